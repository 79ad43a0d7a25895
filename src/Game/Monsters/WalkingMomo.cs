using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Monsters;

/// <summary>
/// The walking doll, which cannot be hurt: it walks its loop of path points, follows a hero who comes close (unless
/// hidden), strikes a hero it reaches on the same floor, stares at the camera for a pause after each strike, and
/// gives up when the hero has kept far away long enough. It is heard before it is met: its small steps as it walks, a
/// giggle now and then on its round, and a laugh and the chase music the moment it is after the player.
/// </summary>
public class WalkingMomo : Behaviour
{
    public enum STATE
    {
        IDLE = 0,
        WALK = 1,
        ATTACK = 2,
        WAIT = 3,
    }

    public const float SpotDistance = 10f;
    public const float LoseDistance = 12f;
    public const float GiveUpSearch = 8f;

    /// <summary>The doll's stride: a step sounds each time it has walked this far.</summary>
    public const float StrideLength = 0.8f;

    /// <summary>A first strike waits this long after the doll gave itself away, so the player could have run.</summary>
    public const float WarningTime = 1f;

    /// <summary>How far above its feet the doll reaches from: the height a wall must cover to keep its claws off.</summary>
    private const float ReachHeight = 0.9f;

    /// <summary>The shortest and longest wait between giggles on its round.</summary>
    public const float GiggleMin = 9f, GiggleMax = 18f;

    /// <summary>When its first giggle comes after the doll enters play, so a player just arrived hears it soon.</summary>
    public const float FirstGiggleMin = 1.5f, FirstGiggleMax = 4f;

