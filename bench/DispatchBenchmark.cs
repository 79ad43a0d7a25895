/*
 * Measures calling behaviour methods by name, through the scheduler and through messages. Run
 * boots a scene holding one object with two Target components, runs a frame, then hands three
 * loops to Measure. Each loop makes the same number of calls, which Measure relies on when it
 * divides its totals into per-call figures.
 */
using System.Diagnostics;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;

namespace Bench;

/// <summary>Operations by name: an Invoke that runs in the next scheduler pass, and messages with and without an argument.</summary>
public sealed class DispatchBenchmark : IBenchmark
{
    private const int Calls = 1_000_000;

    public string Name => "dispatch";

    private sealed class Target : Behaviour
    {
        public int Count;
        public void TipEnd() => Count++;
        public void Triggered(int value) => Count += value;
    }

    public void Run(string[] args)
    {
        using var runtime = new Runtime(new NullPlatform(1f / 60f), new RuntimeOptions { Seed = 1, EchoLog = false });
        Target target = null!;
        runtime.Scenes.Register("Dispatch", rt =>
        {
            var obj = rt.CreateObject("target");
            obj.AddComponent<Target>();
            // The variable ends up holding the second component, so Invoke below runs on that one
            // alone.
            target = obj.AddComponent<Target>();   // a message reaches both
        });
        runtime.Boot(0);
        runtime.RunFrame();
        var obj = target.Object;
        var scheduler = runtime.Scheduler;

        Measure("Invoke(name, 0) + run", () =>
        {
            for (int i = 0; i < Calls; i++)
            {
                // Invoke only queues the call; running the scheduler at once executes it, so the
                // queue does not grow and each figure covers one queue-and-run pair.
                target.Invoke(nameof(Target.TipEnd), 0f);
                scheduler.Run();
            }
        });
        Measure("SendMessage(name) to 2 behaviours", () =>
        {
            for (int i = 0; i < Calls; i++) obj.SendMessage(nameof(Target.TipEnd));
        });
        Measure("SendMessage(name, int) to 2 behaviours", () =>
        {
            for (int i = 0; i < Calls; i++) obj.SendMessage(nameof(Target.Triggered), 1);
        });
    }

    /// <summary>
    /// The body must make exactly Calls calls, or the per-call figures are wrong.
    /// </summary>
    private static void Measure(string what, Action body)
    {
        body(); // the first calls look the operation up and warm the code
        double best = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            body();
            watch.Stop();
            // Time keeps the best round, to shed outside noise, but bytes keep the worst, so an
            // allocation in any one round still shows. A best round of 50 ms over 1,000,000 calls
            // prints as 50 ns.
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalNanoseconds / Calls);
        }
        Console.WriteLine($"{what}: {best:F1} ns/call, {bytes / (double)Calls:F2} B/call (goal < 100 ns, 0 B)");
    }
}
