using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// A particle effect: bursts and continuous emission of billboards that fly from the object in a cone about its
/// forward axis (<see cref="Spread"/> 180 is every way), fall by <see cref="GravityScale"/> × the physics gravity,
/// and fade from <see cref="StartColor"/> to <see cref="EndColor"/> and size from <see cref="StartSize"/> ×
/// <see cref="SizeAtStart"/> to × <see cref="SizeAtEnd"/> over their lives. Particles live in world space, so moving
/// or detaching the effect leaves the ones already out where they are. The renderer reads <see cref="Positions"/>,
/// <see cref="Colors"/> and <see cref="Sizes"/> (the first <see cref="Count"/> of each).
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private readonly List<(float Time, int Count)> _bursts = new();
    private Vector3[] _position = new Vector3[16];
    private Vector3[] _velocity = new Vector3[16];
    private float[] _age = new float[16];
    private float[] _life = new float[16];
    private float[] _size = new float[16];
    private Color[] _color = new Color[16];
    private float[] _drawSize = new float[16];
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private uint _seed;
    private bool _awoken;
    private bool _played;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts playing when it first turns on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the cycle again when it ends; otherwise emission stops and the live particles run out.</summary>
    public bool Loop { get; set; }

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; set; } = 10f;

    public float MinLifetime { get; set; } = 0.5f;
    public float MaxLifetime { get; set; } = 1f;
    public float MinSpeed { get; set; } = 1f;
    public float MaxSpeed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone of directions about the object's forward axis.</summary>
    public float Spread { get; set; } = 25f;

    public float GravityScale { get; set; }
    public float StartSize { get; set; } = 0.1f;
    public float SizeAtStart { get; set; } = 1f;
    public float SizeAtEnd { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int MaxParticles { get; set; } = 500;

    /// <summary>Destroys the effect's object once it has stopped emitting and its last particle has died.</summary>
    public bool DestroyWhenDone { get; set; }

    public int Count { get; private set; }
    public ReadOnlySpan<Vector3> Positions => _position.AsSpan(0, Count);
    public ReadOnlySpan<Color> Colors => _color.AsSpan(0, Count);
    public ReadOnlySpan<float> Sizes => _drawSize.AsSpan(0, Count);

    /// <summary>Whether it still emits or has particles alive.</summary>
    public bool IsAlive => IsPlaying || Count > 0;

    /// <summary>Adds a burst of <paramref name="count"/> particles at <paramref name="time"/> into each cycle.</summary>
    public ParticleEmitter Burst(int count, float time = 0f)
    {
        int at = _bursts.Count;
        while (at > 0 && _bursts[at - 1].Time > time) at--;
        _bursts.Insert(at, (MathF.Max(0f, time), Math.Max(0, count)));
        return this;
    }

    /// <summary>Starts emitting from the beginning of a cycle; no change while already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _played = true;
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Stops emitting; particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Count = 0;
    }

    /// <summary>Sends out <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    protected internal override void OnAttached() => _seed = (uint)Object.Id * 2654435761u | 1u;

    protected internal override void OnActivated()
    {
        Runtime.Particles.Register(this);
        if (PlayOnAwake && !_awoken)
        {
            _awoken = true;
            Play();
        }
    }

    protected internal override void OnDeactivated()
    {
        Runtime.Particles.Unregister(this);
        Count = 0;
    }
}
