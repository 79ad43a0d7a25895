namespace Engine;

/// <summary>A particle effect: bursts or continuous emission of billboards.</summary>
public sealed class ParticleEmitter : Component
{
    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;
}
