/*
 * Exercises path finding on two levels: GridPathFinder searches hand-made NavGrids, and a NavAgent
 * walks through levels made of box colliders in a headless host. A grid test marks the cells,
 * calls LabelRegions, then passes a corner list that FindPath fills from start to end. An agent
 * test builds its level in the host's build callback, calls SetDestination, steps frames and reads
 * back position, remaining distance and HasPath. Frames last 0.02 s, so Speed × 0.02 × frames
 * bounds how far an agent can have walked.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixture;

namespace Engine.Tests;

public class NavigationTests
{
    /// <summary>A 10 × 10 grid of 1-unit cells with a wall along x = 5 from z = 0 to z = 7 (open at the top).</summary>
    private static NavGrid WallGrid(bool closed = false)
    {
        // The origin is zero and cells are 1 wide, so cell (x, z) has its centre at (x + 0.5, z +
        // 0.5). The wall fills column 5, from x = 5 to 6. Open, it blocks rows 0 to 7 and leaves
        // rows 8 and 9 free; closed, it blocks all ten rows and splits the grid in two.
        var grid = new NavGrid(10, 10, 1f, Vector3.Zero);
        for (int z = 0; z < 10; z++)
        for (int x = 0; x < 10; x++)
            grid.SetWalkable(x, z, !(x == 5 && (closed || z <= 7)));
        // Comes after the last SetWalkable, so that the regions describe the finished wall.
        grid.LabelRegions();
        return grid;
    }

    [Fact]
    public void PathGoesAroundTheWallThroughFewCorners()
    {
        var finder = new GridPathFinder();
        var corners = new List<Vector3>();
        Assert.True(finder.FindPath(WallGrid(), new Vector3(2.5f, 0, 2.5f), new Vector3(8.5f, 0, 2.5f), corners));
        Assert.Equal(new Vector3(2.5f, 0, 2.5f), corners[0]);
        Assert.Equal(new Vector3(8.5f, 0, 2.5f), corners[^1]);
        // A straight line has two corners and would cross the wall, so a detour needs at least
        // three. The upper limit rejects a path that lists the cells it passes.
        Assert.InRange(corners.Count, 3, 5);
        Assert.Contains(corners, c => c.Z > 7.5f); // over the end of the wall
        // Neighbouring corners must see each other, since an agent walks straight from one to the
        // next.
        for (int i = 1; i < corners.Count; i++) Assert.True(GridPathFinder.Visible(WallGrid(), corners[i - 1], corners[i]));
        // Corners sit at cell centres beside the wall's end: 2 + 2 × √(2² + 6²) ≈ 14.65, against 15.66 for the
        // staircase of cells and 13.4 for a line through the wall's very corner.
        Assert.InRange(GridPathFinder.Length(corners), 13.4f, 14.7f);
    }

    /// <summary>
    /// FindPath returns true even when the goal cannot be reached; the last corner then tells where
    /// the path really ends. For the goal at x = 8.5 behind the closed wall, that is the centre of
    /// the last free cell before it in the same row, x = 4.5.
    /// </summary>
    [Fact]
    public void UnreachableGoalLeadsToTheNearestReachablePoint()
    {
        var finder = new GridPathFinder();
        var corners = new List<Vector3>();
        Assert.True(finder.FindPath(WallGrid(closed: true), new Vector3(2.5f, 0, 2.5f), new Vector3(8.5f, 0, 2.5f), corners));
        Assert.Equal(new Vector3(4.5f, 0, 2.5f), corners[^1]);
        // The way along row 2 is clear, so only start and end remain.
        Assert.Equal(2, corners.Count);
        // A goal inside the wall itself: the nearest walkable cell on the start's side.
        Assert.True(finder.FindPath(WallGrid(closed: true), new Vector3(2.5f, 0, 2.5f), new Vector3(5.2f, 0, 6.5f), corners));
        Assert.Equal(new Vector3(4.5f, 0, 6.5f), corners[^1]);
    }

    [Fact]
    public void DiagonalStepsNeverCutABlockedCorner()
    {
        // Two blocked cells touching at a corner: the path must go round, not squeeze between them.
        var grid = new NavGrid(4, 4, 1f, Vector3.Zero);
        // Start cell (2, 1) and goal cell (1, 2) are the free half of the 2 × 2 block whose other
        // half is blocked. The direct diagonal would pass through the point (2, 2), where the two
        // blocked cells touch.
        for (int z = 0; z < 4; z++)
        for (int x = 0; x < 4; x++)
            grid.SetWalkable(x, z, !((x == 1 && z == 1) || (x == 2 && z == 2)));
        grid.LabelRegions();
        var corners = new List<Vector3>();
        Assert.True(new GridPathFinder().FindPath(grid, new Vector3(2.5f, 0, 1.5f), new Vector3(1.5f, 0, 2.5f), corners));
        // Two corners would mean the direct diagonal was taken.
        Assert.True(corners.Count >= 3);
        for (int i = 1; i < corners.Count; i++) Assert.True(GridPathFinder.Visible(grid, corners[i - 1], corners[i]));
    }

    /// <summary>
    /// Builds a floor, a long wall and a door beside a single agent. The callback has run by the
    /// time Host returns, so the agent is set when the tuple is made. The caller owns the host and
    /// must dispose it.
    /// </summary>
    private static (HeadlessHost host, NavAgent agent) WalledLevel(Vector3 start, float stopping = 0f)
    {
        NavAgent agent = null!;
        var host = Host(rt =>
        {
            Floor(rt);
            Box(rt, "Wall", new Vector3(0, 1.5f, -3f), new Vector3(0.2f, 3f, 14f)); // x = 0, z from −10 to 4
            var monster = rt.CreateObject("Monster");
            monster.Transform.Position = start;
            monster.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0); // its own body is no obstacle to it
            var door = Box(rt, "Door", new Vector3(5, 1, -6), new Vector3(0.2f, 2, 4));
            door.AddComponent<Animator>(); // doors open, so they never block a path
            agent = monster.AddComponent<NavAgent>();
            agent.Speed = 4f;
            agent.StoppingDistance = stopping;
        });
        return (host, agent);
    }

    [Fact]
    public void AgentWalksAroundTheWallAndRemainingDistanceFallsToTheStoppingDistance()
    {
        var (host, agent) = WalledLevel(new Vector3(-3, 0, 0), stopping: 1f);
        using var _ = host;
        Assert.True(agent.SetDestination(new Vector3(3, 0, 0)));
        Assert.True(agent.HasPath);
        float first = agent.RemainingDistance;
        // Two 3-4-5 triangles through the wall's very end at (0, 4) give 5 + 5 = 10, the least
        // possible; keeping clear of the wall adds a little.
        Assert.InRange(first, 10f, 13f); // round the end of the wall at z = 4, not the 6 straight across
        float last = first;
        float highestZ = float.MinValue;
        // 300 frames are 6 s, or up to 24 units at speed 4, which is ample for a route of at most
        // 13.
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            var p = agent.Transform.Position;
            highestZ = MathF.Max(highestZ, p.Z);
            // The wall is only 0.1 thick on either side of x = 0; the wider band also catches an
            // agent that brushes along it.
            Assert.False(MathF.Abs(p.X) < 0.5f && p.Z < 4.4f, $"walked through the wall at {p}");
            Assert.True(agent.RemainingDistance <= last + 1e-3f, "remaining distance never grows");
            last = agent.RemainingDistance;
        }
        Assert.True(highestZ > 4f);
        Assert.Equal(1f, agent.RemainingDistance, 2);
        Assert.Equal(1f, Vector3.Distance(agent.Transform.Position, new Vector3(3, 0, 0)), 1);
        // An agent held off by its stopping distance keeps its path, whereas one that reaches the
        // goal with a stopping distance of 0 loses it, as the next test shows.
        Assert.True(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    /// <summary>
    /// IsStopped pauses the walk without dropping the path, so clearing it is enough to go on, with
    /// no second SetDestination.
    /// </summary>
    [Fact]
    public void StoppedAgentHaltsAndGoesOnWhenReleased()
    {
        var (host, agent) = WalledLevel(new Vector3(2, 0, -6));
        using var _ = host;
        agent.SetDestination(new Vector3(8, 0, -6));
        Assert.Equal(6f, agent.RemainingDistance, 3); // straight through the door at x = 5
        host.StepSeconds(0.5f);
        agent.IsStopped = true;
        host.StepSeconds(1f);
        // Read only after a full second of being stopped, so that any slowing down is over and the
        // exact comparison below can hold.
        var held = agent.Transform.Position;
        host.StepSeconds(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // 3 s at speed 4 allow 12 units, twice the whole distance.
        host.StepSeconds(3f);
        Assert.Equal(8f, agent.Transform.Position.X, 2);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void WarpMovesAtOnceAndDropsThePath()
    {
        var (host, agent) = WalledLevel(new Vector3(-3, 0, 0));
        using var _ = host;
        agent.SetDestination(new Vector3(3, 0, 0));
        host.Step(10);
        // The target lies inside the door's box, which spans z = −8 to −4 at x = 5, and is still
        // accepted because doors do not block.
        Assert.True(agent.Warp(new Vector3(5, 0, -5)));
        Assert.Equal(new Vector3(5, 0, -5), agent.Transform.Position);
        Assert.False(agent.HasPath);
        // If the old path were still followed, these frames would carry the agent away again.
        host.Step(10);
        Assert.Equal(new Vector3(5, 0, -5), agent.Transform.Position);
    }

    [Fact]
    public void AgentsTurnTowardWhereTheyWalk()
    {
        var (host, agent) = WalledLevel(new Vector3(2, 0, -6));
        using var _ = host;
        agent.AngularSpeed = 720f;
        agent.SetDestination(new Vector3(8, 0, -6));
        host.StepSeconds(0.5f);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 0); // +x is a quarter turn right of +z
    }

    [Fact]
    public void AgentKeepsItsPivotHeightAndGoesRoundAPitByTheBridge()
    {
        NavAgent agent = null!;
        using var host = Host(rt =>
        {
            // The two floors end at x = −1 and x = 1 with their tops at y = 0. The bridge closes
            // that gap only from z = 6 to 10; elsewhere the pit lies between them.
            Box(rt, "Left", new Vector3(-5.5f, -0.5f, 0), new Vector3(9, 1, 20));
            Box(rt, "Right", new Vector3(5.5f, -0.5f, 0), new Vector3(9, 1, 20));
            Box(rt, "Bridge", new Vector3(0, -0.5f, 8), new Vector3(2, 1, 4));
            Box(rt, "PitBottom", new Vector3(0, -2.5f, -2), new Vector3(2, 1, 16)); // top at −2: a drop, not a floor to walk
            var monster = rt.CreateObject("Monster");
            monster.Transform.Position = new Vector3(-5, 1, 0); // pivot at the middle of a 2-unit body
            agent = monster.AddComponent<NavAgent>();
            agent.Speed = 5f;
            agent.Radius = 0.4f;
        });
        // The goal is given at floor height, while the agent's pivot is 1 above the floor. The
        // corners stay on the floor and the agent adds its own height, so it ends at y = 1.
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.All(agent.Corners, c => Assert.Equal(0f, c.Y));
        float lowest = float.MaxValue, highestZ = float.MinValue;
        for (int i = 0; i < 250; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, agent.Transform.Position.Y);
            highestZ = MathF.Max(highestZ, agent.Transform.Position.Z);
        }
        // An agent walking along the pit's bottom would have its pivot at −2 + 1 = −1.
        Assert.Equal(1f, lowest, 3);
        Assert.True(highestZ > 6f, "crossed by the bridge");
        Assert.Equal(new Vector3(5, 1, 0), agent.Transform.Position);
    }
}
