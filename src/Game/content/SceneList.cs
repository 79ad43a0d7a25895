using Engine;

namespace Game.Content;

/// <summary>
/// The game's scene list in build order: index 0 holds the controller, index 1 the menu, then every scene of the
/// level sequence and of the basement route. Until its rooms are built a scene shows that its wing is sealed, with
/// the way back to the menu; a later registration of the same name replaces its builder and keeps its index.
/// </summary>
public static class SceneList
{
    public static readonly string[] Names =
    [
        GameController.StartSceneName,
        "MenuScene",
        "MainHall_Scene",
        "TestHall_01_Scene", "TestHall_01_Scene2",
        "TestHall_02_Scene", "TestHall_02_Scene2",
        "TestHall_03_Scene", "TestHall_03_Scene2",
        "TestHall_04_Scene", "TestHall_04_Scene2",
        "LabirinthScene",
        "PipeHall_Scene",
        "EndGameScene",
        "BasementScene1",
        "BasementScene2",
        "cutscene1",
    ];

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(GameController.StartSceneName, StartScene.Build);
        for (int i = 1; i < Names.Length; i++) runtime.Scenes.Register(Names[i], SealedWingScene.Build);
        GameStateReport.Register(runtime);
    }
}
