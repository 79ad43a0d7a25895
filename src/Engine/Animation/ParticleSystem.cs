namespace Engine;

/// <summary>Moves the particles of every playing emitter once a frame.</summary>
public sealed class ParticleSystem : EngineSystem
{
    public ParticleSystem(Runtime runtime) : base(runtime) { }
}
