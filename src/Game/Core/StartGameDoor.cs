using Game.Interactables;
using Game.UI;
namespace Game.Core;

/// <summary>The main hall's exit: opens once a weapon has been taken, otherwise explains why it stays shut.</summary>
public class StartGameDoor : Trigger
{
    public override void InteractMessage()
    {
        var pass = Find<ScenePass>();
        if (pass != null && pass.scenePass)
        {
            Find<GameController>()?.ChangeLevel();
            GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
            Destroy(Object);
        }
        else ExitMessage.Show(Runtime, Message.MESSAGE_TYPE.START_DOOR);
    }
}
