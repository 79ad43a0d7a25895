using Engine;

namespace Game.Content;

/// <summary>The game's scene list in build order: index 0 holds the controller, index 1 the menu.</summary>
public static class SceneList
{
    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register("startScene", _ => { });
    }
}
