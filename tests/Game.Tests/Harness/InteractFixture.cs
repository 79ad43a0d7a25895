using Engine;

namespace Game.Tests;

/// <summary>
/// A small room of our own for headless plays of the interaction framework: the real game is installed and booted
/// through its start scene (so the controller and its sounds exist), then a scene built by the test is loaded.
/// </summary>
internal static class InteractFixture
{
    public const string SceneName = "InteractFixture";

    public static HeadlessHost Start(Action<Runtime> build, int seed = 1)
    {
        var host = new HeadlessHost(rt =>
        {
            GameSetup.Install(rt);
            rt.Scenes.Register(SceneName, build);
        }, seed);
        host.Boot(0);
        host.Step(2);
        host.Runtime.Scenes.Load(SceneName);
        host.Step(2);
        Assert.Equal(SceneName, host.ActiveScene);
        return host;
    }

    /// <summary>An object of the fixture with a behaviour on it.</summary>
    public static T Make<T>(Runtime rt, string name) where T : Behaviour, new() => rt.CreateObject(name).AddComponent<T>();

    /// <summary>The hand of the fixture's player.</summary>
    public static ItemCollection Hand(Runtime rt) => rt.CreateObject("Hand").AddComponent<ItemCollection>();

    /// <summary>How often the controller played an effect of its catalogue, by the effect's name.</summary>
    public static int Played(HeadlessHost host, string effect)
    {
        var clip = host.Runtime.Assets.Load<AudioClip>(EffectPaths[effect]);
        return clip == null ? 0 : host.Sounds.Count(s => s.Clip == clip.Name);
    }

    private static readonly Dictionary<string, string> EffectPaths = new()
    {
        ["cupboard"] = "Sounds/Cupboard",
        ["door_open"] = "Sounds/DoorOpen",
        ["grab_item"] = "Sounds/GrabItem",
        ["woodenobstacle_broke"] = "Sounds/WoodenObstacke_broke",
        ["helpMenu"] = "Sounds/sfx_Help_sound",
        ["door2"] = "Sounds/Door2",
    };

    public static int Count<T>(HeadlessHost host) where T : class
    {
        var all = new List<T>();
        host.Runtime.FindAll(all);
        return all.Count;
    }

    public static int Errors(HeadlessHost host) => host.Logs.Count(l => l.Level == LogLevel.Error);
}

/// <summary>Answers <c>InteractMessage</c> by writing its object's name into a shared list.</summary>
public class InteractRecorder : Behaviour
{
    public List<string>? calls;

    public void InteractMessage() => calls?.Add(Object.Name);
}
