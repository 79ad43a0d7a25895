using System.Diagnostics;
using Engine.Loop;
using Engine.Services;
using Engine.Testing;
using Game;
using Game.Names;

namespace Autopilot.Tests;

/// <summary>
/// One headless game from scene 0 with a pilot in the seat, bounded by game frames and by wall time, so a pilot that
/// loses its way fails the test with its own report instead of hanging it.
/// </summary>
internal sealed class Flight : IDisposable
{
    public const int DefaultFrameBudget = 60 * 60 * 20;
    public static readonly TimeSpan WallBudget = TimeSpan.FromSeconds(60);

    /// <param name="scene">A scene to fly in on its own: the game goes from scene 0 to the menu by itself, the scene is
    /// loaded from there, and the pilot takes the seat in it. Null flies from scene 0.</param>
    /// <param name="before">Sets the game up in the menu before <paramref name="scene"/> loads (the weapon carried).</param>
    /// <param name="services">The game's outside services as the command line sets them (<c>--ads none</c>).</param>
    public Flight(int seed, PilotOptions? options = null, string? scene = null, Action<Runtime>? before = null, Game.Services.ServiceOptions? services = null)
    {
        Host = new HeadlessHost(rt => GameSetup.Install(rt, services), seed);
        if (scene == null)
        {
            Pilot = Pilot.Attach(Host.Runtime, options);
            Assert.True(Host.Boot(0));
            return;
        }
        Assert.True(Host.Boot(0));
        Assert.True(Host.StepUntil(() => Host.ActiveScene == SceneNames.Menu, 120));
        before?.Invoke(Host.Runtime);
        Host.Runtime.Scenes.Load(scene);
        Assert.True(Host.StepUntil(() => Host.ActiveScene == scene, 10));
        Pilot = Pilot.Attach(Host.Runtime, options);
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
        Assert.Fail($"{what}: {Pilot.Report($"not reached within {maxFrames} frames or {WallBudget.TotalSeconds:0} s")}");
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
