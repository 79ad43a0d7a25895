using System.Numerics;
using Engine.Loop;
using Engine.Physics;
using Engine.Rendering;
using Game.Names;

namespace Game.Content.Building;

/// <summary>
/// Turns a floor plan into a level shell: floor, wall and ceiling meshes merged per material (darkened where walls
/// meet floors and each other, each repeat of the texture one of its set's variants), solid boxes on the "Default"
/// layer (runs of wall squares merged into long boxes), lintels over doorways, pillars, raised parts, pits, the marks
/// of use and neglect on every surface, the fittings on the walls (pipes, boxes, vents, pictures), and ceiling lamps.
/// A plan that cannot be read logs one error line and gives an empty level.
/// <code>
/// var level = LevelBuilder.FromPlan(runtime, Plan, LevelTheme.House);
/// level.Place(ModelLibrary.Dresser, 'K');
/// </code>
/// </summary>
public static partial class LevelBuilder
{
    private const float SlabThickness = 0.3f;
    /// <summary>The side, in squares, of the block each piece of the shell's meshes covers.</summary>
    private const int PieceSquares = 8;

    public static Level FromPlan(Runtime runtime, string planText, LevelTheme? theme = null, string name = "Level")
    {
        theme ??= LevelTheme.Concrete;
        var root = runtime.CreateObject(name);
        if (!FloorPlan.TryParse(planText, out var plan, out var error))
        {
            runtime.Log.Error($"Floor plan '{name}': {error}");
            return new Level(runtime, root, null, theme, error);
        }
        var level = new Level(runtime, root, plan, theme, null);
        Grade(runtime, theme);
        // One mesh per material, in pieces of a block of squares each, so the renderer culls and lights it by pieces.
        var meshes = new Dictionary<(Material Material, int Col, int Row), MeshBuilder>();
        MeshBuilder MeshFor(Material m, int col, int row)
        {
            var key = (m, Math.Max(0, col) / PieceSquares, Math.Max(0, row) / PieceSquares);
            if (!meshes.TryGetValue(key, out var b)) meshes[key] = b = new MeshBuilder();
            return b;
        }

        ReadMarkers(level, plan!);
        var shading = new ShellShading(level, plan!, name);
        BuildSolids(level, plan!);
        BuildFloorsAndCeilings(level, plan!, shading, MeshFor);
        BuildWalls(level, plan!, shading, MeshFor);
        BuildFeatures(level, plan!, MeshFor);
        BuildDecals(level, plan!, shading, MeshFor);
        BuildFittings(level, plan!, shading, MeshFor);
        var materials = new List<Material>();
        foreach (var key in meshes.Keys)
            if (!materials.Contains(key.Material)) materials.Add(key.Material);
        foreach (var material in materials)
        {
            var whole = new MeshBuilder();
            foreach (var (key, builder) in meshes)
            {
                if (key.Material != material || builder.IsEmpty) continue;
                whole.Append(builder);
                whole.EndPart();
            }
            if (whole.IsEmpty) continue;
            var part = runtime.CreateObject(material.Name, root.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = whole.ToMesh($"{name}/{material.Name}");
            renderer.Material = material;
        }
        BuildLamps(level, plan!);
        return level;
    }

    /// <summary>The room's picture takes its theme's grade. The lighting made here draws as a scene without one does
    /// (plain ambient, no fog) until the room sets its own darkness.</summary>
    private static void Grade(Runtime runtime, LevelTheme theme)
    {
        var lighting = runtime.Find<SceneLighting>();
        if (lighting == null)
        {
            lighting = runtime.CreateObject("Lighting").AddComponent<SceneLighting>();
            lighting.AmbientColor = new Color(0.25f, 0.25f, 0.25f);
            lighting.FogDensity = 0f;
        }
        lighting.Grade = theme.Grade;
    }

    private static void ReadMarkers(Level level, FloorPlan plan)
    {
        bool hasStart = false;
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                char c = plan.Char(col, row);
                var at = level.CellCenter(col, row);
                if (FloorPlan.IsMarker(c)) level.AddMarker(c, at);
                if (c == '@')
                {
                    hasStart = true;
                    level.PlayerStart = at with { Y = Metrics.FloorY + Metrics.PivotAboveFloor };
                    level.PlayerStartYaw = OpenestYaw(plan, col, row);
                }
                if (plan.Kind(col, row) == CellKind.Doorway)
                {
                    level.AddDoorway(new Doorway(at, DoorwayYaw(plan, col, row), col, row));
                }
            }
        if (!hasStart)
        {
            // No start written: the middle of the first floor square keeps the level usable (galleries, tests).
            for (int row = 0; row < plan.Height && !hasStart; row++)
                for (int col = 0; col < plan.Width && !hasStart; col++)
                    if (plan.IsWalkable(col, row))
                    {
                        hasStart = true;
                        level.PlayerStart = level.CellCenter(col, row) with { Y = 0 };
                    }
        }
    }

