using Engine.Audio;
using Engine.Objects;
using Engine.Physics;
using Game.Core;
using Game.Player;
using Game.UI;
namespace Game.Monsters;

/// <summary>
/// A cage that slams shut on whoever walks in: four seconds later spikes rise, the hero is pinned and tipped, a laugh
/// plays, and the game ends a second after that.
/// </summary>
public class CageTrigger : Behaviour
{
    public const float SpikesDelay = 4f;
    public const float EndDelay = 1f;
    public const float DoorEase = 0.07f;
    public const float PinsEase = 0.03f;
    public const float PinsRaised = -0.75f;

    public Transform? pins;
    public Transform? door;
    public bool doorLocking;
    public bool pinsUp;
    public AudioClip? closingSound;
    public AudioClip? pinsSound;
    public AudioClip? ahahahSound;
    private AudioSource? audioSource;
    private GameController? _controller;
    public CharacterScript? player;

    protected override void OnEnterPlay()
    {
        audioSource = GetComponent<AudioSource>();
        _controller = Find<GameController>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        audioSource?.PlayOneShot(closingSound);
        var hero = other.Object.GetComponent<CharacterScript>();
        if (hero == null) return;
        player = hero;
        // The hero's body stepping out and in again while the door swings does not restart the count.
        if (doorLocking) return;
        doorLocking = true;
        Invoke(nameof(End), SpikesDelay);
    }

    protected override void OnFrame()
    {
        if (doorLocking && door != null)
        {
            // Read back from 0 to 360, so a door opened by a negative turn swings shut the long way round.
            float z = door.LocalEulerAngles.Z;
            door.LocalRotation = MathUtil.FromEuler(0f, 0f, z + (0f - z) * DoorEase);
        }
        if (pinsUp && pins != null)
        {
            var p = pins.LocalPosition;
            pins.LocalPosition = p with { Z = p.Z + (PinsRaised - p.Z) * PinsEase };
        }
    }

    private void End()
    {
        audioSource?.PlayOneShot(pinsSound);
        audioSource?.PlayOneShot(ahahahSound);
        pinsUp = true;
        if (player == null) return;
        player.isControlled = false;
        Find<GUIScript>()?.UIGetDamage();
        var body = player.GetComponent<Rigidbody>();
        if (body != null) body.FreezeRotation = false;
        player.Transform.Rotation = player.Transform.Rotation * MathUtil.FromEuler(StaticMethods.RandomUnitVector(Random));
        player.isMoving = false;
        _controller?.Invoke(nameof(GameController.GameEnd), EndDelay);
    }
}
