using Engine.Loop;
namespace Game.Core;

/// <summary>Ends a game: the run's controller and the in-game ambience go with the old scene, and the start scene makes a fresh game.</summary>
internal static class RunExit
{
    /// <summary>The fresh game goes on to the main menu.</summary>
    public static void ToMenu(Runtime runtime, GameController? controller)
    {
        if (controller != null && controller.Exists) runtime.Destroy(controller.Object);
        runtime.Scenes.Load(0);
        var ambience = runtime.Find<ingame_sound_script>();
        if (ambience != null) runtime.Destroy(ambience.Object);
    }

    /// <summary>The fresh game begins its run in <paramref name="scene"/> at once, as a start from the menu would.</summary>
    public static void ToNewRun(Runtime runtime, GameController? controller, string scene)
    {
        RunStart.Of(runtime).BeginIn(scene);
        ToMenu(runtime, controller);
    }
}
