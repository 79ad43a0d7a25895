/*
 * Reduces colliders to world-space boxes, then to a height per cell, then to a walkability grid
 * for one agent size. Collect must run first: it sorts boxes into floors and obstacles and has
 * Rasterize lay the floors' top heights over a grid sized to fit them. Build then reads that
 * shared state without changing it, so one Collect can serve several radius and height pairs. Each
 * further Collect replaces the floors, obstacles, origin and cell size that later Builds see.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>Turns a level's static colliders into nav grids by the rule written on <see cref="NavigationSystem"/>.</summary>
internal sealed class NavBaker
{
    /// <summary>
    /// Largest height difference an agent walks over; it bounds obstacle tops, floor-to-floor
    /// changes and how far a floor may lie above a reference pivot.
    /// </summary>
    public const float StepHeight = 0.4f;
    private readonly List<(Vector3 Min, Vector3 Max)> _floors = new();
    private readonly List<(Vector3 Min, Vector3 Max)> _obstacles = new();
    /// <summary>
    /// Highest floor top per cell, indexed z * _width + x; NaN marks a cell without floor.
    /// </summary>
    private float[] _floorTop = Array.Empty<float>();
    private int _width, _depth;
    private Vector3 _origin;
    private float _cell;

    public bool HasFloor => _floors.Count > 0;

    /// <summary>Collects floors and obstacles from every live static collider.</summary>
    public void Collect(IReadOnlyList<Component> colliders, List<(float Pivot, float Height)> references, float cellSize)
    {
        _floors.Clear();
        _obstacles.Clear();
        _cell = cellSize;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not Collider c || !c.IsLive || c.DestroyRequested || c.IsTrigger) continue;
            if (Moves(c)) continue;
            var (min, max) = WorldBounds(c);
            // A box that fails either test becomes an obstacle rather than being dropped. With a
            // reference of pivot 0 and height 2, a level top at 0.3 is floor, while a table top at
            // 0.8 is an obstacle.
            if (c is BoxCollider && IsLevel(c) && NearAny(max.Y, references)) _floors.Add((min, max));
            else _obstacles.Add((min, max));
        }
        // Needs the complete floor list, since the grid's extent comes from all floors together.
        Rasterize();
    }

    /// <summary>A grid for agents of one radius and height.</summary>
    public NavGrid Build(float radius, float height)
    {
        var grid = new NavGrid(Math.Max(_width, 1), Math.Max(_depth, 1), _cell, _origin);
        if (_floors.Count == 0)
        {
            grid.LabelRegions();
            return grid;
        }
        int n = _width * _depth;
        var blocked = new bool[n];
        for (int i = 0; i < n; i++) blocked[i] = float.IsNaN(_floorTop[i]);
        // Obstacles grown by the radius, tested at cell centres against the band an agent needs above that cell's floor.
        foreach (var (min, max) in _obstacles)
        {
            // Clamping leaves an empty range for an obstacle wholly outside the grid. The box
            // grows by the radius on x and z separately, so its corners stay square and block
            // slightly more than a true circle would.
            int x0 = Math.Max(0, CellX(min.X - radius)), x1 = Math.Min(_width - 1, CellX(max.X + radius));
            int z0 = Math.Max(0, CellZ(min.Z - radius)), z1 = Math.Min(_depth - 1, CellZ(max.Z + radius));
            for (int z = z0; z <= z1; z++)
            {
                float cz = _origin.Z + (z + 0.5f) * _cell;
                if (cz < min.Z - radius || cz > max.Z + radius) continue;
                for (int x = x0; x <= x1; x++)
                {
                    float cx = _origin.X + (x + 0.5f) * _cell;
                    if (cx < min.X - radius || cx > max.X + radius) continue;
                    int i = z * _width + x;
                    float top = _floorTop[i];
                    if (float.IsNaN(top)) continue;
                    // Over a floor at 0 with height 2, a box from 0 to 0.4 is stepped over and a
                    // beam starting at 2 is walked under, but a box from 0 to 0.5 blocks.
                    if (max.Y > top + StepHeight && min.Y < top + height) blocked[i] = true;
                }
            }
        }
        // Floor edges: a cell is walkable only when every cell centre within the radius has floor within a step of its own.
        int reach = (int)MathF.Ceiling(radius / _cell);
        // Offsets strictly inside the radius: radius 0.5 and cell 0.25 give reach 2 but keep only
        // the 3 by 3 block, as two cells away is exactly 0.5. Radius 0 keeps none, leaving only
        // the blocked test.
        var offsets = new List<(int Dx, int Dz)>();
        for (int dz = -reach; dz <= reach; dz++)
        for (int dx = -reach; dx <= reach; dx++)
            if ((dx * dx + dz * dz) * _cell * _cell < radius * radius) offsets.Add((dx, dz));
        for (int z = 0; z < _depth; z++)
        for (int x = 0; x < _width; x++)
        {
            int i = z * _width + x;
            bool ok = !blocked[i];
            for (int k = 0; ok && k < offsets.Count; k++)
            {
                int nx = x + offsets[k].Dx, nz = z + offsets[k].Dz;
                // Beyond the grid counts as missing floor, so the outer rim is an edge too.
                if (nx < 0 || nz < 0 || nx >= _width || nz >= _depth) { ok = false; break; }
                float near = _floorTop[nz * _width + nx];
                if (float.IsNaN(near) || MathF.Abs(near - _floorTop[i]) > StepHeight) ok = false;
            }
            // NaN is swapped for 0 so it never enters the grid's heights.
            grid.SetWalkable(x, z, ok, float.IsNaN(_floorTop[i]) ? 0f : _floorTop[i]);
        }
        // Labels depend on the final walkable flags, so this follows the last SetWalkable.
        grid.LabelRegions();
        return grid;
    }

    private void Rasterize()
    {
        if (_floors.Count == 0)
        {
            _width = _depth = 1;
            _origin = Vector3.Zero;
            return;
        }
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var (min, max) in _floors)
        {
            lo = Vector3.Min(lo, min);
            hi = Vector3.Max(hi, max);
        }
        // Snaps to a multiple of the cell size and adds a cell of margin: a lowest x of 0.1 with
        // cell 0.25 gives an origin of -0.25.
        _origin = new Vector3(MathF.Floor(lo.X / _cell) * _cell - _cell, 0, MathF.Floor(lo.Z / _cell) * _cell - _cell);
        _width = (int)MathF.Ceiling((hi.X - _origin.X) / _cell) + 1;
        _depth = (int)MathF.Ceiling((hi.Z - _origin.Z) / _cell) + 1;
        _floorTop = new float[_width * _depth];
        Array.Fill(_floorTop, float.NaN);
        foreach (var (min, max) in _floors)
        {
            int x0 = Math.Max(0, CellX(min.X)), x1 = Math.Min(_width - 1, CellX(max.X));
            int z0 = Math.Max(0, CellZ(min.Z)), z1 = Math.Min(_depth - 1, CellZ(max.Z));
            for (int z = z0; z <= z1; z++)
            {
                float cz = _origin.Z + (z + 0.5f) * _cell;
                if (cz < min.Z || cz > max.Z) continue;
                for (int x = x0; x <= x1; x++)
                {
                    float cx = _origin.X + (x + 0.5f) * _cell;
                    if (cx < min.X || cx > max.X) continue;
                    int i = z * _width + x;
                    // A cell holds one height, so where floors overlap the highest wins. The NaN
                    // test is needed because comparing with NaN is always false.
                    if (float.IsNaN(_floorTop[i]) || max.Y > _floorTop[i]) _floorTop[i] = max.Y;
                }
            }
        }
    }

    /// <summary>
    /// Floor, not a bare cast, which would round -0.5 to 0 and put a point left of the grid in its
    /// first column.
    /// </summary>
    private int CellX(float x) => (int)MathF.Floor((x - _origin.X) / _cell);
    private int CellZ(float z) => (int)MathF.Floor((z - _origin.Z) / _cell);

    private static bool NearAny(float top, List<(float Pivot, float Height)> references)
    {
        for (int i = 0; i < references.Count; i++)
        {
            var (pivot, height) = references[i];
            // The small tolerance keeps a top lying exactly one height below the pivot from being
            // lost to rounding.
            if (top <= pivot + StepHeight && top >= pivot - height - 1e-3f) return true;
        }
        return false;
    }

    /// <summary>Colliders that move with a body, an animator or a nav agent are not part of the level's layout.</summary>
    private static bool Moves(Collider c) =>
        c.Object.GetComponentInParent<Rigidbody>() is { IsLive: true }
        || c.Object.GetComponentInParent<Animator>() != null
        || c.Object.GetComponentInParent<NavAgent>() != null;

    /// <summary>
    /// Allows a tilt of about 2.5 degrees; a box turned upside down or on its side fails.
    /// </summary>
    private static bool IsLevel(Collider c) => Vector3.Dot(c.Transform.Up, Vector3.UnitY) > 0.999f;

    /// <summary>World-space box around a collider.</summary>
    internal static (Vector3 Min, Vector3 Max) WorldBounds(Collider c)
    {
        var t = c.Transform;
        // Absolute scale keeps mirrored objects from yielding negative half extents, which would
        // swap min and max.
        var scale = PhysicsMath.Abs(t.LossyScale);
        var center = t.TransformPoint(c.Center);
        var rot = t.Rotation;
        Vector3 half;
        switch (c)
        {
            case BoxCollider box:
            {
                var h = box.Size * scale * 0.5f;
                var ax = Vector3.Transform(new Vector3(h.X, 0, 0), rot);
                var ay = Vector3.Transform(new Vector3(0, h.Y, 0), rot);
                var az = Vector3.Transform(new Vector3(0, 0, h.Z), rot);
                // Summing the absolute rotated half axes gives the tightest enclosing box: a 2 by
                // 2 footprint turned 45 degrees about y gets half extents of about 1.41.
                half = PhysicsMath.Abs(ax) + PhysicsMath.Abs(ay) + PhysicsMath.Abs(az);
                break;
            }
            case CapsuleCollider capsule:
            {
                float r = capsule.ScaledRadius(scale);
                var axis = PhysicsMath.Abs(Vector3.Transform(new Vector3(0, capsule.HalfLength(scale), 0), rot));
                half = axis + new Vector3(r);
                break;
            }
            default:
                // Other shapes get a cube from their bounding radius, which holds at any rotation
                // but may be larger than the shape.
                half = new Vector3(c.BoundingRadius(scale));
                break;
        }
        return (center - half, center + half);
    }
}
