using Engine.Loop;
using Game.Names;
namespace Game.Content.TestScenes;

/// <summary>
/// The scenes for looking at the game's parts on their own: every model, the player's moves, each puzzle, the scares
/// and the monsters in rooms of their own. None is part of a run; each is reached with --scene by name, and they come
/// after the game's own scenes so the game's build order does not depend on them.
/// </summary>
public static class TestSceneList
{
    private static readonly (string Name, Action<Runtime> Build)[] Rows =
    [
        (SceneNames.ContentGallery, ContentGallery.Build),
        (SceneNames.PlayerTestRoom, PlayerTestRoom.Build),
        (SceneNames.PasswordLockRoom, PasswordLockRoom.Build),
        (SceneNames.LabirinthTestMaze, LabirinthTestMaze.Build),
        (SceneNames.ScaresTestRoom, ScaresTestRoom.Build),
        (SceneNames.MonsterTestScene, MonsterTestScene.Build),
        (SceneNames.SwitchRoom, SwitchRoom.Build),
        (SceneNames.PowerRoom, PowerRoom.Build),
        (SceneNames.LiftRoom, LiftRoom.Build),
        (SceneNames.PhotoRoom, PhotoRoom.Build),
    ];

    /// <summary>The names of the test scenes, in the order they are registered.</summary>
    public static IEnumerable<string> Names => Rows.Select(r => r.Name);

    public static void Install(Runtime runtime)
    {
        foreach (var (name, build) in Rows) runtime.Scenes.Register(name, build);
    }
}
