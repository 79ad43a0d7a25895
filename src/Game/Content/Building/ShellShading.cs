using System.Numerics;

namespace Game.Content.Building;

/// <summary>
/// What the level builder bakes into the shell's vertices: how much of the light a point on the floor, a wall or the
/// ceiling loses to the walls and pillars around it (corners and the feet of walls darken), and which of its set's
/// variants a stretch of surface shows. Both follow from the plan and the level's name alone, so a room looks the
/// same every time it is played and no two rooms are alike.
/// </summary>
internal sealed class ShellShading
{
    private const float Reach = 0.7f;
    private readonly Level _level;
    private readonly FloorPlan _plan;
    private readonly uint _seed;
    private readonly int[,] _rooms;
    private static readonly Vector2[] Disk = MakeDisk();

    public ShellShading(Level level, FloorPlan plan, string name)
    {
        _level = level;
        _plan = plan;
        _seed = StableHash(name);
        _rooms = RoomsOf(plan);
    }

    /// <summary>A number for the level, the same in every process (string hashes are not).</summary>
    public uint Seed => _seed;

    /// <summary>The share of light a point on the floor plane keeps, 0…1: the share of a small disk round it that
    /// stands free of walls and pillars decides it, so a wall's foot keeps about half and a corner less.</summary>
    public float Openness(float x, float z)
    {
        int blocked = 0;
        foreach (var d in Disk)
            if (Blocked(x + d.X, z + d.Y)) blocked++;
        return 1f - blocked / (float)Disk.Length;
    }

    /// <summary>The shading of a floor point: a wall's foot darkens to about 0.65, a corner to about 0.45.</summary>
    public float Floor(float x, float z) => 1f - 0.75f * (1f - Openness(x, z));

    /// <summary>The shading of a ceiling point: as the floor's, but lighter (less light reaches up there to lose).</summary>
    public float Ceiling(float x, float z) => 1f - 0.6f * (1f - Openness(x, z));

    /// <summary>The shading of a point on a wall face: darker near the floor and a little near the ceiling, and in the
    /// inner corners where another wall meets it. <paramref name="foot"/> is the point's foot on the floor, moved
    /// a little into the room.</summary>
    public float Wall(Vector3 foot, float y, float floorY, float ceilingY)
    {
        float up = y - floorY, down = ceilingY - y;
        float nearFloor = up < 0f ? 0.5f : 0.65f + 0.35f * Smooth(Math.Clamp(up / 0.9f, 0f, 1f));
        float nearCeiling = 0.75f + 0.25f * Smooth(Math.Clamp(down / 0.6f, 0f, 1f));
        // The wall itself covers half the disk; what else is covered is a wall meeting it.
        float corner = Math.Clamp((1f - Openness(foot.X, foot.Z) - 0.5f) * 2f, 0f, 1f);
        return nearFloor * nearCeiling * (1f - 0.45f * corner);
    }

    /// <summary>Which of a set's four variants one repeat of a surface shows: mostly the plain one, now and then a
    /// worn one. <paramref name="a"/>, <paramref name="b"/> and <paramref name="c"/> say which repeat it is.</summary>
    public int Scattered(int a, int b, int c)
    {
        float r = (Textures.Noise.Hash(a * 7919 + c, b, (int)_seed) & 0xFFFF) / 65535f;
        return r < 0.55f ? 0 : r < 0.75f ? 1 : r < 0.9f ? 2 : 3;
    }

    /// <summary>One variant for every wall of a room: the cellars' rooms are told apart by their walls.</summary>
    public int ByRoom(int col, int row)
    {
        int room = _rooms[Math.Clamp(col, 0, _plan.Width - 1), Math.Clamp(row, 0, _plan.Height - 1)];
        return (int)(Textures.Noise.Hash(room, 17, (int)_seed) % 4);
    }

    /// <summary>A random number 0…1 for a place and a purpose, the same every time the level is built.</summary>
    public float Chance(int col, int row, int purpose) =>
        (Textures.Noise.Hash(col * 131 + purpose, row, (int)_seed + 1) & 0xFFFFFF) / 16777215f;

    private bool Blocked(float x, float z)
    {
        var (col, row) = _level.CellAt(new Vector3(x, 0f, z));
        var kind = _plan.Kind(col, row);
        if (kind is CellKind.Wall or CellKind.Void) return true;
        if (kind != CellKind.Pillar) return false;
        var c = _level.CellCenter(col, row);
        float half = _level.Theme.CellSize * 0.3f;
        return MathF.Abs(x - c.X) < half && MathF.Abs(z - c.Z) < half;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    // A centre and two rings round it, the outer one at the reach of the darkening.
    private static Vector2[] MakeDisk()
    {
        var points = new List<Vector2> { Vector2.Zero };
        for (int ring = 1; ring <= 2; ring++)
            for (int k = 0; k < 8; k++)
            {
                float a = (k + ring * 0.5f) * MathF.Tau / 8f, r = Reach * ring / 2f;
                points.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
            }
        return points.ToArray();
    }

    /// <summary>Every walkable square numbered by the room it belongs to (squares joined without passing a doorway).</summary>
    private static int[,] RoomsOf(FloorPlan plan)
    {
        var rooms = new int[plan.Width, plan.Height];
        int next = 1;
        var todo = new Stack<(int, int)>();
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (rooms[col, row] != 0 || !Open(plan.Kind(col, row))) continue;
                rooms[col, row] = next;
                todo.Push((col, row));
                while (todo.Count > 0)
                {
                    var (c, r) = todo.Pop();
                    foreach (var (dc, dr) in Steps)
                    {
                        int nc = c + dc, nr = r + dr;
                        if (nc < 0 || nr < 0 || nc >= plan.Width || nr >= plan.Height || rooms[nc, nr] != 0 || !Open(plan.Kind(nc, nr))) continue;
                        rooms[nc, nr] = next;
                        todo.Push((nc, nr));
                    }
                }
                next++;
            }
        return rooms;
    }

    private static bool Open(CellKind k) => k is CellKind.Floor or CellKind.Pillar or CellKind.Raised or CellKind.Pit;

    private static readonly (int, int)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private static uint StableHash(string text)
    {
        uint h = 2166136261u;
        foreach (char ch in text) h = (h ^ ch) * 16777619u;
        return h;
    }
}
