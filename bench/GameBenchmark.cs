using System.Diagnostics;
using System.Numerics;
using Engine;
using Game;
using Game.Content;

namespace Bench;

/// <summary>
/// A play frame of the game: a walled test room reached from the start scene, the player with its HUD walking in a
/// circle (W held, turning with D), the camera rig bobbing and playing footsteps, the hand display following.
/// </summary>
public sealed class GameBenchmark : IBenchmark
{
    private const string Room = "bench_room";
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 2000;
    private const double WarmUpSeconds = 3;

    public string Name => "game";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(Room, BuildRoom);
        }, seed: 1);
        host.Platform.Gui.Keep = false; // the recording overlay copies each label; a window draws from the buffer
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(Room);
        host.Step(3);
        var c = host.Runtime.Find<GameController>()!;
        (c.weapon_index, c.bullets, c.maxbullets) = (2, 12, 12);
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
        var body = host.Runtime.Find<CharacterScript>()!;
        Console.WriteLine($"scene: {host.ActiveScene}, player walking: {body.isMoving}, at {body.Transform.Position}");
        Console.WriteLine($"frame: {best:F1} us (best of 5 runs of {MeasuredFrames} frames)");
        Console.WriteLine($"allocated: {bytes / (double)MeasuredFrames:F1} B/frame (least of 5 runs; goal 0)");
    }

    private static void BuildRoom(Runtime rt)
    {
        Box(rt, "Floor", new Vector3(0, -1.4f, 0), new Vector3(60, 1, 60));
        Box(rt, "WallN", new Vector3(0, 0.6f, 30), new Vector3(60, 3, 1));
        Box(rt, "WallS", new Vector3(0, 0.6f, -30), new Vector3(60, 3, 1));
        Box(rt, "WallE", new Vector3(30, 0.6f, 0), new Vector3(1, 3, 60));
        Box(rt, "WallW", new Vector3(-30, 0.6f, 0), new Vector3(1, 3, 60));
        for (int i = 0; i < 8; i++)
        {
            var crate = Box(rt, $"Crate{i}", new Vector3(-20 + 5 * i, -0.4f, 22), Vector3.One, Layers.Interactable);
            crate.AddComponent<TriggerObject>();
        }
        var rig = PlayerContent.Spawn(rt, new Vector3(0, 0, -10), 0f);
        rig.Character.strafe = false;
        rig.Character.movespeed = 3f; // a circle of about six units across the room
        HudContent.Attach(rt, rig);
    }

    private static SceneObject Box(Runtime rt, string name, Vector3 centre, Vector3 size, int layer = Layers.Default)
    {
        var obj = rt.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }
}
