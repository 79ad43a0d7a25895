using System.Diagnostics;
using Engine.Loop;
using Engine.Services;
using Game;
using Game.Content.Textures;
using Game.Core;
using Game.Names;
using Platform.Raylib;

namespace Bench;

/// <summary>
/// The game in a real window (1280x720, High unless <c>--quality</c> says otherwise): the menu, then every scene of the
/// level sequence and the basement route loaded in turn from the start scene's controller, as a game would. Each scene
/// settles, then is timed while the player turns once on the spot, so every side of the room is drawn. Prints per scene
/// the frame that loaded it, the median and 95th-percentile frame, renderers drawn and culled, the lights a drawn
/// renderer had on average, and the bytes allocated per frame, in that turn and in a second one (first sight of a
/// picture or of a crowded view costs once; steady play should cost nothing). Goal: median at most 16.7 ms (60 fps). Run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>.
/// The processor time the whole process spent per frame (the software renderer's threads included) is printed beside
/// it: on a machine others are busy on, the wall-clock frame grows with their load, the work per frame does not.
/// </summary>
public sealed class WindowBenchmark : IBenchmark
{
    public string Name => "window";

    public void Run(string[] args)
    {
        if (!RaylibPlatform.HasDisplay())
        {
            Console.WriteLine("window: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        int settle = BenchArgs.Int(args, "--settle", 90), frames = BenchArgs.Int(args, "--frames", 300);
        var level = QualityLevel.High;
        int at = Array.IndexOf(args, "--quality");
        if (at >= 0 && at + 1 < args.Length && !Enum.TryParse(args[at + 1], ignoreCase: true, out level))
        {
            Console.WriteLine($"window: unknown quality '{args[at + 1]}' ({string.Join(", ", Quality.Names)})");
            return;
        }
        var chosen = RouteScenes.Chosen(args);

        var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 1280, Height = 720, TargetFps = 0, FixedFrameTime = 1f / 60f, Audio = false });
        using var runtime = new Runtime(platform, new RuntimeOptions { Seed = 3, EchoLog = false });
        GameSetup.Install(runtime);
        runtime.Boot(0);
        for (int i = 0; i < 60 && runtime.Scenes.ActiveName != SceneNames.Menu; i++) runtime.RunFrame();
        // The stored settings set the quality when they are first read: read them first, then choose.
        ComfortSettings.Of(runtime);
        runtime.Quality.Level = level;
        PaintedSurfaces.WaitForAll();

        Console.WriteLine($"1280x720, quality {runtime.Quality.Name}, {settle} frames to settle, {frames} timed; load average {LoadAverage()}");
        Console.WriteLine($"{"scene",-20} {"load frame",11} {"median",9} {"p95",9} {"fps",5} {"drawn",6} {"culled",7} {"lights",7} {"B/frame",9} {"B/frame 2nd",12} {"cpu/frame",10}");
        var times = new List<double>(frames);
        var watch = new Stopwatch();
        using var process = Process.GetCurrentProcess();
        foreach (var scene in chosen)
        {
            runtime.Scenes.Load(scene);
            watch.Restart();
            runtime.RunFrame();   // the load happens at this frame's end
            double loadMs = watch.Elapsed.TotalMilliseconds;
            if (runtime.Scenes.ActiveName != scene) { Console.WriteLine($"{scene,-20} did not load"); continue; }
            for (int i = 0; i < settle; i++) runtime.RunFrame();
            var look = LookRound.Take(runtime);

            times.Clear();
            long drawn = 0, culled = 0, lights = 0;
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                look?.Turn(i / (float)frames);
                watch.Restart();
                runtime.RunFrame();
                times.Add(watch.Elapsed.TotalMilliseconds);
                drawn += platform.RenderersDrawn;
                culled += platform.RenderersCulled;
                lights += platform.LastFrameWork.LightsPerDraw;
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
            // A second turn over what has all been seen once: what the first allocated only on first sight is gone here.
            long steady = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++)
            {
                look?.Turn(i / (float)frames);
                runtime.RunFrame();
            }
            steady = GC.GetAllocatedBytesForCurrentThread() - steady;
            string left = runtime.Scenes.ActiveName == scene ? "" : $"  (left for {runtime.Scenes.ActiveName})";
            double median = Stats.Median(times), p95 = times[(int)(times.Count * 0.95)];
            Console.WriteLine($"{scene,-20} {loadMs,8:F1} ms {median,6:F2} ms {p95,6:F2} ms {1000 / median,5:F0} {drawn / frames,6} {culled / frames,7} {lights / (double)Math.Max(1, drawn),7:F1} {bytes / (double)frames,9:F1} {steady / (double)frames,12:F1} {cpu,7:F1} ms{left}");
        }
        runtime.Shutdown();
    }

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
