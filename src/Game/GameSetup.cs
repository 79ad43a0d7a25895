using Engine.Loop;
using Game.Content;
using Game.Content.Levels;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Content.TestScenes;
using Game.Core;
using Game.Interactables;
using Game.Services;

namespace Game;

/// <summary>Installs the game's scenes, templates and assets into a runtime; each name is registered once.</summary>
public static class GameSetup
{
    public static void Install(Runtime runtime) => Install(runtime, null);

    public static void Install(Runtime runtime, ServiceOptions? services)
    {
        OnlineServices.Install(runtime, services); // the advert service, the web addresses
        SceneList.Install(runtime);        // the game's scenes, in build order
        TestSceneList.Install(runtime);    // the scenes for looking at its parts, after them
        GameStateReport.Register(runtime); // the game's entries of the --state line
        ContentLibrary.Install(runtime);   // sounds, effect templates and the templates still to be built
        PlayerContent.Install(runtime);    // the level switcher and ambience templates
        ScreenContent.Install(runtime);    // the pop-up and screen templates
        LevelContent.Install(runtime);     // the templates that belong to levels
    }

    /// <summary>
    /// Asks for the game to start its run in <paramref name="scene"/>, as a room of the sequence plays, when the scene is
    /// one that plays as a run; the caller then boots the start scene. False for the menu, the test scenes (which bring
    /// their own controller) and scenes that are not the game's, which are booted as they are.
    /// </summary>
    /// <param name="weapon">The box whose weapon the player carries in, as if taken in the main hall; null: unarmed.</param>
    public static bool StartRunIn(Runtime runtime, string scene, ChooseWeaponTrigger.WEAPON_IN_BOX? weapon = null)
    {
        if (!SceneList.PlaysAsRun(scene)) return false;
        RunStart.Of(runtime).BeginIn(scene, weapon);
        return true;
    }
}
