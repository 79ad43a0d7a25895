using Engine;

namespace Game;

/// <summary>A one-shot burst of dust and splinters (planks broken off a door) that clears itself away.</summary>
public class DustBurst : Behaviour
{
    /// <summary>Seconds the burst stays before its object goes.</summary>
    public float lifetime = 1.5f;

    protected override void OnEnterPlay()
    {
        GetComponent<ParticleEmitter>()?.Play();
        Invoke(nameof(End), lifetime);
    }

    public void End() => Destroy(Object);
}
