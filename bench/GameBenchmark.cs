using System.Diagnostics;
using Engine.Input;
using Engine.Testing;
using Game;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Bench;

/// <summary>
/// A play frame of the game: the player test room reached from the start scene, the player with its HUD walking in a
/// circle (W held, turning with D), the camera rig bobbing and playing footsteps, the hand display following.
/// </summary>
public sealed class GameBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 2000;
    private const double WarmUpSeconds = 3;

    public string Name => "game";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost(GameSetup.Install, seed: 1);
        host.Platform.Gui.Keep = false; // the recording overlay copies each label; a window draws from the buffer
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(SceneNames.PlayerTestRoom);
        host.Step(3);
        var body = host.Runtime.Find<CharacterScript>()!;
        body.strafe = false;
        body.movespeed = 3f; // a circle of about six units across, turning half a degree a frame
        var c = host.Runtime.Find<GameController>()!;
        c.Arrange(weapon_index: 2, bullets: 12, maxbullets: 12);
        host.KeyDown(Key.W);
        host.KeyDown(Key.D);

        var warm = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpFrames || warm.Elapsed.TotalSeconds < WarmUpSeconds; i++) host.Step();
        host.Platform.NullAudio.ClearRecord();

        var best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < MeasuredFrames; i++) host.Runtime.RunFrame();
            watch.Stop();
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
            best = Math.Min(best, watch.Elapsed.TotalMicroseconds / MeasuredFrames);
            host.Platform.NullAudio.ClearRecord();
        }
        Console.WriteLine($"scene: {host.ActiveScene}, player walking: {body.isMoving}, at {body.Transform.Position}");
        Console.WriteLine($"frame: {best:F1} us (best of 5 runs of {MeasuredFrames} frames)");
        Console.WriteLine($"allocated: {bytes / (double)MeasuredFrames:F1} B/frame (least of 5 runs; goal 0)");
    }
}
