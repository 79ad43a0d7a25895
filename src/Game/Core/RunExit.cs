using Engine.Loop;
namespace Game.Core;

/// <summary>Leaves a run for the main menu: the run's controller and the in-game ambience go with the old scene.</summary>
internal static class RunExit
{
    public static void ToMenu(Runtime runtime, GameController? controller)
    {
        if (controller != null && controller.Exists) runtime.Destroy(controller.Object);
        runtime.Scenes.Load(0);
        var ambience = runtime.Find<ingame_sound_script>();
        if (ambience != null) runtime.Destroy(ambience.Object);
    }
}
