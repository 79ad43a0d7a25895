using System.Diagnostics;
using System.Numerics;
using Engine.Input;
using Engine.Testing;
using Game;
using Game.Names;

namespace Bench;

/// <summary>
/// A flood of fingers in one frame: 25,000, 50,000 and 100,000 touch-downs at spread points of the player room with
/// its HUD, the frame that takes them timed, then all lifted.
/// </summary>
public sealed class TouchBenchmark : IBenchmark
{
    private static readonly int[] Counts = [25_000, 50_000, 100_000];

    public string Name => "touch";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost(GameSetup.Install, seed: 1);
        host.Platform.Gui.Keep = false;
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(SceneNames.PlayerTestRoom);
        host.Step(3);
        var input = host.Runtime.Input;
        foreach (int count in Counts)
        {
            for (int i = 0; i < count; i++) input.Push(InputEvent.TouchDown(i + 1, Spread(i)));
            var watch = Stopwatch.StartNew();
            host.Runtime.RunFrame();
            watch.Stop();
            for (int i = 0; i < count; i++) input.Push(InputEvent.TouchUp(i + 1, Spread(i)));
            var up = Stopwatch.StartNew();
            host.Runtime.RunFrame();
            up.Stop();
            host.Step(2);
            Console.WriteLine($"{count} touch-downs in one frame: {watch.Elapsed.TotalMilliseconds:F1} ms; lifting them: {up.Elapsed.TotalMilliseconds:F1} ms");
        }
    }

    private static Vector2 Spread(int i) => new(i * 37 % 1280, i * 53 % 720);
}
