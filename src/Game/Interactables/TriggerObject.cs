using Engine.Objects;
namespace Game.Interactables;

/// <summary>The interaction marker: sends <c>InteractMessage</c> by name to its object and its output list.</summary>
public class TriggerObject : Behaviour
{
    /// <summary>Whether the interaction button may offer this object; <see cref="Interact"/> does not look at it.</summary>
    public bool active_event = true;

    /// <summary>When true the marker's whole object goes after its first use.</summary>
    public bool singleUsed = true;

    /// <summary>Further objects told after the marker's own one, in order; a missing list or entry is skipped.</summary>
    public List<SceneObject?> objectsOutputList = new();

    public void Interact()
    {
        Object.SendMessage(nameof(Trigger.InteractMessage));
        var outputs = objectsOutputList;
        for (int i = 0; outputs != null && i < outputs.Count; i++)
        {
            var target = outputs[i];
            if (target != null && target.Exists) target.SendMessage(nameof(Trigger.InteractMessage));
        }
        if (singleUsed) Destroy(Object);
    }
}
