/*
 * Times the grid bake and path search on a crate-free level. Run requests the grid under a
 * stopwatch, draws 2000 start and goal pairs from its walkable cells with a fixed seed, searches
 * them once untimed, then times the same pairs in five rounds and prints the median rate. One
 * corner list serves all the searches, so each path's length is read before the next call.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Navigation;

namespace Bench;

/// <summary>Path queries per second on the 60 × 60 level with 75 walls, and the bake time of its grid.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";

    public void Run(string[] args)
    {
        using var host = PhysicsBenchLevel.Build(crates: 0);
        var nav = host.Runtime.Navigation;
        var bake = Stopwatch.StartNew();
        var grid = nav.GridFor(0.5f, 2f);
        bake.Stop();
        Console.WriteLine($"grid: {grid.Width} × {grid.Depth} cells of {grid.CellSize}, {grid.WalkableCount} walkable; bake {bake.Elapsed.TotalMilliseconds:F1} ms");

        var random = new Random(11);
        const int pairs = 2000;
        var from = new Vector3[pairs];
        var to = new Vector3[pairs];
        for (int i = 0; i < pairs; i++)
        {
            from[i] = RandomWalkable(grid, random);
            to[i] = RandomWalkable(grid, random);
        }
        var corners = new List<Vector3>(64);
        float length = 0;
        for (int i = 0; i < pairs; i++) nav.FindPath(from[i], to[i], corners); // warm-up
        var rates = new List<double>();
        long bytes = 0;
        for (int run = 0; run < 5; run++)
        {
            // Restarted each round, so the printed mean divides one round's total by 2000 rather
            // than five rounds' total.
            length = 0;
            var sw = new Stopwatch();
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            for (int i = 0; i < pairs; i++)
            {
                nav.FindPath(from[i], to[i], corners);
                length += GridPathFinder.Length(corners);
            }
            sw.Stop();
            // Read before the rate is added to its list, so the list's growth isn't counted; only
            // the last round's figure survives to be printed.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            rates.Add(pairs / sw.Elapsed.TotalSeconds);
        }
        Console.WriteLine($"path queries/s (random pairs, mean path {length / pairs:F1} units): {Stats.Median(rates):N0}  (goal ≥ 5,000)");
        Console.WriteLine($"bytes per path query: {(double)bytes / pairs:F3}");
    }

    private static Vector3 RandomWalkable(NavGrid grid, Random random)
    {
        // Draws cell indices until one is walkable, so the grid must have at least one walkable
        // cell for this to return.
        while (true)
        {
            int cell = random.Next(grid.CellCount);
            if (grid.IsWalkable(cell)) return grid.CenterOf(cell);
        }
    }
}
