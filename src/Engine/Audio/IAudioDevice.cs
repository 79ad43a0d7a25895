namespace Engine.Audio;

/// <summary>The platform's sound output. Voices of one clip overlap freely; a source stops all of its own voices. A voice
/// sounds at <see cref="AudioSource.OutputVolume"/>, which follows the source's volume and the mixer while it plays.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice of the clip for a source, at a scale of the source's volume.</summary>
    void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop);

    /// <summary>Stops every voice of the source.</summary>
    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Called once a frame to advance streams and retire finished voices.</summary>
    void Update(float realDelta);
}
