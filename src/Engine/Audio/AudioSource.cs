using Engine.Loop;
using Engine.Objects;
namespace Engine.Audio;

/// <summary>A sound output on an object. <see cref="PlayOneShot"/> layers voices; <see cref="Stop"/> silences all of them.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Starts <see cref="Clip"/> when the source enters play (for ambience and music objects).</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsPlaying => Runtime.Audio.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> (looping if <see cref="Loop"/>), replacing what this source plays.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        Runtime.Audio.Stop(this);
        Runtime.Audio.Play(this, Clip, 1f, Loop);
        Runtime.Mixer.OnStarted(this, Clip);
    }

    /// <summary>Plays a clip once on top of whatever already sounds.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Runtime.Audio.Play(this, clip, volumeScale, false);
        Runtime.Mixer.OnStarted(this, clip);
    }

    /// <summary>How loud a voice of the clip sounds now: its scale times this source's volume and the mixer's, 0…1.</summary>
    public float OutputVolume(AudioClip clip, float volumeScale) =>
        Math.Clamp(volumeScale * Volume * Runtime.Mixer.Gain(clip.Group), 0f, 1f);

    public void Stop() => Runtime.Audio.Stop(this);

    protected internal override void OnActivated()
    {
        if (PlayOnAwake && Clip != null && !IsPlaying)
        {
            Runtime.Audio.Play(this, Clip, 1f, Loop);
            Runtime.Mixer.OnStarted(this, Clip);
        }
    }

    protected internal override void OnDeactivated() => Runtime.Audio.Stop(this);
}
