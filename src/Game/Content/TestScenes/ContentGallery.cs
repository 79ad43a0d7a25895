using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Icons;
using Game.Content.Models;

namespace Game.Content.TestScenes;

/// <summary>
/// The scene "ContentGallery": every model on show in one lit hall, in rows from the creatures at the back to the
/// small things on plinths at the front, wall-mounted ones on the north wall, and a
/// sound board (number keys play the sounds of the current page, Space plays the next sound, Tab moves the view).
/// </summary>
public static class ContentGallery
{
    private const int Width = 27, Depth = 21;

    /// <summary>The rows of the hall, back (north) to front: plan row, spacing in squares, and models by name.</summary>
    private static readonly (int Row, int Step, string[] Names)[] Rows =
    [
        (5, 3, ["SirenHead", "TvHead", "Screamer", "WalkingDoll", "Cat", "Cage", "PitTrap", "FloorLamp"]),
        (9, 2, ["PlainDoor", "KeyLockedDoor", "PlankedDoor", "CodeLockedDoor", "Wardrobe", "Dresser", "Commode", "BedsideTable", "LiftElectricalBox", "AccumulatorSocket"]),
        (12, 2, ["WeaponBox1", "WeaponBox2", "WeaponBox3", "WeaponBox4", "WeaponBox5", "CeilingLamp", "FallingDrops", "Arrow"]),
        (15, 2, ["Key", "Wire", "Crowbar", "Accumulator", "Photograph", "CodeNote", "Monitor", "Shuriken", "Pistol", "AK74", "Bazooka", "Laser"]),
    ];

    /// <summary>Models that hang on the north wall, with the height of their origin above the floor.</summary>
    private static readonly (string Name, float Height)[] WallMounted =
    [
        ("BrokenElectricalBox", 0.6f), ("RepairedElectricalBox", 0.6f), ("KnifeSwitch", 0.75f), ("CodeLock", 0.9f),
        ("WallLamp", 1.8f), ("Pipes", 0f), ("StaringEye", 1.4f), ("WrittenCode", 1.3f),
    ];

    private static readonly HashSet<string> Hanging = ["CeilingLamp", "FallingDrops"];
    private static readonly HashSet<string> OnPlinth = [.. Rows[3].Names];

    /// <summary>The hall's plan: lamps in a grid, a pit under the pit trap's place, the start at the front.</summary>
    public static string Plan()
    {
        var sb = new StringBuilder();
        int pitCol = ColumnOf(0, Array.IndexOf(Rows[0].Names, "PitTrap"));
        for (int r = 0; r < Depth; r++)
        {
            for (int c = 0; c < Width; c++)
            {
                bool wall = r == 0 || c == 0 || r == Depth - 1 || c == Width - 1;
                char ch = wall ? '#'
                    : r == Rows[0].Row && c == pitCol ? '_'
                    : r == Depth - 2 && c == Width / 2 ? '@'
                    : r % 4 == 3 && c % 5 == 3 ? '%'
                    : '.';
                sb.Append(ch);
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static int ColumnOf(int row, int index) => 2 + index * Rows[row].Step;

    public static void Build(Runtime runtime)
    {
        var palette = Palette.Of(runtime);
        var theme = LevelTheme.Tiled with { WallHeight = 4.5f, LampIntensity = 1.5f, LampRange = 9f };
        var level = LevelBuilder.FromPlan(runtime, Plan(), theme, "Gallery");
        var byName = new Dictionary<string, Func<Runtime, Transform?, SceneObject>>();
        foreach (var (name, build) in ModelLibrary.All) byName[name] = build;

        for (int i = 0; i < Rows.Length; i++)
        {
            var (row, _, names) = Rows[i];
            for (int k = 0; k < names.Length; k++)
            {
                var at = level.CellCenter(ColumnOf(i, k), row);
                if (Hanging.Contains(names[k])) at.Y = theme.CeilingY;
                if (names[k] == "Arrow") at.Y += 1.2f; // the guide floats at eye height
                if (OnPlinth.Contains(names[k]))
                {
                    Parts.Box(level.Root.Transform, "Plinth", palette.DarkWood, at + new Vector3(0, 0.375f, 0), new Vector3(0.7f, 0.75f, 0.5f), solid: true);
                    at.Y += 0.75f;
                }
                // Models face +z, doors −z: turn each front to the camera at the south end.
                level.Place(byName[names[k]], at, names[k].EndsWith("Door") ? 0 : 180, names[k]);
            }
        }
        for (int k = 0; k < WallMounted.Length; k++)
        {
            var (name, height) = WallMounted[k];
            var wall = level.CellCenter(3 + k * 3, 1);
            var at = new Vector3(wall.X, Metrics.FloorY + height, wall.Z + 0.49f);
            level.Place(byName[name], at, 180, name);
        }

        // The HUD icons, hung high on the north wall.
        var iconLibrary = IconLibrary.Of(runtime);
        Sprite[] icons = [.. iconLibrary.Weapons, iconLibrary.Key, iconLibrary.Photo];
        for (int k = 0; k < icons.Length; k++)
        {
            var wall = level.CellCenter(4 + k * 3, 1);
            Parts.Quad(level.Root.Transform, "Icon", Palette.Text(icons[k].Texture), new Vector3(wall.X, Metrics.FloorY + 2.6f, wall.Z + 0.49f),
                new Vector2(0.6f, 0.6f), new Vector3(0, 180, 0));
        }

        var animators = new List<Animator>();
        runtime.FindAll(animators, includeInactive: true);
        foreach (var animator in animators) animator.Object.AddComponent<GalleryAnimationSink>();

        var rig = runtime.CreateObject("GalleryCamera");
        var camera = rig.AddComponent<Camera>();
        camera.ClearColor = new Color(0.02f, 0.02f, 0.03f);
        var board = rig.AddComponent<GalleryBoard>();
        Vector3 Eye(int col, int row, float height) => level.CellCenter(col, row) + new Vector3(0, height, 0);
        board.Views =
        [
            (Eye(Width / 2, Depth - 2, 3.4f), new Vector3(20, 0, 0)),
            (Eye(7, Rows[3].Row + 2, 1.5f), new Vector3(25, 0, 0)),
            (Eye(19, Rows[3].Row + 2, 1.5f), new Vector3(25, 0, 0)),
            (Eye(9, Rows[2].Row + 3, 1.9f), new Vector3(18, 0, 0)),
            (Eye(7, Rows[1].Row + 4, 1.7f), new Vector3(8, 0, 0)),
            (Eye(17, Rows[1].Row + 4, 1.7f), new Vector3(8, 0, 0)),
            (Eye(3, Rows[1].Row - 1, 1.4f), new Vector3(-14, 0, 0)),
            (Eye(8, Rows[1].Row - 1, 2.0f), new Vector3(5, 0, 0)),
            (Eye(18, Rows[1].Row - 1, 2.0f), new Vector3(12, 0, 0)),
            (Eye(6, 4, 1.2f), new Vector3(5, 0, 0)),
            (Eye(13, 6, 1.8f), new Vector3(-8, 0, 0)),
            (Eye(13, 4, 1.2f), new Vector3(5, 0, 0)),
            (Eye(19, 4, 1.8f), new Vector3(10, 0, 0)),
            (Eye(23, 3, 1.3f), new Vector3(5, 0, 0)),
        ];
        rig.AddComponent<AudioSource>();
    }
}
