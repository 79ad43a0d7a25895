using System.Numerics;
using Engine;
using Game.Content;

namespace Game.Tests;

/// <summary>
/// Boots the real game headless and gives the screen tests a play scene: "HudTestScene" holds a player with the HUD
/// on its canvas, reached from the start scene like any level, so the controller is the real long-lived one.
/// </summary>
internal static class ScreenFixture
{
    public const string HudScene = "HudTestScene";
    public const string HelpSound = "Sounds/sfx_Help_sound";

    public static HeadlessHost Host(int seed = 1, Action<Runtime>? extra = null) => new(rt =>
    {
        GameSetup.Install(rt);
        SilenceSounds(rt);
        rt.Scenes.Register(HudScene, BuildHudScene);
        extra?.Invoke(rt);
    }, seed);

    /// <summary>
    /// The screens are tested by which clip plays, not by how it sounds: every sound becomes a short silence of the same
    /// name, which spares each play the synthesis of the whole catalogue.
    /// </summary>
    private static void SilenceSounds(Runtime rt)
    {
        var paths = new List<string>();
        foreach (var path in rt.Assets.Paths)
            if (path.StartsWith("Sounds/", StringComparison.Ordinal)) paths.Add(path);
        foreach (var path in paths)
        {
            var name = path;
            rt.Assets.Register(name, () => new AudioClip(name, new float[64], 22050));
        }
    }

    /// <summary>Boots scene 0 and waits for the menu.</summary>
    public static HeadlessHost AtMenu(int seed = 1, Action<Runtime>? extra = null)
    {
        var host = Host(seed, extra);
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == ScreenContent.MenuSceneName, 30));
        host.Step(2);
        return host;
    }

    /// <summary>Boots scene 0, then loads the HUD test scene as a level would be loaded.</summary>
    public static HeadlessHost InPlay(int seed = 1, Action<Runtime>? extra = null)
    {
        var host = AtMenu(seed, extra);
        host.Runtime.Scenes.Load(HudScene);
        Assert.True(host.StepUntil(() => host.ActiveScene == HudScene, 5));
        host.Step(2);
        return host;
    }

    private static void BuildHudScene(Runtime rt)
    {
        var floor = rt.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var rig = PlayerContent.Spawn(rt, Vector3.Zero, 0f);
        HudContent.Attach(rt, rig, monsterBar: true);
        HudContent.AttachClassNumber(rt, rig);
    }

    public static GameController Controller(this HeadlessHost host) => host.Runtime.Find<GameController>()!;
    public static GUIScript Hud(this HeadlessHost host) => host.Runtime.Find<GUIScript>()!;
    public static T? Find<T>(this HeadlessHost host) where T : class => host.Runtime.Find<T>();
    public static SceneObject Obj(this HeadlessHost host, string name) => host.FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    /// <summary>Errors logged so far, other than the ones a test expects.</summary>
    public static List<string> Errors(this HeadlessHost host, params string[] expected)
    {
        var list = new List<string>();
        foreach (var l in host.Logs)
            if (l.Level == LogLevel.Error && Array.IndexOf(expected, l.Text) < 0) list.Add(l.Text);
        return list;
    }
}
