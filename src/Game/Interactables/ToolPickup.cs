using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>What taking the wire and taking the crowbar share: the item goes to an empty hand, the hint button hides,
/// and the model and its pick-up go. A full hand leaves the tool where it lies, and the HUD says why.</summary>
internal static class ToolPickup
{
    public static void Take(Behaviour pickup, ItemCollection.ITEMS item, SceneObject? model)
    {
        var rt = pickup.Runtime;
        var hand = rt.Find<ItemCollection>();
        if (hand != null && !hand.HandIsEmpty())
        {
            DesktopHud.Refuse(rt, UsePrompts.HandsFull);
            return;
        }
        hand?.ItemSet(item);
        rt.Find<GUIScript>()?.HideTipButton();
        rt.Find<GameController>()?.Play_sfx(Sounds.GrabItem.Name);
        rt.Destroy(model);
        rt.Destroy(pickup.Object);
    }
}
