using Engine.Loop;
using Engine.Testing;
using Game;
using Game.Content;
using Game.Interactables;

namespace Bench;

/// <summary>
/// Bytes allocated per frame in every scene of both routes, headless: each scene entered as <c>--scene</c> enters it
/// (a room of the game as a run begun there, with the weapon the sequence would have put in hand), left to settle,
/// then measured while the player turns on the spot twice, as in the window benchmark (the film is short: the defaults
/// measure it before it ends). Steady play should allocate nothing: the second turn shows a leak, the first also what
/// is made once (a monster a timeline brings in, a list's first growth).
/// <c>--scene A,B</c> picks scenes, <c>--settle N</c> and <c>--frames N</c> set the frames.
/// </summary>
public sealed class ScenesBenchmark : IBenchmark
{
    public string Name => "scenes";

    public void Run(string[] args)
    {
        int settle = BenchArgs.Int(args, "--settle", 300), frames = BenchArgs.Int(args, "--frames", 200);
        var chosen = RouteScenes.Chosen(args);
        Console.WriteLine($"headless, seed 1, {settle} frames to settle, then two turns of {frames} frames");
        Console.WriteLine($"{"scene",-20} {"B/frame",9} {"B/frame 2nd",12}");
        foreach (var scene in chosen)
        {
            using var host = new HeadlessHost(GameSetup.Install, seed: 1);
            host.Platform.Gui.Keep = false; // the recording overlay copies each label; a window draws from the buffer
            var runtime = host.Runtime;
            int index = runtime.Scenes.IndexOf(scene);
            if (index < 0) { Console.WriteLine($"{scene,-20} no such scene"); continue; }
            ChooseWeaponTrigger.WEAPON_IN_BOX? weapon = SceneList.ReachedArmed(scene) ? ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN : null;
            if (GameSetup.StartRunIn(runtime, scene, weapon)) index = 0;
            runtime.Background.Release();
            host.Boot(index);
            if (!host.StepUntil(() => host.ActiveScene == scene, 600)) { Console.WriteLine($"{scene,-20} did not load ({host.ActiveScene})"); continue; }
            host.Step(settle);
            var look = LookRound.Take(runtime);

            long first = Turn(runtime, look, frames), second = Turn(runtime, look, frames);
            string left = host.ActiveScene == scene ? "" : $"  (left for {host.ActiveScene})";
            Console.WriteLine($"{scene,-20} {first / (double)frames,9:F1} {second / (double)frames,12:F1}{left}");
        }
    }

    // One turn on the spot; the bytes the main thread allocated in it.
    private static long Turn(Runtime runtime, LookRound? look, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            look?.Turn(i / (float)frames);
            runtime.RunFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
