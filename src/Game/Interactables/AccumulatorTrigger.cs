using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>An accumulator lying in a room: an empty hand picks it up.</summary>
public class AccumulatorTrigger : Trigger
{
    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (items == null) return;
        if (!items.HandIsEmpty())
        {
            DesktopHud.Refuse(Runtime, UsePrompts.HandsFull);
            return;
        }
        items.ItemSet(ItemCollection.ITEMS.ACCUMULATOR);
        Find<GameController>()?.Play_sfx(Sounds.GrabItem.Name);
        Destroy(Object);
    }
}
