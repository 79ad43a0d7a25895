/*
 * Adds what stands in, hangs over or sinks below a level's floor: door lintels, pillars, pits,
 * raised platforms and ceiling lamps. BuildFeatures draws each shape into the mesh builder that
 * meshFor gives for a material and square, and pairs it with a solid through AddSolid, so the two
 * must keep the same measures. AddPitSide closes the open sides of a pit square. BuildLamps hangs
 * a lamp on each square chosen by LampSquares, which reads only the plan and a spacing.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Models;

namespace Game.Content.Building;

public static partial class LevelBuilder
{
    private static void BuildFeatures(Level level, FloorPlan plan, Func<Material, int, int, MeshBuilder> meshFor)
    {
        var theme = level.Theme;
        float cs = theme.CellSize;
        var palette = Palette.Of(level.Runtime);
        var wallMaterial = theme.Wall(palette);
        var floorMaterial = theme.Floor(palette);
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                var c = level.CellCenter(col, row);
                var walls = meshFor(wallMaterial, col, row);
                var floor = meshFor(floorMaterial, col, row);
                switch (plan.Kind(col, row))
                {
                    case CellKind.Doorway:
                    {
                        // Lintel from the door's top to the ceiling, across the passage.
                        float bottom = Metrics.FloorY + Metrics.DoorHeight, top = theme.CeilingY;
                        // A ceiling at or below the door's top leaves no room for a lintel; the
                        // box would have zero or negative height.
                        if (top <= bottom) break;
                        var center = new Vector3(c.X, (bottom + top) / 2, c.Z);
                        walls.AddBox(center, new Vector3(cs, top - bottom, cs), theme.WallTile, BoxFaces.Top);
                        AddSolid(level, "Lintel", center, new Vector3(cs, top - bottom, cs));
                        break;
                    }
                    case CellKind.Pillar:
                    {
                        float side = cs * 0.6f;
                        var center = new Vector3(c.X, (Metrics.FloorY + theme.CeilingY) / 2, c.Z);
                        var size = new Vector3(side, theme.WallHeight, side);
                        walls.AddBox(center, size, theme.WallTile, BoxFaces.Top | BoxFaces.Bottom);
                        AddSolid(level, "Pillar", center, size);
                        break;
                    }
                    case CellKind.Pit:
                    {
                        float bottom = Metrics.FloorY - theme.PitDepth;
                        floor.AddTiledQuad(new Vector3(c.X - cs / 2, bottom, c.Z - cs / 2), new Vector3(cs, 0, 0), new Vector3(0, 0, cs), Vector3.UnitY, theme.FloorTile);
                        // The slab's centre lies half its thickness below the pit's bottom, so its
                        // top face is level with the drawn quad.
                        AddSolid(level, "PitBottom", new Vector3(c.X, bottom - SlabThickness / 2, c.Z), new Vector3(cs, SlabThickness, cs));
                        // Sides toward open floor (walls draw their own faces down to the bottom).
                        AddPitSide(level, plan, walls, col, row, c, bottom);
                        break;
                    }
                }
            }
        // Raised squares are merged into rectangles first, so a platform of several squares gets
        // one box and one solid per rectangle instead of one per square. The mesh builder is the
        // one for the rectangle's own Col and Row, even where the box reaches over further
        // squares.
        foreach (var r in GreedyRects(plan, k => k == CellKind.Raised))
        {
            var (min, max) = Extent(level, r);
            float top = Metrics.FloorY + theme.RaisedHeight;
            var center = new Vector3((min.X + max.X) / 2, (Metrics.FloorY + top) / 2, (min.Z + max.Z) / 2);
            var size = new Vector3(max.X - min.X, theme.RaisedHeight, max.Z - min.Z);
            meshFor(floorMaterial, r.Col, r.Row).AddBox(center, size, theme.FloorTile, BoxFaces.Bottom);
            AddSolid(level, "Raised", center, size);
        }
    }

    /// <summary>
    /// Draws and blocks the sides of one pit square, from its bottom up to the floor. Each side is
    /// decided by the neighbour it faces, so joined pit squares stay open to each other.
    /// </summary>
    private static void AddPitSide(Level level, FloorPlan plan, MeshBuilder mesh, int col, int row, Vector3 c, float bottom)
    {
        float h = Metrics.FloorY - bottom, half = level.Theme.CellSize / 2, cs = level.Theme.CellSize;
        void Side(int dc, int dr, Vector3 origin, Vector3 along, Vector3 inward)
        {
            var k = plan.Kind(col + dc, row + dr);
            if (k is CellKind.Pit or CellKind.Wall or CellKind.Void) return;
            mesh.AddTiledQuad(origin with { Y = bottom }, along, new Vector3(0, h, 0), inward, level.Theme.WallTile);
            // A solid behind the face, under the next square's floor: a body tumbling at the bottom stops at the side
            // instead of rolling on under the room.
            var center = origin + along / 2 - inward * (SlabThickness / 2);
            // The solid stops SlabThickness short of the floor surface: with a depth of 2 and a
            // slab of 0.2 it is 1.8 high, centred 0.9 above the bottom. PitDepth has to be greater
            // than SlabThickness for that height to be positive.
            center.Y = bottom + (h - SlabThickness) / 2;
            // Along and inward lie on different axes, so the sums give the square's full width on
            // one and the slab's thickness on the other.
            var size = new Vector3(MathF.Abs(along.X) + MathF.Abs(inward.X) * SlabThickness, h - SlabThickness,
                MathF.Abs(along.Z) + MathF.Abs(inward.Z) * SlabThickness);
            AddSolid(level, "PitSide", center, size);
        }
        // Row − 1 is north (+z), so that side starts at +half in z and faces back toward −z. The
        // other three follow the same rule: the origin is on the shared edge and the normal points
        // into the pit.
        Side(0, -1, c + new Vector3(-half, 0, half), new Vector3(cs, 0, 0), -Vector3.UnitZ);
        Side(0, 1, c + new Vector3(-half, 0, -half), new Vector3(cs, 0, 0), Vector3.UnitZ);
        Side(1, 0, c + new Vector3(half, 0, -half), new Vector3(0, 0, cs), -Vector3.UnitX);
        Side(-1, 0, c + new Vector3(-half, 0, -half), new Vector3(0, 0, cs), Vector3.UnitX);
    }

    private static void BuildLamps(Level level, FloorPlan plan)
    {
        foreach (var (col, row) in LampSquares(plan, level.Theme.AutoLampSpacing))
        {
            var theme = level.Theme;
            var lamp = ModelLibrary.CeilingLamp(level.Runtime, level.Root.Transform);
            // CellCenter answers a point on the floor, so its height is replaced by the ceiling's;
            // the position is local to the level's root, the lamp's parent.
            lamp.Transform.LocalPosition = level.CellCenter(col, row) with { Y = theme.CeilingY };
            var light = lamp.GetComponentInChildren<Light>();
            if (light != null)
            {
                light.Color = theme.LampColor;
                light.Intensity = theme.LampIntensity;
                light.Range = theme.LampRange;
            }
            level.AddLamp(lamp);
        }
    }

    /// <summary>The squares that get a ceiling lamp: every '%' when the plan has any; otherwise a grid of lamps over
    /// each room (squares joined without passing a doorway), and a room the grid misses gets one at its middle.</summary>
    internal static List<(int Col, int Row)> LampSquares(FloorPlan plan, int spacing)
    {
        var lamps = new List<(int, int)>();
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
                if (plan.Char(col, row) == '%') lamps.Add((col, row));
        // A single '%' turns the automatic grid off for the whole plan, so rooms without one get
        // no lamp.
        if (lamps.Count > 0) return lamps;

        // A spacing of zero or less counts as 1, which puts a lamp on every plain floor square.
        int every = Math.Max(1, spacing);
        var seen = new bool[plan.Width, plan.Height];
        var room = new List<(int Col, int Row)>();
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                // Each unseen floor square starts a new room. Only Floor squares join it, so
                // pillars, pits and raised squares bound a room just as doorways do.
                if (seen[col, row] || plan.Kind(col, row) != CellKind.Floor) continue;
                room.Clear();
                var todo = new Stack<(int, int)>();
                todo.Push((col, row));
                seen[col, row] = true;
                while (todo.Count > 0)
                {
                    var (c, r) = todo.Pop();
                    room.Add((c, r));
                    foreach (var (dc, dr) in Neighbours)
                    {
                        int nc = c + dc, nr = r + dr;
                        // Kind must be tested before seen: it answers Void outside the plan, which
                        // keeps the array from being indexed out of range.
                        if (plan.Kind(nc, nr) != CellKind.Floor || seen[nc, nr]) continue;
                        // Marked when pushed, not when popped, so a square reached from two
                        // neighbours enters the room once.
                        seen[nc, nr] = true;
                        todo.Push((nc, nr));
                    }
                }
                int before = lamps.Count;
                // The grid is counted from the plan's corner, not the room's: a spacing of 4 picks
                // columns and rows 2, 6, 10 and so on. A room covering only columns 3 to 5 is
                // therefore missed.
                foreach (var (c, r) in room)
                    if (c % every == every / 2 && r % every == every / 2) lamps.Add((c, r));
                if (lamps.Count > before) continue;
                // The missed room's mean square is found, then the room square nearest to it,
                // since the mean itself may be fractional or outside a bent room. Squares (3,3),
                // (4,3) and (5,3) average to (4,3), which gets the lamp. On a tie the square found
                // earlier stays.
                float mc = 0, mr = 0;
                foreach (var (c, r) in room) { mc += c; mr += r; }
                mc /= room.Count;
                mr /= room.Count;
                var best = room[0];
                foreach (var sq in room)
                    if ((sq.Col - mc) * (sq.Col - mc) + (sq.Row - mr) * (sq.Row - mr) < (best.Col - mc) * (best.Col - mc) + (best.Row - mr) * (best.Row - mr)) best = sq;
                lamps.Add(best);
            }
        return lamps;
    }
}
