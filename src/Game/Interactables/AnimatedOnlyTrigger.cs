namespace Game.Interactables;

/// <summary>Plays "Open" each time it is used; the object stays.</summary>
public class AnimatedOnlyTrigger : Trigger
{
    public override void InteractMessage() => GetComponent<TriggerAnimationPlayer>()?.PlayAnimation();
}
