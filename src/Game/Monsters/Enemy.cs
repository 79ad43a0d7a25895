using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Monsters;

/// <summary>
/// The siren monster: it patrols its path points, stands and watches, screams, chases the hero who comes within its
/// aggression range or shoots it, strikes, and faces the hero between strikes. Shots lower its health and now and then
/// make it vanish to one of its path points; at no health it falls as a ragdoll and the level moves on.
/// </summary>
public partial class Enemy : Behaviour
{
    public enum STATE
    {
        WALK = 0,
        WAIT = 1,
        SEEK = 2,
        AGRESSED = 3,
        ATTACK = 4,
        DEATH = 5,
    }

    public float health = 100f;
    public SceneObject? SirenLoop;
    internal List<Transform> _pathPoint = new();
    internal float _speed;
    internal float _agressionRange;
    internal float _agressedSpeed;
    internal List<Rigidbody> rigs = new();
    internal SceneObject? partsSystemObj;
    internal ParticleEmitter? partsSystem;
    internal AudioClip? vanishSound;
    private AudioSource? audioSource;
    internal bool partsDelay;
    internal float _timeToCalmdown;
    internal float _timeForWait;
    internal int _currentPathNumber;
    internal Transform? _pathTarget;
    public STATE _state;
    private GameController? _controller;
    private Transform? _character;
    internal Animator? _animator;
    private NavAgent? _agent;
    internal Slider? _healthSlider;
    private CameraControll? _rig;
    private ChaseMusic? _chaseMusic;
    private float _sinceCry = float.PositiveInfinity;

    /// <summary>A strike waits this long after the chase's cry, so the player could have run.</summary>
    public const float WarningTime = 1f;

    /// <summary>
    /// A hero hiding in a wardrobe is out of the siren's reach, as out of the doll's: it does not notice them, and a chase
    /// ends in a scream for the lost prey and the patrol. The rooms put wardrobes on its loop for hiding in.
    /// </summary>
    private bool HeroHidden => _rig != null && _rig.isHidden;

    protected override void OnEnterPlay()
    {
        audioSource = GetComponent<AudioSource>();
        foreach (var rig in rigs) rig.IsKinematic = true;
        health = 100f;
        _healthSlider = Find<GUIScript>()?._healthSlider;
        _agent = GetComponent<NavAgent>();
        _animator?.SetTrigger(AnimationTriggers.Idle);
        _character = Find<CharacterScript>()?.Transform;
        _controller = Find<GameController>();
        _rig = Find<CameraControll>();
        _chaseMusic = Find<ChaseMusic>();
        _state = STATE.WAIT;
        _timeForWait = Random.Range(30, 45);
        PathTargetReset();
        RememberPartsPlace();
    }

    protected override void OnFrame()
    {
        float d = _character != null ? Vector3.Distance(Transform.Position, _character.Position) : float.PositiveInfinity;
        if (health <= 0f)
        {
            if (_state == STATE.DEATH)
            {
                if (_agent != null) _agent.IsStopped = true;
                return;
            }
            Die();
        }
        else if (_healthSlider != null && _healthSlider.Exists) _healthSlider.Value = health;

        switch (_state)
        {
            case STATE.WALK:
                Patrol(d);
                break;
            case STATE.WAIT:
                Stand(d);
                // A wait ends when its countdown runs out: the monster walks its patrol again.
                _timeForWait -= Time.DeltaTime;
                if (_state == STATE.WAIT && _timeForWait <= 0f) SeekEnd();
                break;
            case STATE.SEEK:
                Stand(d);
                break;
            case STATE.AGRESSED:
                _sinceCry += Time.DeltaTime;
                _chaseMusic?.Chasing();
                Chase(d);
                break;
            case STATE.ATTACK:
                _chaseMusic?.Chasing();
                if (_agent != null && d <= _agent.StoppingDistance + 2f) FaceHero();
                break;
            case STATE.DEATH:
                if (_agent != null) _agent.IsStopped = true;
                break;
        }
    }

    /// <summary>The patrol's three steps run in turn, even when an earlier one changed the state.</summary>
    private void Patrol(float d)
    {
        if (_agent != null && _pathTarget != null)
        {
            _agent.Destination = _pathTarget.Position;
            _agent.IsStopped = false;
            _agent.Speed = _speed;
        }
        if (d <= _agressionRange && !HeroHidden) StartAgresiion();
        _timeForWait -= Time.DeltaTime;
        if (_timeForWait <= 0f) SetEnemyToWait();
        float stop = _agent?.StoppingDistance ?? 0f;
        if (_pathTarget != null && Vector3.Distance(Transform.Position, _pathTarget.Position) <= stop + 0.5f) PathTargetNext();
    }

    private void Stand(float d)
    {
        if (_agent != null) _agent.IsStopped = true;
        if (d <= _agressionRange && !HeroHidden) StartAgresiion();
    }

    private void Chase(float d)
    {
        if (_agent == null) return;
        if (HeroHidden)
        {
            LoseHero();
            return;
        }
        _agent.IsStopped = false;
        _agent.Speed = _agressedSpeed;
        if (_character != null) _agent.Destination = _character.Position;
        if (d <= _agent.StoppingDistance + 1f && _sinceCry >= WarningTime) Attack();
    }

    /// <summary>The hero hid mid-chase: the siren stops and screams; the scream's end sends it back to its patrol.</summary>
    private void LoseHero()
    {
        _state = STATE.SEEK;
        _agent!.IsStopped = true;
        _animator?.SetTrigger(AnimationTriggers.Screams[Random.Range(0, AnimationTriggers.Screams.Length)]);
    }

    private void StartAgresiion()
    {
        _state = STATE.AGRESSED;
        _animator?.SetTrigger(AnimationTriggers.Run);
        _timeToCalmdown = 0f;
        _sinceCry = 0f;
        _controller?.Play_sfx(Sounds.SirenFirstAttack.Name, Transform);
    }

    /// <summary>The patrol pauses: one time in five it stands for 10–19 s, otherwise it screams (any of the four).</summary>
    private void SetEnemyToWait()
    {
        if (Random.Range(0, 100) < 20)
        {
            _timeForWait = Random.Range(10, 20);
            _state = STATE.WAIT;
            _animator?.SetTrigger(AnimationTriggers.Idle);
            return;
        }
        _state = STATE.SEEK;
        _animator?.SetTrigger(AnimationTriggers.Screams[Random.Range(0, AnimationTriggers.Screams.Length)]);
    }

    private void PathTargetNext()
    {
        if (_pathPoint.Count == 0) return;
        _currentPathNumber = _currentPathNumber < _pathPoint.Count - 1 ? _currentPathNumber + 1 : 0;
        _pathTarget = _pathPoint[_currentPathNumber];
    }

    private void PathTargetReset()
    {
        _currentPathNumber = 0;
        _pathTarget = _pathPoint.Count > 0 ? _pathPoint[0] : null;
    }

    /// <summary>The end of a scream, of a wait, or 3 s after a strike: back to the patrol, unless chasing.</summary>
    internal void SeekEnd()
    {
        if (_state == STATE.DEATH) return;
        _timeForWait = Random.Range(30, 45);
        if (_state == STATE.AGRESSED) return;
        _animator?.SetTrigger(AnimationTriggers.Run);
        _state = STATE.WALK;
    }

    private void ResetTimeForWait() => _timeForWait = Random.Range(30, 45);

    private void CalmDonw() => _timeToCalmdown = 0f;
}
