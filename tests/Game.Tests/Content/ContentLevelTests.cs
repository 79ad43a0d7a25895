using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Engine.Testing;
using Game.Content;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Player;
using Game.Names;
using Game.Player;

namespace Game.Tests;

public class ContentLevelTests
{
    /// <summary>
    /// Ten columns by eight rows. The tests rely on K at (5, 1), the pillar 'o' at (3, 3), the
    /// doorway '+' at (4, 4) and A at (7, 6), so moving a square here means changing their numbers.
    /// </summary>
    private const string Room = """
        ##########
        #@...K...#
        #........#
        #..o..=..#
        ####+#####
        #..._....#
        #%.....A.#
        ##########
        """;

    /// <summary>
    /// In the fourth plan the '.' in column 2 is enclosed, but the one in column 3 has nothing to
    /// its east. In the fifth a blank counts as outside, so the fault lies with the '.' beside it.
    /// </summary>
    [Theory]
    [InlineData("", "the plan is empty")]
    [InlineData("###\n#&#\n###", "line 2, column 2: unknown square '&'")]
    [InlineData("####\n#@@#\n####", "line 2, column 3: a second player start '@'")]
    [InlineData("###\n#..\n###", "line 2, column 3: '.' is open to the outside")]
    [InlineData("####\n#. \n####", "line 2, column 2: '.' is open to the outside")]
    [InlineData("###\n#\t#\n###", "line 2, column 2: tab in the plan")]
    public void ABadPlanNamesTheLineAtFault(string plan, string expected)
    {
        Assert.False(FloorPlan.TryParse(plan, out var parsed, out var error));
        Assert.Null(parsed);
        // Only the start is compared, so a message may go on with further detail.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void ABadPlanLogsOneErrorAndGivesAnEmptyLevel()
    {
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("BadPlan", rt => level = LevelBuilder.FromPlan(rt, "#.#", name: "Broken"));
        // A faulty plan must not make the scene fail to boot; the fault shows in IsValid and in
        // the log.
        Assert.True(host.Boot("BadPlan"));
        Assert.False(level!.IsValid);
        Assert.Single(host.Logs, l => l.Level == LogLevel.Error && l.Text.StartsWith("Floor plan 'Broken': line 1, column 2"));
    }

    [Fact]
    public void APlanBuildsItsShellMarkersAndDoorways()
    {
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("Sample", rt => level = LevelBuilder.FromPlan(rt, Room, LevelTheme.House));
        Assert.True(host.Boot("Sample"));
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
        var l = level!;
        Assert.True(l.IsValid);

        // The player's pivot stands above the floor; the start faces the long open run east.
        Assert.Equal(Metrics.FloorY + Metrics.PivotAboveFloor, l.PlayerStart.Y, 3);
        // Seven squares lie open to the east of the start and only two to the south; yaw 90 looks
        // along +x.
        Assert.Equal(90f, l.PlayerStartYaw);
        Assert.Equal(l.CellCenter(5, 1), l.Marker('K'));
        Assert.Equal(Metrics.FloorY, l.Marker('A').Y);
        var door = Assert.Single(l.Doorways);
        Assert.Equal((4, 4), (door.Column, door.Row));
        Assert.Equal(180f, door.Yaw); // the room north of it is the larger
        Assert.Single(l.Lamps); // the one '%'

        // Marker K is one square below the north wall: its front turns south.
        Assert.Equal(180f, l.FaceAwayFromWall('K'));

        // Walls merge into long boxes: the top wall line of ten squares is one box, not ten.
        var walls = new List<BoxCollider>();
        l.Root.GetComponentsInChildren(walls);
        var wallBoxes = walls.Where(b => b.Object.Name == "Wall").ToList();
        Assert.Contains(wallBoxes, b => b.Size.X == 10f && b.Size.Z == 1f);
        // The plan has 39 '#' squares, so a box for each would go far over this limit.
        Assert.True(wallBoxes.Count < 14, $"{wallBoxes.Count} wall boxes");
        Assert.All(walls, b => Assert.Equal(GameLayers.Default, b.Object.Layer));

        // One mesh per material: floor, walls, ceiling.
        var renderers = new List<MeshRenderer>();
        l.Root.GetComponentsInChildren(renderers);
        // Only renderers directly under the root belong to the shell; those of nested objects are
        // left out.
        var shell = renderers.Where(r => r.Object.Transform.Parent == l.Root.Transform).ToList();
        // The counts agree only if no two shell renderers use the same material.
        Assert.Equal(shell.Count, shell.Select(r => r.Material).Distinct().Count());
        // Three indices make a triangle, so a remainder would mean an incomplete one.
        Assert.All(shell, r => Assert.Equal(0, r.Mesh!.Indices.Length % 3));

        // A missing marker logs one error and answers a usable place.
        l.Marker('Z');
        Assert.Single(host.Logs, x => x.Level == LogLevel.Error && x.Text.Contains("'Z'"));
    }

    /// <summary>The pipes, boxes, vents and pictures on the walls are drawn only: none has a collider, every point of
    /// them lies within reach of a wall's face, and none is in a marked square, a doorway or a square beside one.</summary>
    [Theory]
    [InlineData("Basement")]
    [InlineData("Concrete")]
    [InlineData("House")]
    public void WallFittingsHugTheWallsAndKeepClearOfWhatARoomShows(string themeName)
    {
        var theme = themeName switch { "Basement" => LevelTheme.Basement, "House" => LevelTheme.House, _ => LevelTheme.Concrete };
        const string Plan = """
            ####################
            #........K...#.....#
            #............#.....#
            #..@.........+.....#
            #............#.....#
            #.........#..#.....#
            #.........#..#.....#
            ####################
            """;
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("Fitted", rt => level = LevelBuilder.FromPlan(rt, Plan, theme, "Fitted"));
        Assert.True(host.Boot("Fitted"));
        var l = level!;
        Assert.True(l.IsValid);
        var palette = Palette.Of(host.Runtime);
        var shell = new[] { theme.Floor(palette), theme.Wall(palette), theme.Ceiling(palette), palette.Decals };
        var renderers = new List<MeshRenderer>();
        l.Root.GetComponentsInChildren(renderers);
        var fittings = renderers.Where(r => r.Object.Transform.Parent == l.Root.Transform && !shell.Contains(r.Material)).ToList();
        Assert.NotEmpty(fittings);
        var plan = l.Plan!;
        var door = Assert.Single(l.Doorways).Position;
        var marker = l.Marker('K');
        foreach (var r in fittings)
        {
            Assert.Null(r.Object.GetComponent<Collider>());
            foreach (var p in r.Mesh!.Positions)
            {
                Assert.True(NearestWall(l, plan, p) <= LevelBuilder.FittingReach + 0.001f, $"{r.Material!.Name} at {p} stands out into the room");
                Assert.False(Within(p, marker, 0.5f), $"{r.Material!.Name} at {p} is in the marked square");
                Assert.False(Within(p, door, 1.5f), $"{r.Material!.Name} at {p} is by the doorway");
            }
        }
    }

    /// <summary>Whether a point lies inside the squares round a centre (its edges not included).</summary>
    private static bool Within(Vector3 p, Vector3 centre, float half) =>
        MathF.Abs(p.X - centre.X) < half - 0.01f && MathF.Abs(p.Z - centre.Z) < half - 0.01f;

    /// <summary>How far a point lies from the nearest wall square, across the floor.</summary>
    private static float NearestWall(Level level, FloorPlan plan, Vector3 p)
    {
        float best = float.MaxValue;
        for (int row = 0; row < plan.Height; row++)
            for (int col = 0; col < plan.Width; col++)
            {
                if (plan.Kind(col, row) != CellKind.Wall) continue;
                var c = level.CellCenter(col, row);
                float dx = MathF.Max(0, MathF.Abs(p.X - c.X) - 0.5f), dz = MathF.Max(0, MathF.Abs(p.Z - c.Z) - 0.5f);
                best = MathF.Min(best, MathF.Sqrt(dx * dx + dz * dz));
            }
        return best;
    }

    [Fact]
    public void ThePlayerStandsOnTheFloorAndWalksUpToAWall()
    {
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("Sample", rt =>
        {
            level = LevelBuilder.FromPlan(rt, Room);
            PlayerContent.Spawn(rt, level.PlayerStart, level.PlayerStartYaw);
        });
        Assert.True(host.Boot("Sample"));
        // Gives the body time to settle; at rest its pivot is at y 0, not at the floor's own
        // height.
        host.StepSeconds(1.5f);
        var body = host.Runtime.Find<CharacterScript>()!.Transform;
        Assert.Equal(0f, body.Position.Y, 1); // neither sunk through nor floating above the floor

        // Facing east along the top row, walking stops short of the east wall.
        host.HoldKey(Key.W, 300);
        host.Step();
        // The centre of the wall column less half a square is the face towards the room.
        var wallFace = level!.CellCenter(9, 1).X - level.Theme.CellSize / 2;
        // The body's centre may come no closer than its radius, with 0.01 to spare, and must have
        // got within 1.1 of the wall.
        Assert.InRange(body.Position.X, wallFace - 1.1f, wallFace - Metrics.PlayerRadius + 0.01f);
        Assert.Equal(0f, body.Position.Y, 1);
    }

    [Fact]
    public void MonstersCanWalkTheFloorAroundWallsPillarsAndFurniture()
    {
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("Sample", rt =>
        {
            level = LevelBuilder.FromPlan(rt, Room);
            level.Place(ModelLibrary.Dresser, 'K');
        });
        Assert.True(host.Boot("Sample"));
        var nav = host.Runtime.Navigation;
        var l = level!;
        // Navigation is asked at y 0, the height of a standing pivot, so the height of the cell
        // centre is replaced.
        Vector3 Pivot(int col, int row) => l.CellCenter(col, row) with { Y = 0 };
        Assert.True(nav.IsWalkable(Pivot(2, 2), 0.3f));
        Assert.False(nav.IsWalkable(Pivot(0, 2), 0.3f));   // wall
        Assert.False(nav.IsWalkable(Pivot(3, 3), 0.3f));   // pillar
        Assert.False(nav.IsWalkable(Pivot(5, 1), 0.3f));   // the dresser on K
        var path = new List<Vector3>();
        // The pillar at (3, 3) stands in the straight line along row 3, so a path must go round
        // it.
        Assert.True(nav.FindPath(Pivot(1, 3), Pivot(8, 3), path, 0.3f));
        Assert.Equal(Pivot(8, 3).X, path[^1].X, 1);
    }

    [Fact]
    public void WithoutWrittenLampsEveryRoomGetsOne()
    {
        // A big hall and a closet behind a doorway: the grid lights the hall, the closet gets one of its own.
        var plan = FloorPlan.Parse("""
            ############
            #..........#
            #..........#
            #..........#
            #..........#
            #..........#
            #..........#
            #####+######
            #####.######
            ############
            """);
        var lamps = LevelBuilder.LampSquares(plan, 5);
        // The closet is the single square (5, 8), so its lamp can stand nowhere else.
        Assert.Contains((5, 8), lamps);
        Assert.Contains(lamps, l => l.Row < 7);
        Assert.DoesNotContain(lamps, l => !plan.IsWalkable(l.Col, l.Row));
    }

    /// <summary>A door's −z front turns to the bigger space the doorway joins, the room the player stands in.</summary>
    [Theory]
    [InlineData("#####\n#...#\n##+##\n#...#\n#.@.#\n#####", 0f)]
    [InlineData("#####\n#...#\n#...#\n##+##\n#.@.#\n#####", 180f)]
    [InlineData("######\n#.#..#\n#.+..#\n#.#..#\n######", 270f)]
    [InlineData("######\n#..#.#\n#..+.#\n#..#.#\n######", 90f)]
    public void ADoorwayFacesTheLargerSpace(string plan, float yaw)
    {
        // Yaw 0 leaves the front to the south, 90 turns it west, 180 north and 270 east. In the
        // first plan 3 squares lie north of the door and 6 south, so the answer is 0; the third
        // has the wider side to the east, hence 270.
        using var host = new HeadlessHost(ContentKits.Install);
        Level? level = null;
        host.Runtime.Scenes.Register("P", rt => level = LevelBuilder.FromPlan(rt, plan));
        Assert.True(host.Boot("P"));
        Assert.Equal(yaw, Assert.Single(level!.Doorways).Yaw);
    }

    [Fact]
    public void PlacedModelsStandWhereTheyArePutAndCanBeFoundByName()
    {
        using var host = GamePlay.Create();
        Level? level = null;
        host.Runtime.Scenes.Register("Sample", rt =>
        {
            level = LevelBuilder.FromPlan(rt, Room);
            level.Place(ModelLibrary.Dresser, 'K', name: "KeyDresser");
            level.Place(ModelLibrary.KeyLockedDoor, level.Doorways[0].Position, level.Doorways[0].Yaw, "ExitDoor");
            level.PlaceTemplate(TemplateNames.DustExplode, level.Marker('A'));
        });
        Assert.True(host.Boot("Sample"));
        var dresser = level!.Get("KeyDresser")!;
        Assert.Equal(level.Marker('K'), dresser.Transform.Position);
        Assert.Equal(180f, dresser.Transform.EulerAngles.Y, 2);
        Assert.NotNull(level.Get("ExitDoor"));
        Assert.Null(level.Get("Nobody"));
        Assert.Equal(1, host.Logs.Count(x => x.Level == LogLevel.Error)); // the missing name
    }
}
