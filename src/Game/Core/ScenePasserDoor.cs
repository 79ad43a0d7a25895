using Game.Interactables;
using Game.UI;
namespace Game.Core;

/// <summary>A test room's exit: opens once the room's puzzle is solved and clears the room's hints as it opens.</summary>
public class ScenePasserDoor : Trigger
{
    /// <summary>The message shown while the door is still shut; set by the level.</summary>
    internal Message.MESSAGE_TYPE messageType;

    private ScenePass? _pass;

    /// <summary>Whether the door still waits for the room's power (its prompt says so before it is tried).</summary>
    internal bool WaitsForPower => messageType == Message.MESSAGE_TYPE.RUBILNIK_DOOR && !((_pass ??= Find<ScenePass>())?.scenePass ?? false);

    public override void InteractMessage()
    {
        var pass = Find<ScenePass>();
        if (pass != null && pass.scenePass)
        {
            var controller = Find<GameController>();
            controller?.ChangeLevel();
            controller?.ClearTips();
            GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
            Destroy(Object);
        }
        else ExitMessage.Show(Runtime, messageType);
    }
}
