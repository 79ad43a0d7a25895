using Engine;

namespace Game;

/// <summary>The interaction marker: sends <c>InteractMessage</c> by name to its object and its output list.</summary>
public class TriggerObject : Behaviour
{
    /// <summary>Whether the interaction button may offer this object; <see cref="Interact"/> does not look at it.</summary>
    public bool active_event = true;

    /// <summary>When true the marker's whole object goes after its first use.</summary>
    public bool singleUsed = true;

    /// <summary>Further objects told after the marker's own one, in order; missing entries are skipped.</summary>
    public List<SceneObject?> objectsOutputList = new();

    public void Interact()
    {
        Object.SendMessage(nameof(Trigger.InteractMessage));
        for (int i = 0; i < objectsOutputList.Count; i++)
        {
            var target = objectsOutputList[i];
            if (target != null && target.Exists) target.SendMessage(nameof(Trigger.InteractMessage));
        }
        if (singleUsed) Destroy(Object);
    }
}
