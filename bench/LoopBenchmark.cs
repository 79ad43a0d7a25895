/*
 * Measures what the main loop costs per frame when the behaviours themselves do nothing. Run fills
 * one scene with Idle objects, warms the loop up, then times five rounds of frames and prints the
 * fastest time and the largest allocation.
 */
using System.Diagnostics;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;

namespace Bench;

/// <summary>The main loop's own cost: 2,000 behaviours with an empty per-frame hook on the null platform.</summary>
public sealed class LoopBenchmark : IBenchmark
{
    private const int Behaviours = 2000;
    private const int WarmUpFrames = 500;
    private const int MeasuredFrames = 1000;
    private const double WarmUpSeconds = 2;

    public string Name => "loop";

    private sealed class Idle : Behaviour
    {
        /// <summary>
        /// The override must stay empty: anything done here would be multiplied by the number of
        /// behaviours and counted as the loop's cost.
        /// </summary>
        protected internal override void OnFrame() { }
    }

    public void Run(string[] args)
    {
        using var runtime = new Runtime(new NullPlatform(1f / 60f), new RuntimeOptions { Seed = 1, EchoLog = false });
        runtime.Scenes.Register("Idle", rt =>
        {
            for (int i = 0; i < Behaviours; i++) rt.CreateObject($"idle {i}").AddComponent<Idle>();
        });
        runtime.Boot(0);
        // Warm up long enough for the JIT to finish tiering the loop's code.
        var warm = Stopwatch.StartNew();
        // Both limits must be met: a fast machine finishes the frames early and goes on until the
        // seconds have passed.
        for (int i = 0; i < WarmUpFrames || warm.Elapsed.TotalSeconds < WarmUpSeconds; i++) runtime.RunFrame();

        var best = double.MaxValue;
        long bytes = 0;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) runtime.RunFrame();
            watch.Stop();
            // The largest round is kept, so a single allocating round cannot hide behind clean
            // ones; a total of 24,000 bytes over 1000 frames prints as 24.0 B/frame.
            bytes = Math.Max(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMicroseconds / MeasuredFrames);
        }
        Console.WriteLine($"behaviours: {Behaviours}");
        Console.WriteLine($"frame: {best:F1} us (best of 5 runs of {MeasuredFrames} frames; goal < 50)");
        Console.WriteLine($"allocated: {bytes / (double)MeasuredFrames:F1} B/frame (goal 0)");
    }
}
