
using Engine.Animation;
using Engine.Objects;
using Game.Names;
namespace Game.Interactables;

/// <summary>Plays the opening animation of a door or lid whose animator may sit on another object.</summary>
public class TriggerAnimationPlayer : Behaviour
{
    public Animator? _animator;

    public void PlayAnimation() => _animator?.SetTrigger(AnimationTriggers.Open);
}
