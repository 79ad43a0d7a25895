using System.Diagnostics;
using Engine;
using Game;

namespace Autopilot.Tests;

/// <summary>
/// One headless game from scene 0 with a pilot in the seat, bounded by game frames and by wall time, so a pilot that
/// loses its way fails the test with its own report instead of hanging it.
/// </summary>
internal sealed class Flight : IDisposable
{
    public const int DefaultFrameBudget = 60 * 60 * 20;
    public static readonly TimeSpan WallBudget = TimeSpan.FromSeconds(60);

    public Flight(int seed, PilotOptions? options = null)
    {
        Host = new HeadlessHost(rt => GameSetup.Install(rt), seed);
        Pilot = Pilot.Attach(Host.Runtime, options);
        Assert.True(Host.Boot(0));
    }

    public HeadlessHost Host { get; }
    public Pilot Pilot { get; }
    public Runtime Runtime => Host.Runtime;
    public string Scene => Host.ActiveScene;

    /// <summary>Flies until <paramref name="arrived"/> holds; fails with the pilot's report (or where it stood) otherwise.</summary>
    public void Until(Func<bool> arrived, string what, int maxFrames = DefaultFrameBudget)
    {
        var clock = Stopwatch.StartNew();
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (arrived()) return;
            if (Pilot.State == PilotState.Failed) Assert.Fail($"{what}: {Pilot.Failure}");
            if (clock.Elapsed > WallBudget) break;
            Host.Step();
        }
        if (arrived()) return;
        Assert.Fail($"{what}: not reached within {maxFrames} frames or {WallBudget.TotalSeconds:0} s; " +
                    $"scene {Scene}, frame {Runtime.Time.FrameCount}, goal: {Pilot.Goal}; {Pilot.Legs.Describe()}");
    }

    /// <summary>Flies until the scene is one of these.</summary>
    public string UntilScene(string what, params string[] scenes)
    {
        Until(() => Array.IndexOf(scenes, Scene) >= 0, what);
        return Scene;
    }

    /// <summary>Errors the game logged, other than the pilot's own report.</summary>
    public List<string> GameErrors()
    {
        var list = new List<string>();
        foreach (var line in Host.Logs)
            if (line.Level == LogLevel.Error && line.Text != Pilot.Failure) list.Add(line.Text);
        return list;
    }

    public void Dispose() => Host.Dispose();
}
