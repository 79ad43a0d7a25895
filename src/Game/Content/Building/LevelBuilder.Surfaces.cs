using System.Numerics;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Content.Building;

public static partial class LevelBuilder
{
    // A square away from walls is one quad; one by a wall or pillar is cut in four, so its darkening has room to fade.
    private static readonly float[] Whole = [0f, 1f];
    private static readonly float[] Halves = [0f, 0.5f, 1f];

    /// <summary>Floor and ceiling, a square at a time, the texture laid by world position so it runs on unbroken.</summary>
    private static void BuildFloorsAndCeilings(Level level, FloorPlan plan, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor)
    {
        var theme = level.Theme;
        var palette = Palette.Of(level.Runtime);
        var floor = theme.Floor(palette);
        var ceiling = theme.Ceiling(palette);
        float cs = theme.CellSize;
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                var kind = plan.Kind(col, row);
                if (kind is CellKind.Wall or CellKind.Void) continue;
                var c = level.CellCenter(col, row);
                float x0 = c.X - cs / 2, z0 = c.Z - cs / 2;
                var cuts = NearBlocker(plan, col, row) ? Halves : Whole;
                if (kind != CellKind.Pit)
                {
                    int variant = floor.VariantSet ? shading.Scattered(Repeat(x0, theme.FloorTile), Repeat(z0, theme.FloorTile), 1) : 0;
                    meshFor(floor, col, row).AddGrid(new Vector3(x0, Metrics.FloorY, z0), new Vector3(cs, 0, 0), new Vector3(0, 0, cs), Vector3.UnitY, cuts, cuts,
                        (u, v) => Baked(shading.Floor(x0 + u * cs, z0 + v * cs), variant), theme.FloorTile, new Vector2(x0, z0) / theme.FloorTile);
                }
                int over = ceiling.VariantSet ? shading.Scattered(Repeat(x0, theme.FloorTile), Repeat(z0, theme.FloorTile), 2) : 0;
                meshFor(ceiling, col, row).AddGrid(new Vector3(x0, theme.CeilingY, z0), new Vector3(cs, 0, 0), new Vector3(0, 0, cs), -Vector3.UnitY, cuts, cuts,
                    (u, v) => Baked(shading.Ceiling(x0 + u * cs, z0 + v * cs), over), theme.FloorTile, new Vector2(x0, z0) / theme.FloorTile);
            }
    }

    /// <summary>A face on every side of a wall square that looks into the open, cut in rows where the floor and the
    /// ceiling darken it and in two across for the corners.</summary>
    private static void BuildWalls(Level level, FloorPlan plan, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor)
    {
        var theme = level.Theme;
        var material = theme.Wall(Palette.Of(level.Runtime));
        bool set = material.VariantSet;
        float cs = theme.CellSize, bottom = Metrics.FloorY, top = theme.CeilingY;
        Span<float> rows = stackalloc float[6];
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (plan.Kind(col, row) != CellKind.Wall) continue;
                var c = level.CellCenter(col, row);
                float x0 = c.X - cs / 2, x1 = c.X + cs / 2, z0 = c.Z - cs / 2, z1 = c.Z + cs / 2;
                var walls = meshFor(material, col, row);
                void Side(int dc, int dr, int facing, Vector3 origin, Vector3 along, Vector3 normal, Span<float> rows)
                {
                    var k = plan.Kind(col + dc, row + dr);
                    if (k is CellKind.Wall or CellKind.Void) return;
                    // Pits extend the face down to their bottom.
                    float low = k == CellKind.Pit ? bottom - theme.PitDepth : bottom, height = top - low;
                    float uStart = Vector3.Dot(origin, Vector3.Normalize(along)) / theme.WallTile;
                    float line = facing < 2 ? origin.Z : origin.X;
                    int variant = !set ? 0 : theme.WallsByRoom ? shading.ByRoom(col + dc, row + dr)
                        : shading.Scattered(facing * 1000 + (int)MathF.Round(line), Repeat(uStart * theme.WallTile, theme.WallTile), 3);
                    int n = 0;
                    rows[n++] = 0f;
                    if (low < bottom) rows[n++] = (bottom - low) / height;
                    rows[n++] = (bottom - low + 0.3f) / height;
                    rows[n++] = (bottom - low + 0.9f) / height;
                    rows[n++] = 1f - 0.5f / height;
                    rows[n++] = 1f;
                    var start = origin with { Y = low };
                    walls.AddGrid(start, along, new Vector3(0, height, 0), normal, Halves, rows[..n],
                        (u, v) => Baked(shading.Wall(start + along * u + normal * 0.05f, low + v * height, bottom, top), variant),
                        theme.WallTile, new Vector2(uStart, 0));
                }
                Side(0, -1, 0, new Vector3(x1, 0, z1), new Vector3(-cs, 0, 0), Vector3.UnitZ, rows);  // north face
                Side(0, 1, 1, new Vector3(x0, 0, z0), new Vector3(cs, 0, 0), -Vector3.UnitZ, rows);   // south face
                Side(1, 0, 2, new Vector3(x1, 0, z0), new Vector3(0, 0, cs), Vector3.UnitX, rows);    // east face
                Side(-1, 0, 3, new Vector3(x0, 0, z1), new Vector3(0, 0, -cs), -Vector3.UnitX, rows); // west face
            }
    }

    /// <summary>A vertex's baked shading and its variant (see <see cref="Material.VariantSet"/>).</summary>
    private static Color Baked(float shade, int variant) => new(shade, shade, shade, 1f - variant / 3f);

    /// <summary>Which repeat of a texture laid every <paramref name="tile"/> units a coordinate falls in.</summary>
    private static int Repeat(float at, float tile) => (int)MathF.Floor(at / tile + 1e-3f);

    /// <summary>Whether a wall, the outside or a pillar touches the square or stands diagonally next to it.</summary>
    private static bool NearBlocker(FloorPlan plan, int col, int row)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (plan.Kind(col + dc, row + dr) is CellKind.Wall or CellKind.Void or CellKind.Pillar) return true;
        return false;
    }
}
