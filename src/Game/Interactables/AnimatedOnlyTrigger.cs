using Engine.Objects;
namespace Game.Interactables;

/// <summary>Plays "Open" each time it is used; the object stays.</summary>
public class AnimatedOnlyTrigger : Behaviour
{
    public void InteractMessage() => GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
}
