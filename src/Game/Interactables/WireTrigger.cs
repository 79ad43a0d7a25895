using Engine.Objects;
using Game.Core;
namespace Game.Interactables;

/// <summary>A wire lying in a room; taking it puts it in an empty hand, and the pick-up goes either way.</summary>
public class WireTrigger : Behaviour
{
    /// <summary>The wire's model; set by the level.</summary>
    internal SceneObject? _wire;

    public void Take() => ToolPickup.Take(this, ItemCollection.ITEMS.WIRE, _wire);
}
