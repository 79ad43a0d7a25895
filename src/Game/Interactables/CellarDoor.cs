using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>The main hall's cellar door: using it asks first, since going down commits the run to the cellars.</summary>
public class CellarDoor : Behaviour
{
    public DoorTriggerScript? door;

    public void Ask()
    {
        // One question at a time: a second press while it is open asks nothing more.
        if (Find<BasementAsker>() != null) return;
        var asker = Instantiate(Templates.Load(TemplateNames.BasementAsker))?.GetComponent<BasementAsker>();
        if (asker != null) asker.door = door;
    }
}
