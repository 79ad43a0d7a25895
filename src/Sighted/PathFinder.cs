using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Shortest routes over the floor the pilot knows: A* over the map's floor squares (eight ways, no corner cutting),
/// then pulled tight into straight legs wherever the known floor lets a line through. Unknown squares are not walked;
/// the pilot's own square always is. Buffers are kept between searches.
/// </summary>
internal sealed class PathFinder
{
    private float[] _cost = [];
    private int[] _from = [];
    private int[] _seen = [];
    private int _generation;
    private readonly PriorityQueue<int, float> _open = new(256);
    private readonly List<int> _cells = new(256);

    private Vector3 _avoid;
    private float _avoidRadius;

    /// <summary>Squares a route crosses only where it must (a monster's beat): a step onto one costs this many.</summary>
    private const float DearStep = 4f;

    /// <summary>The squares to go round where a way round exists, by the floor map's numbering; null for none.</summary>
    public bool[]? Dear { get; set; }

    /// <summary>Keeps routes out of a circle (round a monster) until lifted with radius 0.</summary>
    public void Avoid(Vector3 centre, float radius)
    {
        _avoid = centre;
        _avoidRadius = radius;
    }

    /// <summary>Finds a route from one point to another; false when the known floor does not join them.</summary>
    public bool Find(FloorMap map, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        int start = map.CellOf(from), goal = map.CellOf(to);
        if (start < 0 || goal < 0 || map.At(goal) != Cell.Floor) return false;
        Prepare(map);
        int w = map.Width;
        _open.Clear();
        Visit(start, 0f, -1);
        _open.Enqueue(start, Heuristic(map, start, goal));
        bool found = false;
        while (_open.TryDequeue(out int cell, out _))
        {
            if (cell == goal)
            {
                found = true;
                break;
            }
            int cx = cell % w, cz = cell / w;
            float here = _cost[cell];
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!map.CanStep(cx, cz, dx, dz)) continue;
                    int next = (cz + dz) * w + cx + dx;
                    if (_avoidRadius > 0f && next != goal && Angles.Flat(map.CenterOf(next), _avoid) < _avoidRadius) continue;
                    float step = dx != 0 && dz != 0 ? 1.4142f : 1f;
                    if (Dear != null && next < Dear.Length && Dear[next]) step *= DearStep;
                    float cost = here + step;
                    if (_seen[next] == _generation && _cost[next] <= cost) continue;
                    Visit(next, cost, cell);
                    _open.Enqueue(next, cost + Heuristic(map, next, goal));
                }
        }
        if (!found) return false;
        _cells.Clear();
        for (int c = goal; c >= 0; c = _from[c]) _cells.Add(c);
        _cells.Reverse();
        Pull(map, from, to, corners);
        return true;
    }

    /// <summary>Whether a straight walk between two points stays on known floor.</summary>
    public static bool Straight(FloorMap map, Vector3 a, Vector3 b)
    {
        float length = Angles.Flat(a, b);
        float step = map.CellSize * 0.4f;
        int steps = Math.Max(1, (int)(length / step));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (map.At(map.CellOf(p)) != Cell.Floor) return false;
        }
        return true;
    }

    private void Pull(FloorMap map, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var at = from;
        corners.Add(from);
        int i = 0;
        while (i < _cells.Count - 1)
        {
            int far = i + 1;
            for (int j = _cells.Count - 1; j > i + 1; j--)
            {
                if (!Straight(map, at, map.CenterOf(_cells[j]))) continue;
                far = j;
                break;
            }
            at = far == _cells.Count - 1 ? to : map.CenterOf(_cells[far]);
            corners.Add(at with { Y = from.Y });
            i = far;
        }
        if (corners.Count == 1) corners.Add(to with { Y = from.Y });
    }

    private void Prepare(FloorMap map)
    {
        int n = map.Width * map.Depth;
        if (_cost.Length != n)
        {
            _cost = new float[n];
            _from = new int[n];
            _seen = new int[n];
            _generation = 0;
        }
        _generation++;
    }

    private void Visit(int cell, float cost, int from)
    {
        _seen[cell] = _generation;
        _cost[cell] = cost;
        _from[cell] = from;
    }

    private static float Heuristic(FloorMap map, int a, int b)
    {
        int w = map.Width;
        int dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }
}
