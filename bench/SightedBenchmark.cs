using Autopilot;
using Game.Names;

namespace Bench;

/// <summary>
/// The fairness table: the sighted pilot on every room of both variants and both routes, over several seeds, in
/// parallel. Per room the median and worst game time to solve it, deaths, rebirths and hints, and what it never found
/// where it gave up; then the total per route (the sum of the rooms' medians).
/// <c>dotnet run -c Release --project bench -- sighted [--seeds N] [--rooms A,B]</c>
/// </summary>
public sealed class SightedBenchmark : IBenchmark
{
    public string Name => "sighted";

    public void Run(string[] args)
    {
        int seeds = 3;
        string[]? only = null;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--seeds") seeds = int.Parse(args[i + 1]);
            if (args[i] == "--rooms") only = args[i + 1].Split(',');
        }
        var rooms = SightedRooms.All.Where(r => only == null || only.Contains(r.Scene)).ToList();
        var jobs = rooms.SelectMany(r => Enumerable.Range(1, seeds).Select(seed => (Room: r, Seed: seed))).ToList();
        var results = new RoomRecord[jobs.Count];
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var (room, seed) = jobs[i];
            results[i] = SightedTrial.Room(room.Scene, seed, room.Weapon, wallLimit: TimeSpan.FromMinutes(5));
        });

        Console.WriteLine($"{"room",-22} {"solved",7} {"median",7} {"worst",7} {"deaths",7} {"reborn",7} {"hints",6}  never found (where given up)");
        var medians = new Dictionary<string, double>();
        foreach (var room in rooms)
        {
            var runs = jobs.Select((j, i) => (j, r: results[i])).Where(x => x.j.Room.Scene == room.Scene).Select(x => x.r).ToList();
            var times = runs.Select(r => r.Solved ? r.Seconds : double.PositiveInfinity).OrderBy(t => t).ToList();
            double median = times[times.Count / 2], worst = times[^1];
            medians[room.Scene] = median;
            string missing = string.Join(" | ", runs.Where(r => !r.Solved).Select(r => r.Missing).Distinct());
            Console.WriteLine($"{room.Scene,-22} {runs.Count(r => r.Solved),3}/{runs.Count,-3} {Seconds(median),7} {Seconds(worst),7} " +
                              $"{runs.Sum(r => r.Deaths),7} {runs.Sum(r => r.Rebirths),7} {runs.Sum(r => r.Hints),6}  {missing}");
        }
        foreach (var (route, scenes) in SightedRooms.Routes)
        {
            var known = scenes.Where(medians.ContainsKey).ToList();
            if (known.Count == 0) continue;
            double total = known.Sum(s => medians[s]);
            Console.WriteLine($"{route}, sum of the rooms' medians: {Seconds(total)} ({string.Join(", ", known)})");
        }
        if (only == null) Routes(seeds);
        Cost();
    }

    // What a frame under the sighted pilot costs, on one thread: the whole frame and the bytes it allocates, past the
    // room's first two seconds (perception and the pilot's mind run inside the frame, before its input).
    private static void Cost()
    {
        var times = new List<double>();
        var pilotTimes = new List<double>();
        long bytes = 0, pilotBytes = 0;
        int frames = 0, allocating = 0, pilotAllocating = 0;
        var watch = new System.Diagnostics.Stopwatch();
        var pilotWatch = new System.Diagnostics.Stopwatch();
        Action<long>? pilot = null;
        SightedTrial.Room(SceneNames.TestHall02, 1, SightedRooms.All[0].Weapon, frame: (runtime, step) =>
        {
            if (pilot == null)
            {
                // The pilot's own share: its look and its answer, before the frame's input.
                pilot = runtime.BeforeInput!;
                runtime.BeforeInput = f =>
                {
                    long start = GC.GetAllocatedBytesForCurrentThread();
                    pilotWatch.Restart();
                    pilot(f);
                    pilotWatch.Stop();
                    long made = GC.GetAllocatedBytesForCurrentThread() - start;
                    if (frames <= 120) return;
                    pilotTimes.Add(pilotWatch.Elapsed.TotalMicroseconds);
                    pilotBytes += made;
                    if (made > 0) pilotAllocating++;
                };
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            step();
            watch.Stop();
            long frameBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (++frames <= 120) return;
            times.Add(watch.Elapsed.TotalMicroseconds);
            bytes += frameBytes;
            if (frameBytes > 0) allocating++;
        });
        times.Sort();
        pilotTimes.Sort();
        int n = times.Count, m = Math.Max(1, pilotTimes.Count);
        Console.WriteLine();
        Console.WriteLine($"cost in {SceneNames.TestHall02} under the sighted pilot: median frame {times[n / 2]:0} µs, 95th {times[n * 95 / 100]:0} µs, " +
                          $"{bytes / Math.Max(1, n)} B a frame, {allocating} of {n} frames allocating; of which the pilot (perception and mind): " +
                          $"median {pilotTimes[m / 2]:0} µs, 95th {pilotTimes[m * 95 / 100]:0} µs, {pilotBytes / m} B a frame, {pilotAllocating} frames allocating");
    }

    // Whole runs from launch: the main route with each weapon's branch, and the basement route.
    private static void Routes(int seeds)
    {
        var flights = new List<(string Route, SightedFlightOptions Options, int Seed)>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            flights.Add(("main route, shuriken (labyrinth)", new SightedFlightOptions { Weapon = "shuriken" }, seed));
            flights.Add(("main route, pistol (pipe hall)", new SightedFlightOptions { Weapon = "pistol" }, seed));
            flights.Add(("basement route", new SightedFlightOptions { Basement = true }, seed));
        }
        var runs = new (PilotState State, IReadOnlyList<RoomRecord> Rooms, string? Failure)[flights.Count];
        Parallel.For(0, flights.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            i => runs[i] = SightedTrial.Run(flights[i].Seed, flights[i].Options, TimeSpan.FromMinutes(8)));
        Console.WriteLine();
        Console.WriteLine("whole runs from launch (game time over the rooms played; deaths):");
        for (int i = 0; i < flights.Count; i++)
        {
            var (state, rooms, failure) = runs[i];
            double total = rooms.Sum(r => r.Seconds);
            string path = string.Join(" > ", rooms.Select(r => $"{r.Scene} {Seconds(r.Seconds)}{(r.Deaths > 0 ? $" ({r.Deaths}†)" : "")}"));
            Console.WriteLine($"  {flights[i].Route}, seed {flights[i].Seed}: {(state == PilotState.Landed ? "to the end" : "NOT to the end")} in {Seconds(total)}, {rooms.Sum(r => r.Deaths)} death(s): {path}");
            if (state != PilotState.Landed && failure != null) Console.WriteLine($"    {failure}");
        }
    }

    private static string Seconds(double s) => double.IsInfinity(s) ? "-" : $"{(int)s / 60}:{(int)s % 60:00}";
}
