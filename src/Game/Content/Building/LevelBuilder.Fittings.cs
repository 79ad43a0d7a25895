using System.Numerics;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Content.Building;

public static partial class LevelBuilder
{
    // How often a face of wall carries a fuse box, a vent or (in a dwelling) a picture, and a cellar's pipe a valve
    // or a gauge.
    private const float FuseBoxes = 0.08f, Vents = 0.07f, Pictures = 0.14f, PipeFittings = 0.3f;
    /// <summary>How far the fittings stand out of a wall at most (a cellar pipe's valve wheel): inside the player's
    /// radius, so nothing drawn here can be walked into or stand between the player and anything of the room.</summary>
    public const float FittingReach = 0.25f;

    /// <summary>What a room's walls carry: pipes running along whole walls on brackets (valves and gauges on them in
    /// the cellars, their paint told apart room by room), fuse boxes with their conduit, vents under the ceiling; in
    /// a dwelling, skirting boards and pictures instead. Drawn only, never solid: nothing stands out of a wall by more
    /// than <see cref="FittingReach"/>, and no face by a marked square, the start or a doorway carries anything, so
    /// no sign, writing or puzzle of the room is covered.</summary>
    private static void BuildFittings(Level level, FloorPlan plan, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor)
    {
        var theme = level.Theme;
        var palette = Palette.Of(level.Runtime);
        bool dwelling = theme.Name == "House";
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (plan.Kind(col, row) != CellKind.Wall) continue;
                for (int s = 0; s < WallSides.Length; s++)
                {
                    var (dc, dr, normal, along) = WallSides[s];
                    if (!FaceIsFree(plan, col, row, dc, dr, 1)) continue;
                    var face = level.CellCenter(col, row) + normal * (theme.CellSize * 0.5f);
                    if (dwelling) DwellingFace(level, shading, meshFor, col, row, s, face, normal, along);
                    else WorkFace(level, plan, shading, meshFor, palette, col, row, s, face, normal, along);
                }
            }
    }

    // A wall square's four faces: which way the floor beside it lies, its outward normal, and "along" left to right
    // as seen from the room.
    private static readonly (int Dc, int Dr, Vector3 Normal, Vector3 Along)[] WallSides =
    [
        (0, -1, Vector3.UnitZ, new Vector3(-1, 0, 0)), (0, 1, -Vector3.UnitZ, Vector3.UnitX),
        (1, 0, Vector3.UnitX, Vector3.UnitZ), (-1, 0, -Vector3.UnitX, -Vector3.UnitZ),
    ];

    /// <summary>A face of wall whose floor square is open, unmarked and not by a doorway, with no marked square, start
    /// or doorway within <paramref name="reach"/> squares of it either.</summary>
    private static bool FaceIsFree(FloorPlan plan, int col, int row, int dc, int dr, int reach)
    {
        int fc = col + dc, fr = row + dr;
        if (plan.Kind(fc, fr) != CellKind.Floor) return false;
        for (int r = -reach; r <= reach; r++)
            for (int c = -reach; c <= reach; c++)
            {
                char ch = plan.Char(fc + c, fr + r);
                if (FloorPlan.IsMarker(ch) || ch == '@') return false;
                if (plan.Kind(fc + c, fr + r) == CellKind.Doorway || plan.Kind(col + c, row + r) == CellKind.Doorway) return false;
            }
        return true;
    }

    private static void WorkFace(Level level, FloorPlan plan, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor,
        Palette palette, int col, int row, int side, Vector3 face, Vector3 normal, Vector3 along)
    {
        var (dc, dr, _, _) = WallSides[side];
        var theme = level.Theme;
        bool cellar = theme.WallsByRoom;
        // A pipe belongs to the whole line of wall: every free face of it carries the same pipe at the same height.
        int line = normal.X != 0 ? col : row;
        float pipeChance = shading.Chance(line, side, 61);
        float pipeY = theme.CeilingY - 0.35f - shading.Chance(line, side, 62) * 0.4f;
        // How often a whole wall carries a pipe: most of the cellars' and the concrete halls', fewer clinical ones.
        float pipeWalls = cellar ? 0.75f : theme.Name == "Tiled" ? 0.3f : 0.5f;
        if (pipeChance < pipeWalls && pipeY > Metrics.FloorY + Metrics.DoorHeight + 0.2f)
        {
            var paint = cellar ? CellarPipe(palette, shading.ByRoom(col + dc, row + dr))
                : theme.Name == "Tiled" ? palette.Plastic : palette.Metal;
            var pipe = meshFor(paint, col, row);
            float radius = cellar ? 0.07f : 0.05f;
            var axis = (face + normal * (radius + 0.03f)) with { Y = pipeY };
            AddPipe(pipe, axis - along * 0.5f, axis + along * 0.5f, radius);
            // A bracket to the wall and a flange where one length meets the next.
            var brackets = meshFor(palette.DarkMetal, col, row);
            brackets.AddBox((face + normal * 0.04f) with { Y = pipeY }, Flat(along, normal, 0.04f, radius * 2.4f, 0.08f));
            AddPipe(brackets, axis - along * 0.5f, axis - along * 0.44f, radius * 1.35f);
            if (cellar && shading.Chance(col, row, 63 + side) < PipeFittings)
            {
                if (shading.Chance(col, row, 67) < 0.5f) AddValve(meshFor(palette.Red, col, row), axis + along * 0.2f, normal, along, radius);
                else AddGauge(meshFor(palette.Paper, col, row), meshFor(palette.Black, col, row), brackets, axis + along * 0.2f, normal, along, radius);
            }
        }
        // Boxes at the height of the rooms' writing and boards keep a square further off what the room shows.
        float pick = FaceIsFree(plan, col, row, dc, dr, 2) ? shading.Chance(col, row, 70 + side) : 1f;
        var metal = meshFor(palette.DarkMetal, col, row);
        if (pick < FuseBoxes)
        {
            // A fuse box at shoulder height, its conduit running up into the ceiling.
            float y = Metrics.FloorY + 1.45f;
            metal.AddBox((face + normal * 0.06f) with { Y = y }, Flat(along, normal, 0.36f, 0.48f, 0.12f));
            meshFor(palette.Metal, col, row).AddBox((face + normal * 0.125f + along * 0.1f) with { Y = y + 0.12f }, Flat(along, normal, 0.05f, 0.05f, 0.01f));
            float conduitFrom = y + 0.24f, conduitTo = theme.CeilingY;
            metal.AddBox((face + normal * 0.025f) with { Y = (conduitFrom + conduitTo) / 2 }, Flat(along, normal, 0.04f, conduitTo - conduitFrom, 0.05f));
        }
        else if (pick < FuseBoxes + Vents)
        {
            // A vent grille under the ceiling: a frame and its slats.
            float y = theme.CeilingY - 0.3f;
            var at = (face + normal * 0.02f) with { Y = y };
            metal.AddBox(at, Flat(along, normal, 0.56f, 0.34f, 0.03f));
            var black = meshFor(palette.Black, col, row);
            black.AddBox(at + normal * 0.016f, Flat(along, normal, 0.48f, 0.26f, 0.002f));
            for (int k = 0; k < 4; k++)
                metal.AddBox((at + normal * 0.03f) with { Y = y - 0.09f + k * 0.06f }, Flat(along, normal, 0.5f, 0.02f, 0.02f));
        }
    }

    private static void DwellingFace(Level level, ShellShading shading, Func<Material, int, int, MeshBuilder> meshFor,
        int col, int row, int side, Vector3 face, Vector3 normal, Vector3 along)
    {
        var palette = Palette.Of(level.Runtime);
        // Skirting runs along every free face, so the boards meet the walls as a room's do.
        meshFor(palette.DarkWood, col, row).AddBox((face + normal * 0.012f) with { Y = Metrics.FloorY + 0.06f }, Flat(along, normal, 1f, 0.12f, 0.024f));
        if (shading.Chance(col, row, 80 + side) >= Pictures) return;
        // A picture: a dark frame round a faded print, a little off the middle, hung at eye height.
        float w = 0.34f + shading.Chance(col, row, 84) * 0.22f, h = 0.28f + shading.Chance(col, row, 85) * 0.2f;
        var at = (face + along * ((shading.Chance(col, row, 86) - 0.5f) * 0.3f) + normal * 0.015f) with { Y = Metrics.FloorY + 1.55f };
        var frame = meshFor(palette.DarkWood, col, row);
        frame.AddBox(at + Vector3.UnitY * (h / 2), Flat(along, normal, w + 0.05f, 0.05f, 0.03f));
        frame.AddBox(at - Vector3.UnitY * (h / 2), Flat(along, normal, w + 0.05f, 0.05f, 0.03f));
        frame.AddBox(at + along * (w / 2), Flat(along, normal, 0.05f, h, 0.03f));
        frame.AddBox(at - along * (w / 2), Flat(along, normal, 0.05f, h, 0.03f));
        meshFor(palette.Photo, col, row).AddBox(at, Flat(along, normal, w, h, 0.01f));
    }

    /// <summary>The size of an axis-aligned box <paramref name="width"/> along the wall, <paramref name="height"/>
    /// high and <paramref name="depth"/> out of it.</summary>
    private static Vector3 Flat(Vector3 along, Vector3 normal, float width, float height, float depth)
    {
        var a = Vector3.Abs(along) * width + Vector3.Abs(normal) * depth;
        return a with { Y = height };
    }

    // The cellars' rooms paint their pipes each their own way: a part of the cellar is known by its pipes.
    private static Material CellarPipe(Palette palette, int room) => room switch
    {
        0 => palette.Red, 1 => palette.Green, 2 => palette.Rust, _ => palette.Yellow,
    };

    /// <summary>A round pipe from <paramref name="a"/> to <paramref name="b"/> (eight sides, open ends).</summary>
    private static void AddPipe(MeshBuilder mesh, Vector3 a, Vector3 b, float radius)
    {
        const int Sides = 8;
        var axis = Vector3.Normalize(b - a);
        var u = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var v = Vector3.Normalize(Vector3.Cross(axis, u));
        u = Vector3.Cross(v, axis);
        float length = (b - a).Length();
        for (int i = 0; i < Sides; i++)
        {
            float t0 = i * MathF.Tau / Sides, t1 = (i + 1) * MathF.Tau / Sides;
            var n0 = u * MathF.Cos(t0) + v * MathF.Sin(t0);
            var n1 = u * MathF.Cos(t1) + v * MathF.Sin(t1);
            int p = mesh.AddVertex(a + n0 * radius, n0, new Vector2(i / (float)Sides, 0));
            int q = mesh.AddVertex(b + n0 * radius, n0, new Vector2(i / (float)Sides, length));
            int r = mesh.AddVertex(b + n1 * radius, n1, new Vector2((i + 1) / (float)Sides, length));
            int s = mesh.AddVertex(a + n1 * radius, n1, new Vector2((i + 1) / (float)Sides, 0));
            var outward = Vector3.Normalize(n0 + n1);
            mesh.AddTriangle(p, q, r, outward);
            mesh.AddTriangle(p, r, s, outward);
        }
    }

    /// <summary>A hand wheel on a short stem in front of a pipe.</summary>
    private static void AddValve(MeshBuilder mesh, Vector3 axis, Vector3 normal, Vector3 along, float radius)
    {
        var hub = axis + normal * (radius + 0.03f);
        AddPipe(mesh, axis, hub, 0.015f);
        const float Wheel = 0.11f;
        const int Spokes = 8;
        for (int i = 0; i < Spokes; i++)
        {
            float t0 = i * MathF.Tau / Spokes, t1 = (i + 1) * MathF.Tau / Spokes;
            var p0 = hub + (along * MathF.Cos(t0) + Vector3.UnitY * MathF.Sin(t0)) * Wheel;
            var p1 = hub + (along * MathF.Cos(t1) + Vector3.UnitY * MathF.Sin(t1)) * Wheel;
            AddPipe(mesh, p0, p1, 0.012f);
        }
        AddPipe(mesh, hub - along * Wheel, hub + along * Wheel, 0.01f);
        AddPipe(mesh, hub - Vector3.UnitY * Wheel, hub + Vector3.UnitY * Wheel, 0.01f);
    }

    /// <summary>A pressure gauge above a pipe: a metal case, a pale dial and a needle.</summary>
    private static void AddGauge(MeshBuilder dial, MeshBuilder needle, MeshBuilder metal, Vector3 axis, Vector3 normal, Vector3 along, float radius)
    {
        var at = axis + Vector3.UnitY * (radius + 0.1f);
        AddPipe(metal, axis, at, 0.014f);
        AddPipe(metal, at - normal * 0.02f, at + normal * 0.03f, 0.075f);
        dial.AddBox(at + normal * 0.032f, Flat(along, normal, 0.1f, 0.1f, 0.004f));
        needle.AddBox(at + normal * 0.036f + along * 0.018f + Vector3.UnitY * 0.012f, Flat(along, normal, 0.04f, 0.008f, 0.003f));
    }
}
