using Engine.Objects;
using Game.Core;
namespace Game.Interactables;

/// <summary>The crowbar lying in a room; taking it puts it in an empty hand, and the pick-up goes either way.</summary>
public class MontirovkaTrigger : Behaviour
{
    /// <summary>The crowbar's model; set by the level.</summary>
    internal SceneObject? _montirovka;

    public void Take() => ToolPickup.Take(this, ItemCollection.ITEMS.MONTIROVKA, _montirovka);
}
