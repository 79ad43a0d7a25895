/*
 * A use without the key in hand only shows a message; with it, the level change is requested
 * before this object is destroyed.
 */
using Game.Core;
using Game.UI;
namespace Game.Interactables;

/// <summary>A room's exit door that opens with the key in hand.</summary>
public class KeyLockedDoorTrigger : Trigger
{
    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        // A missing item collection is refused like a missing key, so items is never null at the
        // reset below.
        if (items == null || items.itemInHand != ItemCollection.ITEMS.FIRST_KEY)
        {
            ExitMessage.Show(Runtime, Message.MESSAGE_TYPE.KEYLOCKED_DOOR);
            return;
        }
        var controller = Find<GameController>();
        controller?.ClearTips();
        controller?.ChangeLevel();
        GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
        items.ItemReset();
        Destroy(Object);
    }
}
