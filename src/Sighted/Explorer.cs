using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Goes where the pilot has not looked yet: the nearest edge of the known floor (a floor square beside an unknown
/// one, or one only seen from afar, so side rooms are walked into and what stands in them is seen) that the known
/// floor leads to, found breadth-first from where the body stands. At each edge reached it looks
/// round once. An edge that stays an edge after a visit (the unknown beyond it cannot be seen from there) is not
/// gone to again. On the way it stops every few metres to look round, as a person finding their way does, so what
/// stands beside the path is seen too.
/// </summary>
internal sealed class Explorer
{
    private const float LookRoundSpeed = 200f;
    private const float LookRoundEvery = 5f;
    private bool[] _spent = [];
    private int[] _queue = [];
    private int[] _mark = [];
    private int _generation;
    private int _target = -1;
    private float _turned = -1f;
    private float _startYaw;
    private float _walked;
    private Vector3 _last;

    /// <summary>A new room: nothing explored.</summary>
    public void Reset(FloorMap map)
    {
        int n = map.Width * map.Depth;
        if (_spent.Length != n)
        {
            _spent = new bool[n];
            _queue = new int[n];
            _mark = new int[n];
        }
        else Array.Clear(_spent);
        _target = -1;
        _turned = -1f;
    }

    /// <summary>Whether any edge of the known floor is left to go to.</summary>
    public bool Done { get; private set; }

    /// <summary>Starts a look all round on the spot (entering a room); <see cref="LookRound"/> turns it.</summary>
    public void BeginLookRound(in BodySense body)
    {
        _turned = 0f;
        _startYaw = body.Yaw;
        _walked = 0f;
        _last = body.Position;
    }

    /// <summary>Turns the look round on; true while it lasts.</summary>
    public bool LookRound(Percept p, IControls controls)
    {
        if (_turned < 0f) return false;
        float step = LookRoundSpeed * p.Dt;
        _turned += step;
        if (_turned >= 360f)
        {
            _turned = -1f;
            return false;
        }
        // Eyes a little down, as a person scanning a room looks: the floor near by is in view as well as the walls.
        Gaze.Toward(p.Body, _startYaw + _turned + step, 15f, p.Dt, controls);
        return true;
    }

    /// <summary>Whether the only edges left lie where a monster is or walks (a player sees down the doll's beat from
    /// off it, and needs nothing from the floor it walks).</summary>
    public bool OnlyWhereItIs { get; private set; }

    /// <summary>One frame of exploring: walks to the nearest edge away from the places <paramref name="shun"/> names;
    /// false when there is none left.</summary>
    public bool Step(Percept p, Legs legs, IControls controls, Func<Vector3, bool>? shun = null)
    {
        var map = p.Memory.Floor;
        if (LookRound(p, controls))
        {
            legs.Stop(controls);
            return true;
        }
        _walked += Angles.Flat(p.Body.Position, _last);
        _last = p.Body.Position;
        if (_walked > LookRoundEvery)
        {
            _walked = 0f;
            BeginLookRound(p.Body);
            legs.Stop(controls);
            return true;
        }
        if (_target >= 0 && shun != null && shun(map.CenterOf(_target))) _target = -1;
        if (_target < 0 || !IsEdge(map, _target) || _spent[_target])
            _target = NearestEdge(map, p.Body.Position, shun);
        OnlyWhereItIs = _target < 0 && shun != null && NearestEdge(map, p.Body.Position, null) >= 0;
        Done = _target < 0 && !OnlyWhereItIs;
        if (_target < 0) return false;
        var goal = map.CenterOf(_target) with { Y = p.Body.Position.Y };
        switch (legs.To(p, goal, controls))
        {
            case Walk.Arrived:
                Spend(map, _target, 1.0f);
                _target = -1;
                BeginLookRound(p.Body);
                break;
            case Walk.NoWay:
                Spend(map, _target, 1.5f);
                _target = -1;
                legs.Reset();
                break;
        }
        return true;
    }

    private void Spend(FloorMap map, int cell, float radius)
    {
        int r = (int)MathF.Ceiling(radius / map.CellSize);
        int cx = cell % map.Width, cz = cell / map.Width;
        for (int z = cz - r; z <= cz + r; z++)
            for (int x = cx - r; x <= cx + r; x++)
                if (map.InBounds(x, z)) _spent[z * map.Width + x] = true;
    }

    private static bool IsEdge(FloorMap map, int cell)
    {
        if (map.At(cell) != Cell.Floor) return false;
        if (!map.SeenNear(cell)) return true;
        int x = cell % map.Width, z = cell / map.Width;
        return Unknown(map, x + 1, z) || Unknown(map, x - 1, z) || Unknown(map, x, z + 1) || Unknown(map, x, z - 1);
    }

    private static bool Unknown(FloorMap map, int x, int z) => map.InBounds(x, z) && map[x, z] == Cell.Unknown;

    private int NearestEdge(FloorMap map, Vector3 from, Func<Vector3, bool>? shun)
    {
        int start = map.CellOf(from);
        if (start < 0 || _queue.Length == 0) return -1;
        _generation++;
        int head = 0, tail = 0;
        _queue[tail++] = start;
        _mark[start] = _generation;
        int w = map.Width;
        while (head < tail)
        {
            int cell = _queue[head++];
            if (cell != start && !_spent[cell] && IsEdge(map, cell) && (shun == null || !shun(map.CenterOf(cell)))) return cell;
            int x = cell % w, z = cell / w;
            for (int k = 0; k < 4; k++)
            {
                int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), nz = z + (k == 2 ? 1 : k == 3 ? -1 : 0);
                if (!map.InBounds(nx, nz)) continue;
                int next = nz * w + nx;
                if (_mark[next] == _generation || map.At(next) != Cell.Floor) continue;
                _mark[next] = _generation;
                _queue[tail++] = next;
            }
        }
        return -1;
    }
}
