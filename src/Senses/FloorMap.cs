using System.Numerics;

namespace Senses;

/// <summary>
/// The floor as far as it has been looked at: a grid of squares, each unknown until seen, then floor to stand on or
/// blocked. It is the pilot's memory of the room's plan and the only plan its legs may walk.
/// </summary>
public sealed class FloorMap
{
    private Cell[] _cells = [];
    private bool[] _felt = [];
    private bool[] _near = [];

    public int Width { get; private set; }
    public int Depth { get; private set; }
    public float CellSize { get; private set; } = 1f;
    /// <summary>The corner of square (0, 0), at floor height.</summary>
    public Vector3 Origin { get; private set; }
    public int Known { get; private set; }
    public int FloorCount { get; private set; }

    /// <summary>Every square unknown again, over a room of this size (a new room).</summary>
    public void Reset(int width, int depth, float cellSize, Vector3 origin)
    {
        Width = Math.Max(0, width);
        Depth = Math.Max(0, depth);
        CellSize = cellSize > 0f ? cellSize : 1f;
        Origin = origin;
        if (_cells.Length != Width * Depth)
        {
            _cells = new Cell[Width * Depth];
            _felt = new bool[Width * Depth];
            _near = new bool[Width * Depth];
        }
        else
        {
            Array.Clear(_cells);
            Array.Clear(_felt);
            Array.Clear(_near);
        }
        Known = 0;
        FloorCount = 0;
    }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public Cell this[int x, int z] => InBounds(x, z) ? At(z * Width + x) : Cell.Blocked;

    /// <summary>Whether a walker on square (x, z) can step by (dx, dz) onto floor: a diagonal step also needs both
    /// squares beside it free, so no corner is cut.</summary>
    public bool CanStep(int x, int z, int dx, int dz) =>
        this[x + dx, z + dz] == Cell.Floor && (dx == 0 || dz == 0 || this[x + dx, z] == Cell.Floor && this[x, z + dz] == Cell.Floor);

    public Cell At(int cell) => (uint)cell >= (uint)_cells.Length ? Cell.Blocked : _felt[cell] ? Cell.Blocked : _cells[cell];

    public int CellX(float x) => (int)MathF.Floor((x - Origin.X) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - Origin.Z) / CellSize);

    /// <summary>The square under a point, or −1 off the map.</summary>
    public int CellOf(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return InBounds(x, z) ? z * Width + x : -1;
    }

    public Vector3 CenterOf(int cell) =>
        new(Origin.X + (cell % Width + 0.5f) * CellSize, Origin.Y, Origin.Z + (cell / Width + 0.5f) * CellSize);

    /// <summary>The body walked into something here that the eye took for floor (a door leaf, a low beam): the square
    /// stays blocked for as long as the room lasts, whatever is seen of it later.</summary>
    public void Feel(Vector3 p)
    {
        int cell = CellOf(p);
        if (cell < 0 || _felt[cell]) return;
        if (_cells[cell] == Cell.Floor) FloorCount--;
        if (_cells[cell] == Cell.Unknown) Known++;
        _felt[cell] = true;
    }

    /// <summary>Whether a square has been seen from close by (what stands on it can be made out, not just the floor).</summary>
    public bool SeenNear(int cell) => (uint)cell < (uint)_near.Length && _near[cell];

    /// <summary>A square has been seen, from close by or from afar; a square seen again may have changed (a door
    /// swung, a crate pushed).</summary>
    public void Reveal(int x, int z, bool floor, bool near)
    {
        if (!InBounds(x, z)) return;
        if (near) _near[z * Width + x] = true;
        if (_felt[z * Width + x]) return;
        ref var c = ref _cells[z * Width + x];
        var now = floor ? Cell.Floor : Cell.Blocked;
        if (c == now) return;
        if (c == Cell.Unknown) Known++;
        if (c == Cell.Floor) FloorCount--;
        if (now == Cell.Floor) FloorCount++;
        c = now;
    }
}
