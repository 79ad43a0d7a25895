using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Navigation;

/// <summary>
/// Bakes the nav grids of each loaded level, answers path queries, and moves nav agents once a frame. One grid is
/// kept per agent size (radius and height), built the first time an agent of that size asks; a level is baked when
/// first asked after it loads. Floors and obstacles are found by a fixed rule that level content follows:
/// <list type="bullet">
/// <item>A floor is a static, solid box collider whose top face is level and lies at most one agent height below,
/// or one step height above, the pivot of a nav agent present when the level is baked, or of a standard agent
/// (height 2) standing at y = 0, the height of the floor plans. Agents may have their pivot at their feet or at
/// their middle; they keep that offset above the floor as they walk.</item>
/// <item>An obstacle is any other static, solid collider that reaches into the space an agent needs above a floor
/// (from step height to agent height). Colliders on or under an object with an <see cref="Animator"/> (doors,
/// hatches, pop-up scares), on or under a nav agent (a monster's own body) and on rigid bodies are never
/// obstacles, so a door that opens never blocks and an agent never blocks itself.</item>
/// <item>Trigger volumes count for neither.</item>
/// </list>
/// Agents keep their radius away from obstacles, from floor edges and from drops or rises of more than a step.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly NavBaker _baker = new();
    private readonly GridPathFinder _finder = new();
    private readonly Dictionary<(int, int), NavGrid> _grids = new();
    private readonly LiveList<NavAgent> _agents = new();
    private readonly List<(float, float)> _references = new();
    private bool _dirty = true;

    public NavigationSystem(Runtime runtime) : base(runtime) { }

    /// <summary>Edge of a grid cell in world units.</summary>
    public float CellSize { get; set; } = 0.25f;

    public int AgentCount => _agents.Count;

    public override void SceneLoaded(Scene scene) => _dirty = true;

    /// <summary>Bakes again from the colliders there are now (after a level changed its walls in code).</summary>
    public void Rebake() => _dirty = true;

    /// <summary>
    /// A path for an agent of the given size from <paramref name="from"/> toward <paramref name="to"/>, as corners
    /// (both ends included). An unreachable goal gives a path to the nearest reachable point. False when there is no
    /// walkable ground near the start.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, float radius = 0.5f, float height = 2f) =>
        _finder.FindPath(GridFor(radius, height), from, to, corners);

    /// <summary>The nearest walkable point to <paramref name="point"/> for an agent of this size.</summary>
    public bool SamplePosition(Vector3 point, out Vector3 nearest, float radius = 0.5f, float height = 2f)
    {
        var grid = GridFor(radius, height);
        int cell = grid.CellOf(point);
        if (cell >= 0 && grid.IsWalkable(cell))
        {
            nearest = new Vector3(point.X, grid.HeightAt(cell), point.Z);
            return true;
        }
        cell = GridPathFinder.NearestWalkable(grid, point, 0);
        nearest = cell >= 0 ? grid.CenterOf(cell) : point;
        return cell >= 0;
    }

    public bool IsWalkable(Vector3 point, float radius = 0.5f, float height = 2f)
    {
        var grid = GridFor(radius, height);
        int cell = grid.CellOf(point);
        return cell >= 0 && grid.IsWalkable(cell);
    }

    /// <summary>The grid agents of this size walk on (baked when first asked for).</summary>
    public NavGrid GridFor(float radius, float height)
    {
        if (_dirty) Collect();
        var key = ((int)MathF.Round(radius * 100f), (int)MathF.Round(height * 100f));
        if (!_grids.TryGetValue(key, out var grid))
        {
            grid = _baker.Build(radius, height);
            _grids[key] = grid;
        }
        return grid;
    }

    /// <summary>
    /// A grid baked now from the colliders there are, kept apart from the agents' grids and leaving their bake as it
    /// is, so an onlooker (the autopilot) can plan without changing when or from what the agents' grids are made.
    /// </summary>
    public NavGrid BakeApart(float radius, float height)
    {
        var baker = new NavBaker();
        var references = new List<(float, float)> { (0f, 2f) };
        baker.Collect(Runtime.ComponentsOf(typeof(Collider)), references, MathF.Min(CellSize, 0.25f));
        return baker.Build(radius, height);
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    public override void Animate(float dt)
    {
        for (int i = 0, n = _agents.Count; i < n; i++)
        {
            if (!_agents.TryGetLive(i, out var a)) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Runtime.Log.Error($"NavAgent on '{a.Object.Name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
        _agents.Compact();
    }

    private void Collect()
    {
        _dirty = false;
        _grids.Clear();
        _references.Clear();
        _references.Add((0f, 2f));
        var agents = Runtime.ComponentsOf(typeof(NavAgent));
        for (int i = 0; i < agents.Count; i++)
            if (agents[i] is NavAgent { Removed: false } a) _references.Add((a.Transform.Position.Y, a.Height));
        _baker.Collect(Runtime.ComponentsOf(typeof(Collider)), _references, MathF.Min(CellSize, 0.25f));
    }
}
