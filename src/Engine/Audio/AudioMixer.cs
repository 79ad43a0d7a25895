namespace Engine.Audio;

/// <summary>
/// The runtime's volumes, each 0…1: a master volume over a music and an effects volume. Every voice sounds at its
/// source's volume times these, and the devices apply a change to the voices that already play.
/// </summary>
public sealed class AudioMixer
{
    private float _master = 1f, _music = 1f, _effects = 1f;

    /// <summary>A voice started on a source (what captions listen to).</summary>
    public event Action<AudioSource, AudioClip>? Started;

    internal void OnStarted(AudioSource source, AudioClip clip) => Started?.Invoke(source, clip);

    public float Master { get => _master; set => _master = Fit(value); }
    public float Music { get => _music; set => _music = Fit(value); }
    public float Effects { get => _effects; set => _effects = Fit(value); }

    /// <summary>The factor a clip of the group sounds at.</summary>
    public float Gain(AudioGroup group) => _master * (group == AudioGroup.Music ? _music : _effects);

    // Not-a-number is full volume rather than silence; anything else is held to 0…1.
    private static float Fit(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
