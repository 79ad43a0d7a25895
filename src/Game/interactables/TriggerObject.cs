using Engine;

namespace Game;

/// <summary>The interaction marker: sends <c>InteractMessage</c> by name to its object and its output list.</summary>
public class TriggerObject : Behaviour
{
    public bool active_event = true;
    public bool singleUsed = true;
    public List<SceneObject?> objectsOutputList = new();

    public void Interact()
    {
        Object.SendMessage(nameof(Trigger.InteractMessage));
        foreach (var target in objectsOutputList)
            if (target != null && target.Exists) target.SendMessage(nameof(Trigger.InteractMessage));
        if (singleUsed) Destroy(Object);
    }
}
