
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Objects;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>
/// The labyrinth's cat: it sits still until told to hunt, then runs at the hero and ends the game when it reaches
/// him; told to vanish, it hisses and goes up in a puff of smoke.
/// </summary>
public class LabirinthCatController : Behaviour
{
    public const float CatchDistance = 1.5f;

    public bool playerChaise;
    public Transform? targetTransform;
    private GameController? controller;
    private NavAgent? navMeshAgent;
    private Animator? animator;
    public SceneObject? partsSystem;
    private AudioSource? audioSource;
    public AudioSource? audioSourceParticles;
    public AudioClip? vanishSound;
    public AudioClip? ahahahSound;
    public bool activated;

    protected override void OnEnterPlay()
    {
        audioSource = GetComponent<AudioSource>();
        navMeshAgent = GetComponent<NavAgent>();
        if (navMeshAgent != null) navMeshAgent.IsStopped = true;
        controller = Find<GameController>();
        animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (!playerChaise || !activated || targetTransform == null || navMeshAgent == null) return;
        // Without a path (the cat off the walkable floor) the remaining distance reads 0: that is no catch.
        if (!navMeshAgent.SetDestination(targetTransform.Position)) return;
        if (navMeshAgent.RemainingDistance < CatchDistance)
        {
            controller?.GameEnd();
            Enabled = false;
        }
    }

    /// <summary>Reached by name from the maze's triggers: 0 starts the hunt, 1 makes the cat vanish.</summary>
    public void Triggered(int type)
    {
        if (type == 0)
        {
            if (targetTransform != null) navMeshAgent?.SetDestination(targetTransform.Position);
            audioSource?.PlayOneShot(ahahahSound);
            if (navMeshAgent != null) navMeshAgent.IsStopped = false;
            animator?.SetTrigger(AnimationTriggers.Run);
            activated = true;
        }
        else if (type == 1)
        {
            if (partsSystem != null)
            {
                partsSystem.SetActive(true);
                partsSystem.Transform.SetParent(null); // the smoke stays where the cat was
            }
            audioSourceParticles?.PlayOneShot(vanishSound);
            Invoke(nameof(Deactivate), 0.5f);
            if (navMeshAgent != null) navMeshAgent.IsStopped = true;
            animator?.SetTrigger(AnimationTriggers.Scream4);
        }
    }

    private void Deactivate() => Object.SetActive(false);
}
