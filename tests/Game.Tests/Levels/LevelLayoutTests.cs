using System.Numerics;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Names;
using Game.Player;

namespace Game.Tests;

/// <summary>What every room's layout owes a player finding the way through it.</summary>
public class LevelLayoutTests
{
    public static TheoryData<string, string> Rooms => new()
    {
        { SceneNames.MainHall, MainHallLevel.Plan },
        { SceneNames.TestHall01, TestHall01Level.Plan },
        { SceneNames.TestHall01Scene2, TestHall01Scene2Level.Plan },
        { SceneNames.TestHall02, TestHall02Level.Plan },
        { SceneNames.TestHall02Scene2, TestHall02Scene2Level.Plan },
        { SceneNames.TestHall03, TestHall03Level.Plan },
        { SceneNames.TestHall03Scene2, TestHall03Scene2Level.Plan },
        { SceneNames.TestHall04, TestHall04Level.Plan },
        { SceneNames.TestHall04Scene2, TestHall04Scene2Level.Plan },
        { SceneNames.Labirinth, LabirinthLevel.Plan },
        { SceneNames.PipeHall, PipeHallLevel.Plan },
        { SceneNames.Basement1, Basement1Level.Plan },
        { SceneNames.Basement2, Basement2Level.Plan },
    };

    private const int Blocking = 1 << GameLayers.Default | 1 << GameLayers.Interactable | 1 << GameLayers.Prop;

    // Rays along the way in and out of each doorway, at its posts and its middle, at knee, waist and head height, from
    // a square and a half away up to the wall's face: anything standing there narrows the way through the door.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void NothingStandsWhereItNarrowsADoorway(string scene, string planText)
    {
        using var host = GamePlay.InScene(scene);
        host.Step(2);
        // The player and the monsters move: only what stands in the room counts.
        host.Only<CharacterScript>().Transform.Position = new Vector3(-50f, 0f, -50f);
        host.Step();
        var plan = FloorPlan.Parse(planText);
        var problems = new List<string>();
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (plan.Kind(col, row) != CellKind.Doorway) continue;
                var centre = new Vector3(col + 0.5f, Metrics.FloorY, plan.Height - 1 - row + 0.5f);
                bool northSouth = plan.IsWalkable(col, row - 1) || plan.IsWalkable(col, row + 1);
                var along = northSouth ? Vector3.UnitZ : Vector3.UnitX;
                var across = northSouth ? Vector3.UnitX : Vector3.UnitZ;
                foreach (var side in new[] { 1f, -1f })
                {
                    int nextCol = col + (northSouth ? 0 : (int)side), nextRow = row - (northSouth ? (int)side : 0);
                    if (!plan.IsWalkable(nextCol, nextRow)) continue;
                    foreach (var lateral in new[] { -0.4f, 0f, 0.4f })
                        foreach (var height in new[] { 0.25f, 0.9f, 1.5f })
                        {
                            var from = centre + along * (side * 1.5f) + across * lateral + Vector3.UnitY * height;
                            if (!host.Runtime.Physics.Raycast(from, -along * side, out var hit, 1.0f, Blocking)) continue;
                            if (hit.Collider.AttachedRigidbody is { IsKinematic: false }) continue;
                            problems.Add($"doorway ({col}, {row}): {hit.ColliderObject.Name} of {Root(hit.ColliderObject)} at {hit.Distance:0.00} on the {(side > 0 ? "north/east" : "south/west")} side");
                        }
                }
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static string Root(Engine.Objects.SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.Object.Name;
    }

    /// <summary>Twice the player's width: the narrowest way a player must use, doorways apart.</summary>
    private const float Roomy = 2f * 2f * Metrics.PlayerRadius;

    // A body twice the player's width, passing doorways as a door lets it, reaches everything the room offers for use:
    // no aisle, corridor or gap between furniture that a player needs is narrower than that.
    [Theory]
    [MemberData(nameof(Rooms))]
    public void EverythingToUseIsReachedByWaysTwiceThePlayersWidth(string scene, string planText)
    {
        using var host = GamePlay.InScene(scene);
        host.Step(2);
        var start = host.Only<CharacterScript>().Transform.Position;
        host.Only<CharacterScript>().Transform.Position = new Vector3(-50f, 0f, -50f);
        host.Step();
        var grid = host.Runtime.Navigation.BakeApart(Roomy / 2f, 1.8f);
        var plan = FloorPlan.Parse(planText);
        // A doorway is as wide as its door: the body goes through it, and up to a body's width either side of it.
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (plan.Kind(col, row) != CellKind.Doorway) continue;
                bool northSouth = plan.IsWalkable(col, row - 1) || plan.IsWalkable(col, row + 1);
                float x0 = col + 0.25f, x1 = col + 0.75f, z0 = plan.Height - 1 - row + 0.25f, z1 = z0 + 0.5f;
                if (northSouth) { z0 -= 1.1f; z1 += 1.1f; } else { x0 -= 1.1f; x1 += 1.1f; }
                for (float z = z0; z <= z1; z += grid.CellSize / 2f)
                    for (float x = x0; x <= x1; x += grid.CellSize / 2f)
                        grid.SetWalkable(grid.CellX(x), grid.CellZ(z), true, Metrics.FloorY);
            }
        grid.LabelRegions();
        int home = RegionNear(grid, start, 1f);
        Assert.True(home > 0, "the start itself has no room for a body twice the player's width");

        var markers = new List<Game.Interactables.TriggerObject>();
        host.Runtime.FindAll(markers);
        var problems = new List<string>();
        foreach (var marker in markers)
        {
            // Within the use ray's reach of the thing, standing.
            if (RegionNear(grid, marker.Transform.Position, 1.7f, home) != home)
                problems.Add($"{Root(marker.Object)}/{marker.Object.Name} at ({marker.Transform.Position.X:0.0}, {marker.Transform.Position.Z:0.0})");
        }
        Assert.True(problems.Count == 0, "not reached by a body twice the player's width:\n" + string.Join("\n", problems));
    }

    // The region of a walkable cell within a distance of a point (the wanted one when any has it), 0 for none.
    private static int RegionNear(Engine.Navigation.NavGrid grid, Vector3 point, float within, int wanted = 0)
    {
        int reach = (int)MathF.Ceiling(within / grid.CellSize), cx = grid.CellX(point.X), cz = grid.CellZ(point.Z);
        int found = 0;
        for (int dz = -reach; dz <= reach; dz++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if (!grid.IsWalkable(x, z) || (dx * dx + dz * dz) * grid.CellSize * grid.CellSize > within * within) continue;
                int region = grid.RegionOf(z * grid.Width + x);
                if (region == wanted) return region;
                if (found == 0) found = region;
            }
        return found;
    }
}
