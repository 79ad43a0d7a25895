using Autopilot;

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
            Console.WriteLine($"{route}: {Seconds(total)} over {known.Count} room(s) ({string.Join(", ", known)})");
        }
    }

    private static string Seconds(double s) => double.IsInfinity(s) ? "-" : $"{(int)s / 60}:{(int)s % 60:00}";
}
