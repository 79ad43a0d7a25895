/*
 * Finds walking routes over a grid of cells and reduces them to a few corner points. FindPath
 * moves both ends to walkable cells of one region, Search links jump points through _parent, and
 * Pull drops the points that a straight line can skip. The search buffers, _grid and the goal are
 * fields shared by these steps, so Prepare must run before each Search and one instance serves one
 * query at a time. NearestWalkable, Length and the static Visible use none of that state; the
 * instance Visible tests against the grid of the last FindPath.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Shortest paths on a <see cref="NavGrid"/>: jump point search (8 directions, never cutting a blocked corner), then
/// string pulling by line of sight, so a path is a few corners rather than a staircase of cells. Its buffers grow to
/// the largest grid seen and are reused, so a query allocates nothing once warmed up. Not thread-safe.
/// </summary>
public sealed class GridPathFinder
{
    private const float Sqrt2 = 1.41421356f;
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    /// <summary>
    /// Holds the stamp of the query that last wrote a cell's _g and _parent; under any other stamp
    /// those two values are stale.
    /// </summary>
    private int[] _seen = Array.Empty<int>();
    /// <summary>
    /// Holds the stamp of the query that expanded the cell; such a cell is not expanded again in
    /// that query.
    /// </summary>
    private int[] _closed = Array.Empty<int>();
    /// <summary>
    /// Binary min-heap of cells, with the key of _heap[i] in _heapKey[i]; the two arrays must move
    /// and grow together.
    /// </summary>
    private int[] _heap = new int[4096];
    private float[] _heapKey = new float[4096];
    private int _heapCount;
    private int _stamp;
    /// <summary>
    /// The jump points from start to goal, not every cell walked over.
    /// </summary>
    private readonly List<int> _cells = new(256);
    private NavGrid _grid = null!;
    private int _goalX, _goalZ;

    /// <summary>
    /// Fills <paramref name="corners"/> with a path from <paramref name="from"/> to <paramref name="to"/> (both included).
    /// A goal that cannot be reached is replaced by the nearest point that can. False when the start has no walkable
    /// cell near it at all.
    /// </summary>
    public bool FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        _grid = grid;
        Prepare(grid.CellCount);
        int start = NearestWalkable(grid, from, 0);
        if (start < 0) return false;
        int region = grid.RegionOf(start);
        int goal = grid.CellOf(to);
        Vector3 end = to;
        // A goal that is off the grid, blocked or in another region could never be reached, so it
        // is swapped for the nearest cell of the start's region before searching.
        if (goal < 0 || !grid.IsWalkable(goal) || grid.RegionOf(goal) != region)
        {
            goal = NearestWalkable(grid, to, region);
            if (goal < 0) return false;
            end = grid.CenterOf(goal);
        }
        else end.Y = grid.HeightAt(goal);
        // The exact start position is kept when its own cell is walkable; otherwise the path
        // begins at the centre of the substitute cell.
        var begin = grid.CellOf(from) == start ? new Vector3(from.X, grid.HeightAt(start), from.Z) : grid.CenterOf(start);
        if (start == goal)
        {
            corners.Add(begin);
            corners.Add(end);
            return true;
        }
        if (!Search(start, goal)) return false;
        _cells.Clear();
        // Follows the parents back from the goal, hence the Reverse below.
        for (int c = goal; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Add(start);
        _cells.Reverse();
        Pull(begin, end, corners);
        return true;
    }

    /// <summary>Length of a path of corners.</summary>
    public static float Length(List<Vector3> corners)
    {
        float sum = 0f;
        for (int i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    /// <summary>The walkable cell nearest a point (in <paramref name="region"/> when it is not 0), or −1.</summary>
    public static int NearestWalkable(NavGrid grid, Vector3 p, int region)
    {
        // A point outside the grid starts from the nearest border cell, but distances are still
        // measured from the point itself.
        int cx = Math.Clamp(grid.CellX(p.X), 0, grid.Width - 1);
        int cz = Math.Clamp(grid.CellZ(p.Z), 0, grid.Depth - 1);
        int best = -1;
        float bestDist = float.MaxValue;
        int maxRing = Math.Max(grid.Width, grid.Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Cells of this ring are at least (ring - 1) cells away; stop once that beats the best found.
            if (best >= 0 && (ring - 1) * grid.CellSize > MathF.Sqrt(bestDist)) break;
            for (int dz = -ring; dz <= ring; dz++)
            {
                bool edgeRow = dz == -ring || dz == ring;
                // Top and bottom rows of the ring visit each cell, the rows between only their two
                // ends: for ring 2 and dz 0, dx is -2 and then 2. Inner cells belong to earlier
                // rings.
                for (int dx = -ring; dx <= ring; dx += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!grid.InBounds(x, z)) continue;
                    int c = z * grid.Width + x;
                    if (!grid.IsWalkable(c) || (region != 0 && grid.RegionOf(c) != region)) continue;
                    var center = grid.CenterOf(c);
                    float d = (center.X - p.X) * (center.X - p.X) + (center.Z - p.Z) * (center.Z - p.Z);
                    if (d < bestDist) { bestDist = d; best = c; }
                }
            }
        }
        return best;
    }

    private void Prepare(int cells)
    {
        if (_g.Length < cells)
        {
            _g = new float[cells];
            _parent = new int[cells];
            _seen = new int[cells];
            _closed = new int[cells];
            _stamp = 0;
        }
        // A new stamp makes all marks of earlier queries stale without clearing the arrays. Fresh
        // arrays hold 0, so the stamp in use must never be 0; the arrays are cleared only when the
        // counter nears overflow.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        _heapCount = 0;
    }

    private bool Search(int start, int goal)
    {
        var grid = _grid;
        int w = grid.Width;
        _goalX = goal % w;
        _goalZ = goal / w;
        _g[start] = 0f;
        _parent[start] = start;
        _seen[start] = _stamp;
        Push(start, Heuristic(start));
        while (_heapCount > 0)
        {
            int node = Pop();
            // A cell is pushed again whenever a cheaper way to it is found, so the heap can hold
            // outdated copies; the cheapest comes out first and later ones are skipped here.
            if (_closed[node] == _stamp) continue;
            _closed[node] = _stamp;
            if (node == goal) return true;
            int x = node % w, z = node / w;
            int p = _parent[node];
            // Only the start is its own parent. It has no direction of arrival, so all eight are
            // tried.
            if (p == node)
            {
                for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                    if ((dx != 0 || dz != 0) && CanStep(x, z, dx, dz)) Expand(node, x, z, dx, dz);
                continue;
            }
            int px = p % w, pz = p / w;
            // A jump can span many cells, so the signs reduce it to one step: from (2,5) to (6,5)
            // gives (1,0).
            int ddx = Math.Sign(x - px), ddz = Math.Sign(z - pz);
            if (ddx != 0 && ddz != 0)
            {
                // After a diagonal move only the two straight parts and the same diagonal go on;
                // other neighbours are reached at no greater cost without passing through this
                // cell.
                bool side = Open(x, z + ddz), ahead = Open(x + ddx, z);
                if (side) Expand(node, x, z, 0, ddz);
                if (ahead) Expand(node, x, z, ddx, 0);
                if (side && ahead) Expand(node, x, z, ddx, ddz);
            }
            else if (ddx != 0)
            {
                // After a straight move the sides are tried as well, since a wall just passed may
                // have kept the route from turning earlier. The diagonals need both next and the
                // side open, so that no blocked corner is cut.
                bool next = Open(x + ddx, z), up = Open(x, z + 1), down = Open(x, z - 1);
                if (next)
                {
                    Expand(node, x, z, ddx, 0);
                    if (up) Expand(node, x, z, ddx, 1);
                    if (down) Expand(node, x, z, ddx, -1);
                }
                if (up) Expand(node, x, z, 0, 1);
                if (down) Expand(node, x, z, 0, -1);
            }
            else
            {
                bool next = Open(x, z + ddz), right = Open(x + 1, z), left = Open(x - 1, z);
                if (next)
                {
                    Expand(node, x, z, 0, ddz);
                    if (right) Expand(node, x, z, 1, ddz);
                    if (left) Expand(node, x, z, -1, ddz);
                }
                if (right) Expand(node, x, z, 1, 0);
                if (left) Expand(node, x, z, -1, 0);
            }
        }
        return false;
    }

    private bool Open(int x, int z) => _grid.IsWalkable(x, z);

    private bool CanStep(int x, int z, int dx, int dz) =>
        Open(x + dx, z + dz) && (dx == 0 || dz == 0 || (Open(x + dx, z) && Open(x, z + dz)));

    private void Expand(int node, int x, int z, int dx, int dz)
    {
        // The jump begins one step away from the node; for a diagonal, the caller has already
        // checked the two cells beside that first step.
        int jump = dx != 0 && dz != 0 ? JumpDiagonal(x + dx, z + dz, dx, dz) : JumpStraight(x + dx, z + dz, dx, dz);
        if (jump < 0 || _closed[jump] == _stamp) return;
        int w = _grid.Width;
        int jx = jump % w, jz = jump / w;
        float g = _g[node] + Octile(Math.Abs(jx - x), Math.Abs(jz - z));
        // Keeps the known way unless the new one is strictly cheaper.
        if (_seen[jump] == _stamp && g >= _g[jump]) return;
        _seen[jump] = _stamp;
        _g[jump] = g;
        _parent[jump] = node;
        Push(jump, g + Heuristic(jump));
    }

    /// <summary>
    /// Walks in one straight direction and returns the first cell worth stopping at, or -1 when the
    /// way is blocked first. It has no bounds test of its own, so cells outside the grid must read
    /// as not walkable.
    /// </summary>
    private int JumpStraight(int x, int z, int dx, int dz)
    {
        int w = _grid.Width;
        while (true)
        {
            if (!Open(x, z)) return -1;
            if (x == _goalX && z == _goalZ) return z * w + x;
            if (dx != 0)
            {
                // Stops where a side cell is open but the one behind it is blocked, because the
                // turn is possible only from here. Moving +x at (5,3), with (5,2) open and (4,2)
                // blocked, it returns (5,3).
                if ((Open(x, z - 1) && !Open(x - dx, z - 1)) || (Open(x, z + 1) && !Open(x - dx, z + 1))) return z * w + x;
            }
            else if ((Open(x - 1, z) && !Open(x - 1, z - dz)) || (Open(x + 1, z) && !Open(x + 1, z - dz))) return z * w + x;
            if (!Open(x + dx, z + dz)) return -1;
            x += dx;
            z += dz;
        }
    }

    private int JumpDiagonal(int x, int z, int dx, int dz)
    {
        int w = _grid.Width;
        while (true)
        {
            if (!Open(x, z)) return -1;
            if (x == _goalX && z == _goalZ) return z * w + x;
            // A diagonal cell matters if a straight walk from it finds the goal or a turning
            // point; the search then stops here and makes that straight jump when it expands this
            // cell.
            if (JumpStraight(x + dx, z, dx, 0) >= 0 || JumpStraight(x, z + dz, 0, dz) >= 0) return z * w + x;
            if (!(Open(x + dx, z) && Open(x, z + dz))) return -1;
            x += dx;
            z += dz;
        }
    }

    /// <summary>
    /// Cost of the larger distance in straight steps, with each diagonal step adding √2 - 1: for 5
    /// and 2 that is 5 + 0.414 × 2 ≈ 5.83, the same as 3 straight and 2 diagonal steps.
    /// </summary>
    private static float Octile(int ax, int az) => ax > az ? ax + (Sqrt2 - 1f) * az : az + (Sqrt2 - 1f) * ax;

    /// <summary>
    /// The cost as if nothing were blocked, so it does not exceed the real remaining cost beyond
    /// rounding; the first time the goal is popped its path is therefore shortest.
    /// </summary>
    private float Heuristic(int cell)
    {
        int w = _grid.Width;
        return Octile(Math.Abs(cell % w - _goalX), Math.Abs(cell / w - _goalZ));
    }

    /// <summary>Keeps a corner only where the straight line from the last kept one would cross a blocked cell.</summary>
    private void Pull(Vector3 begin, Vector3 end, List<Vector3> corners)
    {
        corners.Add(begin);
        var anchor = begin;
        int n = _cells.Count;
        for (int i = 1; i < n - 1; i++)
        {
            // Looks one point ahead: if the anchor sees point i + 1, point i is dropped, otherwise
            // point i becomes a corner and the new anchor. The last point is the exact end, not
            // its cell's centre.
            var next = i + 1 == n - 1 ? end : _grid.CenterOf(_cells[i + 1]);
            if (Visible(anchor, next)) continue;
            anchor = _grid.CenterOf(_cells[i]);
            corners.Add(anchor);
        }
        corners.Add(end);
    }

    /// <summary>Whether every cell the segment passes through (both, where it passes a corner exactly) is walkable.</summary>
    public bool Visible(Vector3 a, Vector3 b) => Visible(_grid, a, b);

    /// <summary>
    /// Steps from cell to cell along the segment, ignoring height.
    /// </summary>
    public static bool Visible(NavGrid grid, Vector3 a, Vector3 b)
    {
        float s = grid.CellSize;
        // From here on, positions are in cells from the grid's origin, so the floor of a
        // coordinate is its cell.
        float ax = (a.X - grid.Origin.X) / s, az = (a.Z - grid.Origin.Z) / s;
        float bx = (b.X - grid.Origin.X) / s, bz = (b.Z - grid.Origin.Z) / s;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        float dx = bx - ax, dz = bz - az;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        // The share of the segment needed to cross one cell on this axis. Infinity on an axis
        // without movement keeps that axis from being stepped.
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        // The share of the segment at which the next cell border is met. From ax 0.5 to bx 4.5,
        // tDeltaX is 0.25 and the first border comes at 0.5 × 0.25 = 0.125.
        float tMaxX = stepX > 0 ? (x + 1 - ax) * tDeltaX : stepX < 0 ? (ax - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - az) * tDeltaZ : stepZ < 0 ? (az - z) * tDeltaZ : float.PositiveInfinity;
        if (!grid.IsWalkable(x, z)) return false;
        // Bounds the loop in case rounding steps past the end cell, which would then never be
        // matched.
        int guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            // Both borders are met at practically the same moment, so the line passes through a
            // cell corner. Both cells beside it must be walkable, the same rule the search keeps
            // for diagonal steps.
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!grid.IsWalkable(x, z)) return false;
        }
        return true;
    }

    private void Push(int cell, float key)
    {
        if (_heapCount == _heap.Length)
        {
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = _heapCount++;
        // Moves larger parents down into the gap and writes the new cell once, where its key fits.
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = cell;
        _heapKey[i] = key;
    }

    /// <summary>
    /// Removes the cell with the smallest key; the heap must not be empty.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0];
        // The last entry fills the gap at the root: smaller children move up until its key fits.
        int last = _heap[--_heapCount];
        float key = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = last;
        _heapKey[i] = key;
        return top;
    }
}
