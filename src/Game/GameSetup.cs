using Engine;
using Game.Content;

namespace Game;

/// <summary>Installs the game's scenes, templates and assets into a runtime, in build order.</summary>
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        ContentLibrary.Install(runtime);   // sounds, textures, models, placeholder templates, the gallery
        SceneList.Install(runtime);        // every scene of the level sequence, in build order
        PlayerContent.Install(runtime);    // the player and camera rig used by every play scene
        LevelContent.Install(runtime);     // the playable levels built so far
        ScreenContent.Install(runtime);    // menus, pop-ups, HUD and screens
    }
}
