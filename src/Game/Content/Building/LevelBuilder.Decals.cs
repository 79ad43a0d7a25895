using System.Numerics;
using Engine.Rendering;
using Game.Content.Models;
using Game.Content.Textures;

namespace Game.Content.Building;

public static partial class LevelBuilder
{
    // How often a square of floor, a wall face, a square of ceiling gets a mark, and grime at a wall's foot.
    private const float FloorMarks = 0.12f, WallMarks = 0.12f, CeilingMarks = 0.05f, FootGrime = 0.15f;
    private const float Lift = 0.005f;

    private static readonly DecalKind[] FloorKinds =
        [DecalKind.Grime, DecalKind.Grime, DecalKind.Grime, DecalKind.WaterStain, DecalKind.BloodSplat, DecalKind.BloodSmear,
         DecalKind.Papers, DecalKind.Paper, DecalKind.Footprints, DecalKind.Crack, DecalKind.Soot];
    private static readonly DecalKind[] WetFloorKinds = [DecalKind.Puddle, DecalKind.Mould, DecalKind.RustStain];
    private static readonly DecalKind[] WallKinds =
        [DecalKind.Drips, DecalKind.Drips, DecalKind.WaterStain, DecalKind.Mould, DecalKind.Scratches, DecalKind.Handprint,
         DecalKind.BloodSmear, DecalKind.Crack, DecalKind.Soot, DecalKind.RustStain];
    private static readonly DecalKind[] CeilingKinds = [DecalKind.WaterStain, DecalKind.WaterStain, DecalKind.Mould, DecalKind.Soot, DecalKind.Crack];

