namespace Engine.Audio;

/// <summary>One voice that a source started: ask whether it still sounds, fade it, or stop it. A voice that has ended
/// answers no and ignores the rest, so a handle can be kept as long as wanted. The default handle is no voice.</summary>
public readonly struct AudioVoice
{
    private readonly AudioMixer? _mixer;
    private readonly int _id;

    internal AudioVoice(AudioMixer mixer, int id)
    {
        _mixer = mixer;
        _id = id;
    }

    public bool IsPlaying => _mixer != null && _mixer.IsPlaying(_id);

    /// <summary>Stops it, fading out over <paramref name="fadeSeconds"/> (a few milliseconds at least, so it never clicks).</summary>
    public void Stop(float fadeSeconds = 0f) => _mixer?.Stop(_id, fadeSeconds);

    /// <summary>Moves its volume (a scale of its source's) to <paramref name="volume"/> over <paramref name="seconds"/>
    /// (at once for none: a voice about to fade in is first set silent).</summary>
    public void Fade(float volume, float seconds) => _mixer?.Fade(_id, volume, seconds);
}
