using Engine.Objects;
namespace Game.Interactables;

/// <summary>A wardrobe whose doors swing open once.</summary>
public class WardrobeTrigger : Behaviour
{
    public void Open()
    {
        GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
        Destroy(Object);
    }
}