    /// <summary>The marks of use and neglect, scattered by the level's name over its floors, walls and ceilings: grime
    /// along the feet of walls, stains, papers, blood, scratches and drips. None lies on a marked square or the wall
    /// beside one (where a room shows its puzzle), by a doorway, or over a pit.</summary>
    private static void BuildDecals(Level level, FloorPlan plan, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor)
    {
        var decals = Palette.Of(level.Runtime).Decals;
        var theme = level.Theme;
        float cs = theme.CellSize;
        bool wet = theme.Name is "Basement" or "Concrete";
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                var kind = plan.Kind(col, row);
                var c = level.CellCenter(col, row);
                var mesh = meshFor(decals, col, row);
                if (kind == CellKind.Floor && !Kept(plan, col, row))
                {
                    if (shading.Chance(col, row, 1) < FloorMarks && FloorMarkFits(plan, col, row))
                    {
                        var kinds = wet && shading.Chance(col, row, 2) < 0.35f ? WetFloorKinds : FloorKinds;
                        var mark = kinds[(int)(shading.Chance(col, row, 3) * kinds.Length) % kinds.Length];
                        float size = cs * (0.6f + shading.Chance(col, row, 4) * 0.7f), turn = shading.Chance(col, row, 5) * MathF.Tau;
                        var at = c + new Vector3(shading.Chance(col, row, 6) - 0.5f, Lift, shading.Chance(col, row, 7) - 0.5f) * (cs * 0.4f);
                        var u = new Vector3(MathF.Cos(turn), 0, MathF.Sin(turn)) * size;
                        var v = new Vector3(-MathF.Sin(turn), 0, MathF.Cos(turn)) * size;
                        Mark(mesh, mark, at, u, v, Vector3.UnitY);
                    }
                    if (shading.Chance(col, row, 8) < CeilingMarks)
                    {
                        var mark = CeilingKinds[(int)(shading.Chance(col, row, 9) * CeilingKinds.Length) % CeilingKinds.Length];
                        float size = cs * (0.8f + shading.Chance(col, row, 10) * 0.8f);
                        var at = c with { Y = theme.CeilingY - Lift };
                        Mark(mesh, mark, at, new Vector3(size, 0, 0), new Vector3(0, 0, -size), -Vector3.UnitY);
                    }
                }
                if (kind == CellKind.Wall) WallMarksOf(level, plan, shading, mesh, col, row);
            }
    }

    private static void WallMarksOf(Level level, FloorPlan plan, ShellShading shading, MeshBuilder mesh, int col, int row)
    {
        var theme = level.Theme;
        float cs = theme.CellSize;
        var c = level.CellCenter(col, row);
        ReadOnlySpan<(int dc, int dr, Vector3 normal, Vector3 along)> sides =
        [
            (0, -1, Vector3.UnitZ, new Vector3(-1, 0, 0)), (0, 1, -Vector3.UnitZ, Vector3.UnitX),
            (1, 0, Vector3.UnitX, Vector3.UnitZ), (-1, 0, -Vector3.UnitX, -Vector3.UnitZ),
        ];
        for (int s = 0; s < sides.Length; s++)
        {
            var (dc, dr, normal, along) = sides[s];
            int oc = col + dc, or = row + dr;
            if (plan.Kind(oc, or) != CellKind.Floor || Kept(plan, oc, or)) continue;
            // The face's middle, on the wall's surface; "along" runs left to right seen from the room.
            var face = c + normal * (cs * 0.5f + Lift);
            var right = along * cs * 0.5f;
            int purpose = 20 + s * 5;
            if (shading.Chance(col, row, purpose) < FootGrime)
                Mark(mesh, DecalKind.GrimeBand, face with { Y = Metrics.FloorY + 0.25f }, right * 1.02f, new Vector3(0, -0.25f, 0), normal);
            if (shading.Chance(col, row, purpose + 1) >= WallMarks) continue;
            var mark = WallKinds[(int)(shading.Chance(col, row, purpose + 2) * WallKinds.Length) % WallKinds.Length];
            float size = cs * (0.3f + shading.Chance(col, row, purpose + 3) * 0.15f);
            float high = mark is DecalKind.Drips or DecalKind.RustStain or DecalKind.WaterStain
                ? theme.WallHeight - size - 0.05f
                : 0.6f + shading.Chance(col, row, purpose + 4) * 1.2f;
            Mark(mesh, mark, face with { Y = Metrics.FloorY + high }, right * (size / (cs * 0.5f)), new Vector3(0, -size, 0), normal);
        }
    }

    /// <summary>One mark: its square of the sheet on a quad centred at <paramref name="at"/>, reaching
    /// <paramref name="halfRight"/> to its right and <paramref name="halfDown"/> down (the sheet's top row is up).</summary>
    private static void Mark(MeshBuilder mesh, DecalKind kind, Vector3 at, Vector3 halfRight, Vector3 halfDown, Vector3 normal)
    {
        const float cell = 1f / 4f, inset = 1f / SurfaceRecipes.DecalSheet;
        int k = (int)kind;
        float u0 = k % 4 * cell + inset, v0 = k / 4 * cell + inset, u1 = u0 + cell - 2 * inset, v1 = v0 + cell - 2 * inset;
        mesh.AddQuad(at - halfRight - halfDown, at + halfRight - halfDown, at + halfRight + halfDown, at - halfRight + halfDown, normal,
            new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1));
    }

    /// <summary>A square where the room shows something of its own (a marker, the start) or next to a doorway.</summary>
    private static bool Kept(FloorPlan plan, int col, int row)
    {
        char ch = plan.Char(col, row);
        if (FloorPlan.IsMarker(ch) || ch == '@') return true;
        foreach (var (dc, dr) in Neighbours)
            if (plan.Kind(col + dc, row + dr) == CellKind.Doorway) return true;
        return false;
    }

    /// <summary>A floor mark reaches half a square past its own: none of the squares round it may be a pit or raised.</summary>
    private static bool FloorMarkFits(FloorPlan plan, int col, int row)
    {
        for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
                if (plan.Kind(col + dc, row + dr) is CellKind.Pit or CellKind.Raised or CellKind.Doorway) return false;
        return true;
    }
}
