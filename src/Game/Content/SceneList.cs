using Engine.Loop;
using Game.Content.Levels;
using Game.Content.Screens;
using Game.Names;
namespace Game.Content;

/// <summary>
/// The game's scene list in build order: index 0 holds the controller, index 1 the menu, then every scene of the
/// level sequence and of the basement route. The scenes for looking at the game's parts have a list of their own.
/// </summary>
public static class SceneList
{
    private static readonly (string Name, Action<Runtime> Build)[] Rows =
    [
        (SceneNames.Start, StartScene.Build),
        (SceneNames.Menu, MenuScene.Build),
        (SceneNames.MainHall, MainHallLevel.Build),
        (SceneNames.TestHall01, TestHall01Level.Build),
        (SceneNames.TestHall01Scene2, TestHall01Scene2Level.Build),
        (SceneNames.TestHall02, TestHall02Level.Build),
        (SceneNames.TestHall02Scene2, TestHall02Scene2Level.Build),
        (SceneNames.TestHall03, TestHall03Level.Build),
        (SceneNames.TestHall03Scene2, TestHall03Scene2Level.Build),
        (SceneNames.TestHall04, TestHall04Level.Build),
        (SceneNames.TestHall04Scene2, TestHall04Scene2Level.Build),
        (SceneNames.Labirinth, LabirinthLevel.Build),
        (SceneNames.PipeHall, PipeHallLevel.Build),
        (SceneNames.EndGame, EndScene.Build),
        (SceneNames.Basement1, Basement1Level.Build),
        (SceneNames.Basement2, Basement2Level.Build),
        (SceneNames.Cutscene, IntroScene.Build),
    ];

    /// <summary>The names of the game's scenes, in build order.</summary>
    public static IEnumerable<string> Names => Rows.Select(r => r.Name);

    public static void Install(Runtime runtime)
    {
        foreach (var (name, build) in Rows) runtime.Scenes.Register(name, build);
    }

    /// <summary>Whether the sequence reaches this room with a weapon in hand: the main route's rooms after the hall.</summary>
    public static bool ReachedArmed(string scene)
    {
        int i = IndexOf(scene);
        return i > IndexOf(SceneNames.MainHall) && i < IndexOf(SceneNames.EndGame);
    }

    private static int IndexOf(string scene)
    {
        for (int i = 0; i < Rows.Length; i++)
            if (Rows[i].Name == scene) return i;
        return -1;
    }

    /// <summary>
    /// Whether a game started in this scene plays it as a run (a controller with health, hints and adverts, reached
    /// through the start scene): every scene of the list but the start scene and the menu.
    /// </summary>
    public static bool PlaysAsRun(string scene)
    {
        if (scene is SceneNames.Start or SceneNames.Menu) return false;
        foreach (var (name, _) in Rows)
            if (name == scene) return true;
        return false;
    }
}
