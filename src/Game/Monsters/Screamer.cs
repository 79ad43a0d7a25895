
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Game.Names;
using Game.Player;
namespace Game.Monsters;

/// <summary>
/// A screamer figure that is there only on some visits: it stands idle (or screams at once) in one of its allowed
/// styles, and vanishes in smoke for good when the hero walks into it.
/// </summary>
public class Screamer : Behaviour
{
    public float chance = 0.2f;
    public bool screamHead180;
    public bool screamSinus;
    public bool screamForwardBite;
    public bool screamRotating;
    public List<string> animations = new();
    public bool playOnStart;
    private Animator? anim;
    public SceneObject? partsSystem;
    private AudioSource? audioSource;
    public AudioClip? vanishSound;

    protected override void OnEnterPlay()
    {
        audioSource = GetComponent<AudioSource>();
        if (!IsPresent(Random.Value))
        {
            Destroy(Object);
            return;
        }
        anim = GetComponent<Animator>();
        animations.Clear();
        if (screamHead180) animations.Add(AnimationTriggers.Scream1);
        if (screamSinus) animations.Add(AnimationTriggers.Scream2);
        if (screamForwardBite) animations.Add(AnimationTriggers.Scream3);
        if (screamRotating) animations.Add(AnimationTriggers.Scream4);
        if (playOnStart) Activation();
        else anim?.SetTrigger(AnimationTriggers.Idle);
    }

    /// <summary>Present when the draw does not exceed the chance: a chance of 0 still keeps a draw of exactly 0.</summary>
    internal bool IsPresent(float draw) => !(draw > chance);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() == null) return;
        SetEnd();
        Destroy();
    }

    /// <summary>Screams in one of the allowed styles, drawn at random.</summary>
    public void Activation()
    {
        if (animations.Count == 0) return; // a figure with no style allowed stays idle
        anim?.SetTrigger(animations[Random.Range(0, animations.Count)]);
    }

    /// <summary>The vanishing: the smoke is left where the figure stood, with its sound.</summary>
    public void SetEnd()
    {
        if (partsSystem != null)
        {
            partsSystem.SetActive(true);
            partsSystem.Transform.SetParent(null);
        }
        audioSource?.PlayOneShot(vanishSound);
    }

    public void Destroy() => Destroy(Object);
}
