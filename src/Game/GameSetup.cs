using Engine;
using Game.Content;

namespace Game;

/// <summary>Installs the game's scenes, templates and assets into a runtime. Scene 0 and the menu are registered first.</summary>
public static class GameSetup
{
    public static void Install(Runtime runtime)
    {
        SceneList.Install(runtime);        // every scene of the level sequence, in build order
        ContentLibrary.Install(runtime);   // sounds, textures, models, placeholder templates, the gallery
        PlayerContent.Install(runtime);    // the player and camera rig used by every play scene
        ScreenContent.Install(runtime);    // menus, pop-ups, HUD and screens
        LevelContent.Install(runtime);     // the playable levels built so far
        PuzzleRooms.Install(runtime);      // a test room per puzzle, outside the level sequence
    }
}
