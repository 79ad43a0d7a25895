using Engine.Loop;
using Engine.Objects;
namespace Engine.Audio;

/// <summary>
/// A sound output on an object. <see cref="PlayOneShot"/> layers voices; <see cref="Stop"/> silences all of them. A
/// <see cref="Spatial"/> source is heard from where its object stands, by distance and side, following it; any
/// source can place a one-shot elsewhere with <see cref="PlayOneShotAt"/>. Otherwise a voice is the player's own:
/// centred, at its full volume.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Voices come from the object and follow it.</summary>
    public bool Spatial { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source enters play (for ambience and music objects).</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => Runtime.Mixer.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> (looping if <see cref="Loop"/>), replacing what this source plays.</summary>
    public AudioVoice Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return default;
        Runtime.Mixer.Stop(this);
        return Runtime.Mixer.Play(this, Clip, 1f, Loop, null);
    }

    /// <summary>Plays a clip once on top of whatever already sounds.</summary>
    public AudioVoice PlayOneShot(AudioClip? clip, float volumeScale = 1f) =>
        clip == null || !IsActiveAndEnabled ? default : Runtime.Mixer.Play(this, clip, volumeScale, false, null);

    /// <summary>Plays a clip once from <paramref name="from"/> (following it while it sounds), on top of whatever
    /// already sounds; with no place it is <see cref="PlayOneShot"/>.</summary>
    public AudioVoice PlayOneShotAt(AudioClip? clip, Transform? from, float volumeScale = 1f) =>
        clip == null || !IsActiveAndEnabled ? default : Runtime.Mixer.Play(this, clip, volumeScale, false, from);

    /// <summary>Plays a clip round and round on top of whatever already sounds, until stopped.</summary>
    public AudioVoice PlayLooping(AudioClip? clip, float volumeScale = 1f) =>
        clip == null || !IsActiveAndEnabled ? default : Runtime.Mixer.Play(this, clip, volumeScale, true, null);

    /// <summary>How loud a voice of the clip sounds before its place counts: its scale times this source's volume and
    /// the mixer's, 0…1.</summary>
    public float OutputVolume(AudioClip clip, float volumeScale) =>
        Math.Clamp(volumeScale * Volume * Runtime.Mixer.Gain(clip.Group), 0f, 1f);

    public void Stop() => Runtime.Mixer.Stop(this);

    protected internal override void OnActivated()
    {
        if (PlayOnAwake && Clip != null && !IsPlaying) Runtime.Mixer.Play(this, Clip, 1f, Loop, null);
    }

    protected internal override void OnDeactivated() => Runtime.Mixer.Stop(this);
}
