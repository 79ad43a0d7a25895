using Engine.Objects;
using Game.Core;
using Game.UI;
namespace Game.Interactables;

/// <summary>The use of a broken electrical box: with the wire in hand it is mended.</summary>
public class ElectroboxTrigger : Behaviour
{
    /// <summary>The box this mends; set by the level.</summary>
    internal Electrobox? _electrobox;

    public void Fix()
    {
        var items = Find<ItemCollection>();
        if (items == null || items.itemInHand != ItemCollection.ITEMS.WIRE)
        {
            DesktopHud.Refuse(Runtime, UsePrompts.NeedsWire);
            return;
        }
        _electrobox?.Fix();
        items.ItemReset();
        Destroy(Object);
    }
}
