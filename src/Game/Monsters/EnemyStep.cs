using Engine.Audio;
using Engine.Objects;
namespace Game.Monsters;

/// <summary>The siren monster's footsteps: its walking and running animations call <see cref="PlayStepSound"/> at each footfall.</summary>
public class EnemyStep : Behaviour
{
    internal AudioClip? stepSound;
    private AudioSource? audioSource;

    protected override void OnEnterPlay() => audioSource = GetComponent<AudioSource>();

    public void PlayStepSound() => audioSource?.PlayOneShot(stepSound);
}
