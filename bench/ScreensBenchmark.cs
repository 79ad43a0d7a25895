/*
 * Measures the time and allocated bytes of steady UI frames in one headless host, first with the
 * menu and a settings screen over it, then in a small registered room with the player's HUD. Both
 * cases go through the same measuring loop, which can run an action before each frame. The order
 * matters: the second case replaces the first's scene in the same runtime.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Loop;
using Engine.Physics;
using Engine.Testing;
using Game;
using Game.Content.Player;
using Game.Content.Screens;
using Game.UI;

namespace Bench;

/// <summary>
/// The screens' steady frames: the armed HUD taking a hurt every second (flash, scratches, bar), and the menu with its
/// flickering title and the settings screen open over it.
/// </summary>
public sealed class ScreensBenchmark : IBenchmark
{
    private const string HudRoom = "bench_hud";
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public string Name => "screens";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(HudRoom, BuildRoom);
        }, seed: 1);
        host.Platform.Gui.Keep = false;
        host.Boot(0);
        host.Step(3);
        host.Runtime.Instantiate(host.Runtime.Templates.Load("Settings"));
        Measure(host, "menu + settings", null);

        host.Runtime.Scenes.Load(HudRoom);
        // A scene load takes effect at a frame's end, so these steps must come before the lookup
        // of the HUD script.
        host.Step(3);
        var gui = host.Runtime.Find<GUIScript>()!;
        gui.ActivateHeroUI();
        Measure(host, "armed HUD, a hurt a second", frame =>
        {
            if (frame % 60 == 0) gui.UIGetDamage();
        });
    }

    private static void Measure(HeadlessHost host, string what, Action<int>? perFrame)
    {
        // Runs on through warm-up and rounds; as 600 and 3000 are multiples of 60, each round gets
        // exactly 50 hurts.
        int frame = 0;
        for (int i = 0; i < WarmUpFrames; i++) { perFrame?.Invoke(frame++); host.Runtime.RunFrame(); }
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            host.Platform.NullAudio.ClearRecord();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) { perFrame?.Invoke(frame++); host.Runtime.RunFrame(); }
            watch.Stop();
            // Minimums are kept separately, so the printed time and bytes may come from different
            // rounds.
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMicroseconds / MeasuredFrames);
        }
        Console.WriteLine($"{what}: {best:F1} us/frame, {bytes / (double)MeasuredFrames:F1} B/frame (best of 5 runs of {MeasuredFrames} frames; goal 0 B)");
    }

    private static void BuildRoom(Runtime rt)
    {
        var floor = rt.CreateObject("Floor");
        // Centred at -0.5 and 1 high, the box has its top at y = 0, where the rig spawns.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var rig = PlayerContent.Spawn(rt, Vector3.Zero, 0f);
        HudContent.Attach(rt, rig, monsterBar: true);
    }
}
