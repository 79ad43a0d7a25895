using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>An accumulator lying in a room: an empty hand picks it up.</summary>
public class AccumulatorTrigger : Trigger
{
    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (items == null || !items.HandIsEmpty()) return;
        items.ItemSet(ItemCollection.ITEMS.ACCUMULATOR);
        Find<GameController>()?.Play_sfx(Sounds.GrabItem.Name);
        Destroy(Object);
    }
}