    /// <summary>The yaw that turns a door's −z front toward the larger of the two spaces the doorway joins: the room
    /// the player comes from, not the closet or corridor beyond.</summary>
    private static float DoorwayYaw(FloorPlan plan, int col, int row)
    {
        bool wallsEastWest = plan.Kind(col - 1, row) == CellKind.Wall || plan.Kind(col + 1, row) == CellKind.Wall;
        if (wallsEastWest)
            return Reach(plan, col, row + 1, col, row) >= Reach(plan, col, row - 1, col, row) ? 0 : 180; // row + 1 is south
        return Reach(plan, col - 1, row, col, row) >= Reach(plan, col + 1, row, col, row) ? 90 : 270;
    }

    /// <summary>How many walkable squares a flood from (col, row) reaches without passing any doorway.</summary>
    private static int Reach(FloorPlan plan, int col, int row, int doorCol, int doorRow)
    {
        if (plan.Kind(col, row) is not (CellKind.Floor or CellKind.Pit or CellKind.Raised or CellKind.Pillar)) return 0;
        var seen = new bool[plan.Width, plan.Height];
        var todo = new Stack<(int, int)>();
        todo.Push((col, row));
        seen[col, row] = true;
        seen[doorCol, doorRow] = true;
        int count = 0;
        while (todo.Count > 0)
        {
            var (c, r) = todo.Pop();
            count++;
            foreach (var (dc, dr) in Neighbours)
            {
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= plan.Width || nr >= plan.Height || seen[nc, nr]) continue;
                if (plan.Kind(nc, nr) is CellKind.Wall or CellKind.Void or CellKind.Doorway) continue;
                seen[nc, nr] = true;
                todo.Push((nc, nr));
            }
        }
        return count;
    }

    private static readonly (int, int)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    /// <summary>The yaw (0, 90, 180, 270) along which the most open floor squares follow in a straight line.</summary>
    private static float OpenestYaw(FloorPlan plan, int col, int row)
    {
        ReadOnlySpan<(int dc, int dr, float yaw)> dirs = [(0, -1, 0f), (1, 0, 90f), (0, 1, 180f), (-1, 0, 270f)];
        int best = -1;
        float bestYaw = 0;
        foreach (var (dc, dr, yaw) in dirs)
        {
            int n = 0;
            while (plan.IsWalkable(col + dc * (n + 1), row + dr * (n + 1))) n++;
            if (n > best) { best = n; bestYaw = yaw; }
        }
        return bestYaw;
    }

    private static void BuildSolids(Level level, FloorPlan plan)
    {
        var theme = level.Theme;
        // Floors run under everything that stands (pillars, raised parts), not under pits.
        foreach (var r in GreedyRects(plan, k => k is not (CellKind.Wall or CellKind.Void or CellKind.Pit)))
        {
            var (min, max) = Extent(level, r);
            AddSolid(level, "Floor", new Vector3((min.X + max.X) / 2, Metrics.FloorY - SlabThickness / 2, (min.Z + max.Z) / 2), new Vector3(max.X - min.X, SlabThickness, max.Z - min.Z));
        }
        foreach (var r in GreedyRects(plan, k => k == CellKind.Wall))
        {
            var (min, max) = Extent(level, r);
            float height = theme.WallHeight + theme.PitDepth;
            AddSolid(level, "Wall", new Vector3((min.X + max.X) / 2, theme.CeilingY - height / 2, (min.Z + max.Z) / 2), new Vector3(max.X - min.X, height, max.Z - min.Z));
        }
    }

    /// <summary>Squares merged greedily into rectangles: runs along a row, grown down while the rows below match.</summary>
    internal static List<(int Col, int Row, int Width, int Height)> GreedyRects(FloorPlan plan, Func<CellKind, bool> take)
    {
        var used = new bool[plan.Width, plan.Height];
        var rects = new List<(int, int, int, int)>();
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (used[col, row] || !take(plan.Kind(col, row))) continue;
                int w = 1;
                while (col + w < plan.Width && !used[col + w, row] && take(plan.Kind(col + w, row))) w++;
                int h = 1;
                while (row + h < plan.Height)
                {
                    bool full = true;
                    for (int i = 0; i < w && full; i++) full = !used[col + i, row + h] && take(plan.Kind(col + i, row + h));
                    if (!full) break;
                    h++;
                }
                for (int j = 0; j < h; j++)
                    for (int i = 0; i < w; i++) used[col + i, row + j] = true;
                rects.Add((col, row, w, h));
            }
        return rects;
    }

    /// <summary>The world x–z extent of a rectangle of squares (y of the result is unused).</summary>
    private static (Vector3 Min, Vector3 Max) Extent(Level level, (int Col, int Row, int Width, int Height) r)
    {
        float cs = level.Theme.CellSize;
        var a = level.CellCenter(r.Col, r.Row + r.Height - 1);
        var b = level.CellCenter(r.Col + r.Width - 1, r.Row);
        return (new Vector3(a.X - cs / 2, 0, a.Z - cs / 2), new Vector3(b.X + cs / 2, 0, b.Z + cs / 2));
    }

    /// <summary>One solid box of the shell on "Default", the layer that the player's wall probe stops at.</summary>
    private static void AddSolid(Level level, string name, Vector3 center, Vector3 size)
    {
        var o = level.Runtime.CreateObject(name, level.Root.Transform);
        o.Layer = GameLayers.Default;
        o.Transform.LocalPosition = center;
        o.AddComponent<BoxCollider>().Size = size;
    }
}
