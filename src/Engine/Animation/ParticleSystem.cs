namespace Engine;

/// <summary>Moves the particles of every live effect once a frame.</summary>
public sealed class ParticleSystem : EngineSystem
{
    private readonly List<ParticleEmitter> _emitters = new();
    private bool _dirty;

    public ParticleSystem(Runtime runtime) : base(runtime) { }

    /// <summary>The effects that are switched on, for the renderer (one switched off this frame may linger until the frame ends).</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal void Register(ParticleEmitter e)
    {
        if (e.Registered) return;
        e.Registered = true;
        if (!_emitters.Contains(e)) _emitters.Add(e);
    }

    internal void Unregister(ParticleEmitter e)
    {
        e.Registered = false;
        _dirty = true;
    }

    public override void Animate(float dt)
    {
        var gravity = Runtime.Physics.Gravity;
        for (int i = 0, n = _emitters.Count; i < n; i++)
        {
            var e = _emitters[i];
            if (e.Registered && !e.DestroyRequested) e.Advance(dt, gravity);
        }
        if (_dirty)
        {
            _emitters.RemoveAll(static e => !e.Registered);
            _dirty = false;
        }
    }
}