    public List<Transform> path_point = new();
    public int path_num;
    public Transform? target;
    public Transform? hero;
    public NavAgent? agent;
    public GameController? controller;
    public STATE state = STATE.IDLE;
    private Animator? animator;
    private CameraControll? camera_controll;
    internal bool HeroIsSpotted;
    internal float maxTargetDistance = 5f;
    internal float searchTime;
    internal float wait_time;
    internal AudioClip? stepSound;
    internal AudioClip? laughSound;
    private AudioSource? _voice;
    private ChaseMusic? _chaseMusic;
    private Vector3 _lastPosition;
    private float _stride;
    private float _giggleIn;
    private float _sinceSpotted;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        agent = GetComponent<NavAgent>();
        hero = Find<CharacterScript>()?.Transform;
        animator = GetComponent<Animator>();
        camera_controll = Find<CameraControll>();
        _voice = GetComponent<AudioSource>();
        _chaseMusic = Find<ChaseMusic>();
        _lastPosition = Transform.Position;
        _giggleIn = Random.Range(FirstGiggleMin, FirstGiggleMax); // a player who just arrived soon hears it
        if (path_point.Count > 0) target = path_point[0];
    }

    protected override void OnFrame()
    {
        if (agent == null || target == null) return;
        agent.Destination = target.Position;
        var position = Transform.Position;
        float dT = Vector3.Distance(position, target.Position);
        float dH = hero != null ? Vector3.Distance(position, hero.Position) : float.PositiveInfinity;
        float h = hero != null ? position.Y - hero.Position.Y : float.PositiveInfinity;

        Spot(dH);
        if (dT < maxTargetDistance) Arrive(dH, h);
        MakeItsNoise(position);

        if (agent.Speed > 0f && state == STATE.IDLE)
        {
            state = STATE.WALK;
            animator?.SetTrigger(AnimationTriggers.DollWalk);
        }

        if (state is STATE.IDLE or STATE.WALK)
        {
            if (HeroIsSpotted) FaceTarget();
        }
        else FaceCamera();

        if (state == STATE.WAIT)
        {
            if (wait_time < 10f) wait_time += Time.DeltaTime * 3f;
            else
            {
                state = STATE.IDLE;
                wait_time = 0f;
                agent.IsStopped = false;
            }
        }
    }

    /// <summary>Spots a hero closer than 10 who is not hiding; gives up after 8 on the search clock beyond 12.</summary>
    private void Spot(float dH)
    {
        if (dH < SpotDistance)
        {
            if (HeroIsSpotted || camera_controll == null || camera_controll.isHidden || hero == null) return;
            target = hero;
            maxTargetDistance = 3f;
            agent!.StoppingDistance = 2f;
            agent.Speed = 4f;
            HeroIsSpotted = true;
            _sinceSpotted = 0f;
            _voice?.PlayOneShot(laughSound);
        }
        else if (dH > LoseDistance && HeroIsSpotted)
        {
            searchTime += Time.DeltaTime * 2f;
            if (searchTime < GiveUpSearch) return;
            searchTime = 0f;
            HeroIsSpotted = false;
            if (path_point.Count > 0) target = path_point[0];
            maxTargetDistance = 2f;
            agent!.StoppingDistance = 1f;
            agent.Speed = 3f;
        }
    }

    /// <summary>At a path point the loop goes on; at the spotted hero, on the same floor, the doll strikes.</summary>
    private void Arrive(float dH, float h)
    {
        if (!HeroIsSpotted)
        {
            if (path_point.Count == 0) return;
            path_num = path_num < path_point.Count - 1 ? path_num + 1 : 0;
            target = path_point[path_num];
            return;
        }
        if (!(h > -1.5f && h < 0f) || dH >= 11f || state is not (STATE.IDLE or STATE.WALK) || controller == null) return;
        if (_sinceSpotted < WarningTime) return; // the laugh and the sting came first: the player still has a moment
        if (WallBetween()) return; // within reach, but on the other side of a wall: it has to come round
        if (controller.health >= 1)
        {
            state = STATE.ATTACK;
            animator?.SetTrigger(AnimationTriggers.DollAttack);
            agent!.IsStopped = true;
            controller.TakeHit();
            Find<GUIScript>()?.UIGetDamage();
            controller.Play_sfx(Sounds.Claws.Name, Transform);
            controller.Play_sfx(Sounds.Heartbeat.Name);
            controller.Play_sfx(Sounds.MomoHit.Name, Transform);
            return;
        }
        if (controller.Game_is_ended) return;
        controller.Play_sfx(Sounds.Claws.Name, Transform);
        controller.Play_sfx(Sounds.MomoHit.Name, Transform);
        state = STATE.ATTACK;
        animator?.SetTrigger(AnimationTriggers.DollAttack);
        agent!.IsStopped = true;
        Find<GUIScript>()?.UIGetDamage();
        if (camera_controll != null)
        {
            camera_controll.isControlled = false;
            camera_controll.MomoControll(Transform);
        }
        var character = target?.Object.GetComponent<CharacterScript>();
        if (character != null) character.isControlled = false;
        controller.GameEnd();
    }

    /// <summary>Whether a wall stands between the doll and the hero it would strike (its reach is its arms', not its
    /// nose's: it smells the hero through walls, but must come round to strike).</summary>
    private bool WallBetween()
    {
        if (hero == null) return false;
        var from = Transform.Position + ReachHeight * Vector3.UnitY;
        var to = hero.Position - from;
        float length = to.Length();
        return length > 1e-4f && Runtime.Physics.Raycast(from, to, out _, length, 1 << GameLayers.Default);
    }

    /// <summary>Its steps while it walks, a giggle now and then on its round, the chase music while it hunts.</summary>
    private void MakeItsNoise(Vector3 position)
    {
        var moved = position - _lastPosition;
        _lastPosition = position;
        moved.Y = 0f;
        _stride += moved.Length();
        if (_stride >= StrideLength)
        {
            _stride = 0f;
            _voice?.PlayOneShot(stepSound);
        }
        if (HeroIsSpotted)
        {
            _sinceSpotted += Time.DeltaTime;
            _chaseMusic?.Chasing();
            return;
        }
        _giggleIn -= Time.DeltaTime;
        if (_giggleIn > 0f) return;
        _giggleIn = Random.Range(GiggleMin, GiggleMax);
        _voice?.PlayOneShot(laughSound);
    }

    private void FaceTarget()
    {
        if (target != null) Face(target.Position, 5f);
    }

    private void FaceCamera()
    {
        if (camera_controll != null) Face(camera_controll.Transform.Position, 15f);
    }

    private void Face(Vector3 point, float rate)
    {
        var to = point - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-10f) return;
        var look = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Rotation = MathUtil.Slerp(Transform.Rotation, look, Time.DeltaTime * rate);
    }

    /// <summary>The end of the attack animation: the pause after a strike, unless the strike ended the game.</summary>
    internal void ResumeIdle()
    {
        if (camera_controll != null && camera_controll.isControlled) state = STATE.WAIT;
    }
}
