using Engine.Objects;
namespace Game.Interactables;

/// <summary>A hiding place: while the player is inside, the interaction button does not offer it.</summary>
public class HideObjectScript : Behaviour
{
    public void DisableTrigger()
    {
        var marker = GetComponent<TriggerObject>();
        if (marker != null) marker.active_event = false;
    }
}
