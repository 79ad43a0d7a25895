using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;

namespace Game.Content.Building;

/// <summary>
/// A built level: its shell under <see cref="Root"/>, its markers, and placement of models and templates.
/// Positions handed out are on the floor surface (y = <see cref="Metrics.FloorY"/>) unless said otherwise; models
/// stand on their own origin, so <c>level.Place(ModelLibrary.Dresser, level.Marker('K'), level.FaceAwayFromWall('K'))</c>
/// puts a dresser on the floor at K with its front to the room.
/// </summary>
public sealed class Level
{
    private readonly Dictionary<char, List<Vector3>> _markers = new();
    private readonly Dictionary<string, SceneObject> _placed = new(StringComparer.Ordinal);
    private readonly List<Doorway> _doorways = new();
    private readonly List<SceneObject> _lamps = new();

    internal Level(Runtime runtime, SceneObject root, FloorPlan? plan, LevelTheme theme, string? error)
    {
        Runtime = runtime;
        Root = root;
        Plan = plan;
        Theme = theme;
        Error = error;
    }

    public Runtime Runtime { get; }

    /// <summary>The object holding the level's floors, walls, ceilings and lamps.</summary>
    public SceneObject Root { get; }

    /// <summary>The plan, or null when it could not be read (then the level is empty and <see cref="Error"/> says why).</summary>
    public FloorPlan? Plan { get; }
    public LevelTheme Theme { get; }
    public string? Error { get; }
    public bool IsValid => Error == null;

    /// <summary>Where the player's pivot stands at the start ('@'): above the floor by <see cref="Metrics.PivotAboveFloor"/>.</summary>
    public Vector3 PlayerStart { get; internal set; }

    /// <summary>The start's yaw: toward the longest run of open floor from '@'.</summary>
    public float PlayerStartYaw { get; internal set; }

    public IReadOnlyList<Doorway> Doorways => _doorways;

    /// <summary>The lamps of the level (ceiling lamps with their lights), in plan order.</summary>
    public IReadOnlyList<SceneObject> Lamps => _lamps;

    /// <summary>The renderer of the level's shell (floors, walls, ceilings) drawn with a material; none when no part of the
    /// shell uses it.</summary>
    public MeshRenderer? ShellRenderer(Material material) => Root.Transform.Find(material.Name)?.Object.GetComponent<MeshRenderer>();

    /// <summary>The floor centre of a plan square.</summary>
    public Vector3 CellCenter(int col, int row)
    {
        float cs = Theme.CellSize;
        int height = Plan?.Height ?? 0;
        return new Vector3((col + 0.5f) * cs, Metrics.FloorY, (height - 1 - row + 0.5f) * cs);
    }

    /// <summary>The plan square under a world position (may be outside the plan).</summary>
    public (int Col, int Row) CellAt(Vector3 world)
    {
        float cs = Theme.CellSize;
        int height = Plan?.Height ?? 0;
        return ((int)MathF.Floor(world.X / cs), height - 1 - (int)MathF.Floor(world.Z / cs));
    }

    public bool HasMarker(char c) => _markers.ContainsKey(c);

    /// <summary>The first square (in reading order) marked with <paramref name="c"/>; a missing marker logs one error
    /// and answers the plan's start so the level still builds.</summary>
    public Vector3 Marker(char c)
    {
        if (_markers.TryGetValue(c, out var list)) return list[0];
        Runtime.Log.Error($"Level marker '{c}' is not in the plan.");
        return PlayerStart with { Y = Metrics.FloorY };
    }

    /// <summary>Every square marked with <paramref name="c"/>, in reading order (empty when none).</summary>
    public IReadOnlyList<Vector3> Markers(char c) => _markers.TryGetValue(c, out var list) ? list : Array.Empty<Vector3>();

    /// <summary>The yaw that turns a model's front (+z) away from the nearest wall next to the square at <paramref name="floor"/>.</summary>
    public float FaceAwayFromWall(Vector3 floor)
    {
        var (col, row) = CellAt(floor);
        var p = Plan;
        if (p == null) return 0;
        // north (row − 1) is +z: a wall there means face south (180)
        if (p.Kind(col, row - 1) == CellKind.Wall) return 180;
        if (p.Kind(col, row + 1) == CellKind.Wall) return 0;
        if (p.Kind(col + 1, row) == CellKind.Wall) return 270;
        if (p.Kind(col - 1, row) == CellKind.Wall) return 90;
        return 0;
    }

    public float FaceAwayFromWall(char marker) => FaceAwayFromWall(Marker(marker));

    /// <summary>A spot on the face of the wall next to a marker, <paramref name="heightAboveFloor"/> up, with the yaw that
    /// turns a flat model's front into the room (pictures, written codes, switches, the code lock).</summary>
    public (Vector3 Position, float Yaw) WallSpot(char marker, float heightAboveFloor = Metrics.UseHeight) =>
        WallSpot(Marker(marker), heightAboveFloor);

    /// <summary>The same spot for a floor square given by its position (one of several squares sharing a marker).</summary>
    public (Vector3 Position, float Yaw) WallSpot(Vector3 floor, float heightAboveFloor = Metrics.UseHeight)
    {
        float yaw = FaceAwayFromWall(floor);
        var back = -MathUtil.FromEuler(new Vector3(0, yaw, 0)).RotateForward();
        var pos = floor + back * (Theme.CellSize * 0.5f - 0.01f);
        pos.Y = Metrics.FloorY + heightAboveFloor;
        return (pos, yaw);
    }

    /// <summary>Builds a model at a floor position and yaw at the top of the scene; a name makes it reachable through
    /// <see cref="Get"/> so later placements can refer to it.</summary>
    public SceneObject Place(Func<Runtime, Transform?, SceneObject> model, Vector3 position, float yaw = 0, string? name = null)
    {
        var obj = model(Runtime, null);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Remember(obj, name);
        return obj;
    }

    /// <summary>Places a model at the first square of a marker, its front away from the nearest wall.</summary>
    public SceneObject Place(Func<Runtime, Transform?, SceneObject> model, char marker, string? name = null)
    {
        var at = Marker(marker);
        return Place(model, at, FaceAwayFromWall(at), name);
    }

    /// <summary>Instantiates a registered template at a place; null (with the registry's error line) when unknown.</summary>
    public SceneObject? PlaceTemplate(string template, Vector3 position, float yaw = 0, string? name = null)
    {
        var obj = Runtime.Instantiate(Runtime.Templates.Load(template), position, MathUtil.FromEuler(new Vector3(0, yaw, 0)));
        if (obj != null) Remember(obj, name);
        return obj;
    }

    /// <summary>A placed object by the name it was placed with; a missing name logs one error and answers null.</summary>
    public SceneObject? Get(string name)
    {
        if (_placed.TryGetValue(name, out var o)) return o;
        Runtime.Log.Error($"Level object '{name}' was not placed.");
        return null;
    }

    internal void AddMarker(char c, Vector3 at)
    {
        if (!_markers.TryGetValue(c, out var list)) _markers[c] = list = new List<Vector3>();
        list.Add(at);
    }

    internal void AddDoorway(Doorway d) => _doorways.Add(d);
    internal void AddLamp(SceneObject lamp) => _lamps.Add(lamp);

    private void Remember(SceneObject obj, string? name)
    {
        if (name == null) return;
        obj.Name = name;
        _placed[name] = obj;
    }
}
