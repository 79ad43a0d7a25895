using Engine.Loop;
using Engine.Objects;
namespace Engine.Audio;

/// <summary>
/// The runtime's sound. It holds the master, music and effects volumes (each 0…1) and every voice that sounds: it
/// places each voice for the listener once a frame (distance, side, a wall between, the music dipping under a scare),
/// keeps to <see cref="MaxVoices"/> by letting the voice of lowest rank yield, and makes the stereo mix at
/// <see cref="SampleRate"/> with headroom and a limiter, so the sum never goes over full scale. The platform's device
/// pulls the mix (<see cref="Render"/>) on its own thread; the voices are changed on the main thread, under one lock.
/// </summary>
public sealed partial class AudioMixer
{
    public const int SampleRate = 48000;

    private readonly Runtime? _runtime;
    private readonly object _sync = new();
    private float _master = 1f, _music = 1f, _effects = 1f;

    public AudioMixer(Runtime? runtime = null) => _runtime = runtime;

    /// <summary>A voice started on a source, with where it comes from when it is placed (what captions listen to).</summary>
    public event Action<AudioSource, AudioClip, Transform?>? Started;

    /// <summary>Every start with its loop flag and volume, for the null device's record and the devices' counts.</summary>
    internal event Action<AudioSource, AudioClip, bool, float>? Recorded;

    public float Master { get => _master; set => _master = Fit(value); }
    public float Music { get => _music; set => _music = Fit(value); }
    public float Effects { get => _effects; set => _effects = Fit(value); }

    /// <summary>The factor a clip of the group sounds at.</summary>
    public float Gain(AudioGroup group) => _master * (group == AudioGroup.Music ? _music : _effects);

    /// <summary>How the device reads a clip that comes from a file (null: use the clip's own samples).</summary>
    public Func<AudioClip, Pcm?>? Decoder { get; set; }

    // Not-a-number is full volume rather than silence; anything else is held to 0…1.
    private static float Fit(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
}
