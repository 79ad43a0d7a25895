using System.Numerics;
using System.Text;
using Engine;

namespace Game.Content;

/// <summary>
/// The scene "ContentGallery": every model on show in one lit hall, wall-mounted ones on the north wall, and a
/// sound board (number keys play the sounds of the current page, Space plays the next sound, Tab moves the view).
/// </summary>
public static class ContentGallery
{
    public const string SceneName = "ContentGallery";
    private const int PerRow = 9;
    private const float Spacing = 2.2f;

    /// <summary>Models that hang on a wall, with the height of their origin above the floor.</summary>
    private static readonly Dictionary<string, float> WallMounted = new()
    {
        ["BrokenElectricalBox"] = 0.6f, ["RepairedElectricalBox"] = 0.6f, ["KnifeSwitch"] = 0.75f, ["CodeLock"] = 0.9f,
        ["WallLamp"] = 1.8f, ["Pipes"] = 0f, ["StaringEye"] = 1.4f,
    };

    /// <summary>Models that hang from the ceiling.</summary>
    private static readonly HashSet<string> Hanging = ["CeilingLamp", "FallingDrops"];

    /// <summary>Small things shown on a plinth at table height.</summary>
    private static readonly HashSet<string> Small =
        ["Key", "Wire", "Crowbar", "Accumulator", "Monitor", "Shuriken", "Pistol", "AK74", "Bazooka", "Laser", "Photograph"];

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    /// <summary>The hall's plan: wide enough for a row of models per line, a marker 'w' along the north wall.</summary>
    public static string Plan()
    {
        int width = PerRow * 2 + 5, depth = 14;
        var sb = new StringBuilder();
        sb.Append('#', width).Append('\n');
        sb.Append('#').Append('w', width - 2).Append("#\n");
        for (int r = 0; r < depth; r++)
        {
            sb.Append('#');
            for (int c = 1; c < width - 1; c++) sb.Append(r % 4 == 1 && c % 4 == 2 ? '%' : r == depth - 1 && c == width / 2 ? '@' : '.');
            sb.Append("#\n");
        }
        sb.Append('#', width).Append('\n');
        return sb.ToString();
    }

    private static void Build(Runtime runtime)
    {
        var theme = LevelTheme.Tiled with { WallHeight = 4.5f, LampIntensity = 1.6f, LampRange = 9f };
        var level = LevelBuilder.FromPlan(runtime, Plan(), theme, "Gallery");
        int floorIndex = 0, wallIndex = 0;
        var origin = level.Marker('w');
        foreach (var (name, build) in ModelLibrary.All)
        {
            if (WallMounted.TryGetValue(name, out float height))
            {
                var (pos, yaw) = level.WallSpot('w');
                pos.X = origin.X + 1.5f + wallIndex++ * 2.6f;
                pos.Y = Metrics.FloorY + height;
                level.Place(build, pos, yaw, name);
                continue;
            }
            int row = floorIndex / PerRow, col = floorIndex % PerRow;
            floorIndex++;
            var at = new Vector3(origin.X + 1.5f + col * Spacing, Metrics.FloorY, origin.Z - 2.2f - row * 2.6f);
            if (Hanging.Contains(name)) at.Y = theme.CeilingY;
            if (Small.Contains(name))
            {
                Parts.Box(level.Root.Transform, "Plinth", Palette.DarkWood, at + new Vector3(0, 0.4f, 0), new Vector3(0.9f, 0.8f, 0.6f), solid: true);
                at.Y += 0.8f;
            }
            level.Place(build, at, 180, name);
        }

        var animators = new List<Animator>();
        runtime.FindAll(animators, includeInactive: true);
        foreach (var animator in animators) animator.Object.AddComponent<GalleryAnimationSink>();

        var rig = runtime.CreateObject("GalleryCamera");
        var camera = rig.AddComponent<Camera>();
        camera.ClearColor = new Color(0.02f, 0.02f, 0.03f);
        var board = rig.AddComponent<GalleryBoard>();
        board.Views =
        [
            (level.CellCenter(level.Plan!.Width / 2, level.Plan.Height - 2) + new Vector3(0, 3.2f, 0), new Vector3(25, 0, 0)),
            .. Enumerable.Range(0, (floorIndex + PerRow - 1) / PerRow).Select(r =>
                (new Vector3(origin.X + 1.5f + 4 * Spacing, Metrics.FloorY + 1.6f, origin.Z - 2.2f - r * 2.6f - 4.5f), new Vector3(12, 0, 0))),
            (new Vector3(origin.X + 9f, Metrics.FloorY + 1.5f, origin.Z - 5f), new Vector3(5, 0, 0)),
        ];
        rig.AddComponent<AudioSource>();
    }
}
