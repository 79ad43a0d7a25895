using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkability grid over the ground plane (x, z), cells of <see cref="CellSize"/> from <see cref="Origin"/>, each with
/// the height of its floor. Cells are numbered row by row: <c>z * Width + x</c>. Connected regions are labelled so that
/// a path is never searched between two regions that cannot reach each other.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] _walkable;
    private readonly float[] _height;
    private readonly int[] _region;

    public NavGrid(int width, int depth, float cellSize, Vector3 origin)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Origin = origin;
        _walkable = new bool[width * depth];
        _height = new float[width * depth];
        _region = new int[width * depth];
    }

    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>World corner of cell (0, 0) at its lowest x and z; y is unused.</summary>
    public Vector3 Origin { get; }

    public int CellCount => _walkable.Length;
    public int WalkableCount { get; private set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    public bool IsWalkable(int cell) => _walkable[cell];

    public void SetWalkable(int x, int z, bool walkable, float height = 0f)
    {
        _walkable[z * Width + x] = walkable;
        _height[z * Width + x] = height;
    }

    public float HeightAt(int cell) => _height[cell];

    /// <summary>Region label of a walkable cell (1…n); 0 for blocked cells. Valid after <see cref="LabelRegions"/>.</summary>
    public int RegionOf(int cell) => _region[cell];

    public int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);
    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.Z) / CellSize);

    /// <summary>Cell index of a world point, or −1 outside the grid.</summary>
    public int CellOf(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return InBounds(x, z) ? z * Width + x : -1;
    }

    public Vector3 CenterOf(int cell)
    {
        int x = cell % Width, z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, _height[cell], Origin.Z + (z + 0.5f) * CellSize);
    }

    /// <summary>Labels the 8-connected regions (diagonal steps only past two open sides, as paths take them).</summary>
    public void LabelRegions()
    {
        Array.Clear(_region);
        var stack = new int[_walkable.Length];
        int label = 0, walkable = 0;
        for (int start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] != 0) continue;
            label++;
            int top = 0;
            stack[top++] = start;
            _region[start] = label;
            while (top > 0)
            {
                int c = stack[--top];
                walkable++;
                int x = c % Width, z = c / Width;
                for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    if (dx != 0 && dz != 0 && !(IsWalkable(x + dx, z) && IsWalkable(x, z + dz))) continue;
                    int n = nz * Width + nx;
                    if (_region[n] != 0) continue;
                    _region[n] = label;
                    stack[top++] = n;
                }
            }
        }
        WalkableCount = walkable;
    }
}
