using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A socket for an accumulator: installing the one in hand powers the room's exit; without one it says so.</summary>
public class AccumulatorChecker : Trigger
{
    /// <summary>The accumulator shown in the socket once installed; set by the level.</summary>
    internal SceneObject? _accumulator;

    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (items == null || items.itemInHand != ItemCollection.ITEMS.ACCUMULATOR)
        {
            ExitMessage.Show(Runtime, Message.MESSAGE_TYPE.ELECTROBOX);
            return;
        }
        _accumulator?.SetActive(true);
        var controller = Find<GameController>();
        controller?.ClearTips();
        controller?.Play_sfx(Sounds.GrabItem.Name);
        var pass = Find<ScenePass>();
        if (pass != null) pass.scenePass = true;
        items.ItemReset();
        Destroy(Object);
    }
}
