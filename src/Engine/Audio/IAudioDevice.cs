namespace Engine;

/// <summary>The platform's sound output. Voices of one clip overlap freely; a source stops all of its own voices.</summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice of the clip for a source.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool loop);

    /// <summary>Stops every voice of the source.</summary>
    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Called once a frame to advance streams and retire finished voices.</summary>
    void Update(float realDelta);
}
