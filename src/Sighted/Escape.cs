using System.Numerics;
using Senses;

namespace Sighted;

/// <summary>
/// Where to run from a monster, as a player who knows the floor runs: a square the pilot reaches well before the
/// monster could (it walks slower than the pilot runs), by a way that keeps clear of it, and as far from it as the
/// known floor allows, counting both the distance through the air (what it smells) and the walk round (what it must
/// cover). Walks are measured over the known floor, breadth first, from the pilot and from the monster; the buffers
/// are kept between searches.
/// </summary>
internal sealed class Escape
{
    /// <summary>How much faster the pilot runs than a hunting monster walks, kept modest.</summary>
    private const float PaceRatio = 2f;
    /// <summary>The pilot's way keeps this far from the monster.</summary>
    private const float Clearance = 2.5f;
    /// <summary>Passing a monster that stands still: out of its arms' way.</summary>
    private const float PassingClearance = 1.2f;
    /// <summary>Beyond this through the air the monster has lost the pilot; farther is no better.</summary>
    private const float FarEnough = 14f;

    private int[] _fromMe = [];
    private int[] _fromIt = [];
    private int[] _queue = [];
    private bool[] _queued = [];

    /// <summary>The best square to run to, or false when the known floor offers nothing better than where the pilot
    /// stands. <paramref name="standing"/>: the monster stands still for a moment (the pause after a strike), so the
    /// way may pass close by it and it starts that far behind.</summary>
    public bool Pick(FloorMap map, Vector3 me, Vector3 monster, out Vector3 to, float standing = 0f)
    {
        to = me;
        int n = map.Width * map.Depth;
        if (n == 0) return false;
        if (_fromMe.Length != n)
        {
            _fromMe = new int[n];
            _fromIt = new int[n];
            _queue = new int[n];
            _queued = new bool[n];
        }
        int start = map.CellOf(me), them;
        if (start < 0) return false;
        Spread(map, start, _fromMe, monster, standing > 0f ? PassingClearance : Clearance);
        // Cornered: every way out passes it; the way past it is taken then, while it stops to strike or stare.
        if (Cornered(map, start)) Spread(map, start, _fromMe, monster, 0f);
        // A guess at where it is (from its steps) may fall in a wall: it walks the nearest floor.
        them = NearestFloor(map, monster);
        if (them >= 0) Spread(map, them, _fromIt, monster, 0f);
        else Array.Fill(_fromIt, int.MaxValue);

        float best = Score(map, start, monster);
        int bestCell = -1;
        for (int c = 0; c < n; c++)
        {
            if (_fromMe[c] == int.MaxValue || c == start) continue;
            float mine = Metres(map, _fromMe[c]), theirs = _fromIt[c] == int.MaxValue ? 1000f : Metres(map, _fromIt[c]);
            // Reached with the monster still well behind on its own way there.
            if (theirs + standing < mine / PaceRatio + 3f) continue;
            float score = Score(map, c, monster) - mine * 0.15f;
            if (score <= best) continue;
            best = score;
            bestCell = c;
        }
        if (bestCell < 0) return false;
        to = map.CenterOf(bestCell) with { Y = me.Y };
        return true;
    }

    // The walk round it must cover counts most (on a loop that keeps the pilot on the far side as it comes on, and a
    // dead end it walks into is no refuge); the distance through the air, up to where it loses the pilot, next.
    private float Score(FloorMap map, int cell, Vector3 monster)
    {
        float air = MathF.Min(Angles.Flat(map.CenterOf(cell), monster), FarEnough);
        float walk = _fromIt[cell] == int.MaxValue ? FarEnough * 3f : MathF.Min(Metres(map, _fromIt[cell]), FarEnough * 3f);
        return walk + 0.5f * air;
    }

    // A walk counted in half squares, in metres.
    private static float Metres(FloorMap map, int halfSquares) => halfSquares * 0.5f * map.CellSize;

    private static int NearestFloor(FloorMap map, Vector3 at)
    {
        int cx = map.CellX(at.X), cz = map.CellZ(at.Z);
        int reach = (int)MathF.Ceiling(3f / map.CellSize);
        for (int r = 0; r <= reach; r++)
        {
            int best = -1;
            float bestD = float.MaxValue;
            for (int z = cz - r; z <= cz + r; z++)
                for (int x = cx - r; x <= cx + r; x++)
                {
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(z - cz)) != r || map[x, z] != Cell.Floor) continue;
                    float d = Angles.Flat(map.CenterOf(z * map.Width + x), at);
                    if (d >= bestD) continue;
                    bestD = d;
                    best = z * map.Width + x;
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    private bool Cornered(FloorMap map, int start)
    {
        int w = map.Width, cx = start % w, cz = start / w;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = cx + dx, nz = cz + dz;
                if ((dx != 0 || dz != 0) && map.InBounds(nx, nz) && _fromMe[nz * w + nx] != int.MaxValue) return false;
            }
        return true;
    }

    // Walking distances in half squares (a step straight is 2, a step aslant 3) over the known floor from a square;
    // squares within the clearance of the monster are not passed (the start always is). A square is queued again when
    // a shorter way to it turns up, in a ring as long as the map (a square is never in it twice).
    private void Spread(FloorMap map, int from, int[] distance, Vector3 monster, float clearance)
    {
        Array.Fill(distance, int.MaxValue);
        Array.Clear(_queued);
        int w = map.Width, n = _queue.Length;
        int head = 0, count = 1;
        distance[from] = 0;
        _queue[0] = from;
        _queued[from] = true;
        while (count > 0)
        {
            int cell = _queue[head];
            head = (head + 1) % n;
            count--;
            _queued[cell] = false;
            int cx = cell % w, cz = cell / w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    if (!map.CanStep(cx, cz, dx, dz)) continue;
                    int next = (cz + dz) * w + cx + dx;
                    int d = distance[cell] + (dx != 0 && dz != 0 ? 3 : 2);
                    if (d >= distance[next]) continue;
                    if (clearance > 0f && Angles.Flat(map.CenterOf(next), monster) < clearance) continue;
                    distance[next] = d;
                    if (_queued[next]) continue;
                    _queued[next] = true;
                    _queue[(head + count) % n] = next;
                    count++;
                }
        }
    }
}
