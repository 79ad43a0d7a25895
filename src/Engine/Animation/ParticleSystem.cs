/*
 * Steps the registered emitters in the animation phase, all with the gravity read once before the
 * loop; emitters join and leave through their own activation hooks.
 */
using Engine.Loop;
namespace Engine.Animation;

/// <summary>Moves the particles of every live effect once a frame.</summary>
public sealed class ParticleSystem : EngineSystem
{
    private readonly LiveList<ParticleEmitter> _emitters = new();

    public ParticleSystem(Runtime runtime) : base(runtime) { }

    internal void Register(ParticleEmitter e) => _emitters.Add(e);

    internal void Unregister(ParticleEmitter e) => _emitters.Remove(e);

    public override void Animate(float dt)
    {
        var gravity = Runtime.Physics.Gravity;
        // The count is fixed up front, so an emitter appended during the pass waits for the next
        // frame.
        for (int i = 0, n = _emitters.Count; i < n; i++)
            if (_emitters.TryGetLive(i, out var e)) e.Advance(dt, gravity);
        _emitters.Compact();
    }
}
