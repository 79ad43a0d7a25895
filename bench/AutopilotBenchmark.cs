using System.Diagnostics;
using Autopilot;
using Engine.Testing;
using Game;
using Weapon = Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX;

namespace Bench;

/// <summary>
/// Whole games played headless by the autopilot, one per branch: for every scene met, the frame that loaded and built
/// it, the median frame once it has settled, and the bytes allocated per settled frame (the pilot's own work
/// included, since it runs inside the frame). Goal: 0 B per frame in steady play.
/// </summary>
public sealed class AutopilotBenchmark : IBenchmark
{
    private const int MaxFrames = 60 * 60 * 30;
    // The first second of a scene spawns its objects and warms its caches; steady play is measured after it.
    private const int SettleFrames = 60;

    private static readonly (Weapon Weapon, int Seed)[] Flights = [(Weapon.SURIKEN, 1), (Weapon.PISTOL, 3), (Weapon.AK74, 1)];

    public string Name => "autopilot";

    private sealed class SceneFigures
    {
        public double LoadMs;
        public readonly List<double> FrameUs = new();
        public long Bytes;
        public long PilotBytes;
        public int Allocating;
        public int Settled;
    }

    public void Run(string[] args)
    {
        foreach (var (weapon, seed) in Flights) Fly(weapon, seed);
    }

    private static void Fly(Weapon weapon, int seed)
    {
        using var host = new HeadlessHost(GameSetup.Install, seed);
        host.Platform.Gui.Keep = false; // the recording overlay copies each label; a window draws from the buffer
        var pilot = Pilot.Attach(host.Runtime, new PilotOptions { Weapon = weapon });
        // The pilot's own share of the frame's allocations, counted around its look before the input.
        long pilotBytes = 0;
        var fly = host.Runtime.BeforeInput!;
        host.Runtime.BeforeInput = frame =>
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            fly(frame);
            pilotBytes += GC.GetAllocatedBytesForCurrentThread() - start;
        };
        host.Boot(0);
        var figures = new Dictionary<string, SceneFigures>();
        var order = new List<string>();
        string scene = host.ActiveScene;
        int inScene = 0;
        var watch = new Stopwatch();
        for (int frame = 0; frame < MaxFrames && pilot.State == PilotState.Flying; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long pilotBefore = pilotBytes;
            watch.Restart();
            host.Runtime.RunFrame();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            string now = host.ActiveScene;
            if (!figures.TryGetValue(now, out var f))
            {
                f = new SceneFigures();
                figures[now] = f;
                order.Add(now);
            }
            if (now != scene)
            {
                // The frame at whose end the new scene was built.
                f.LoadMs = Math.Max(f.LoadMs, watch.Elapsed.TotalMilliseconds);
                scene = now;
                inScene = 0;
                continue;
            }
            if (++inScene <= SettleFrames) continue;
            f.FrameUs.Add(watch.Elapsed.TotalMicroseconds);
            f.Bytes += bytes;
            if (bytes > 0) f.Allocating++;
            f.PilotBytes += pilotBytes - pilotBefore;
            f.Settled++;
        }
        Console.WriteLine($"-- {weapon}, seed {seed}: {pilot.State}{(pilot.Failure != null ? ": " + pilot.Failure : "")}");
        Console.WriteLine($"{"scene",-22} {"build frame",12} {"median frame",13} {"B/frame",9} {"of it pilot",12} {"allocating/frames",18}");
        foreach (var name in order)
        {
            var f = figures[name];
            string median = f.FrameUs.Count > 0 ? $"{Stats.Median(f.FrameUs):F0} us" : "-";
            string perFrame = f.Settled > 0 ? $"{f.Bytes / (double)f.Settled:F1}" : "-";
            string pilotShare = f.Settled > 0 ? $"{f.PilotBytes / (double)f.Settled:F1}" : "-";
            Console.WriteLine($"{name,-22} {f.LoadMs,9:F1} ms {median,13} {perFrame,9} {pilotShare,12} {f.Allocating,10}/{f.Settled,-7}");
        }
    }
}
