using Engine.Audio;
using Game.Names;
namespace Game.Content.Audio;

/// <summary>
/// How each kind of sound sits in the mix: the loudness it is brought to by ear (a one-shot's loudest tenth of a
/// second, a loop's mean), how far it carries, its rank when too many sound at once, and whether the music dips
/// under it. Scares stand well above everything else, so they keep their shock; the player's own steps sit lowest.
/// </summary>
public static class SoundMix
{
    /// <summary>No sample of a clip is louder than this (−1 dBFS), whatever its kind asks.</summary>
    public const float PeakCeiling = 0.891f;

    public readonly record struct KindMix(float Loudness, float Near, float Far, int Priority, bool DucksMusic = false);

    public static KindMix Of(SoundKind kind) => kind switch
    {
        SoundKind.Scare => new(-8f, 4f, 60f, 9, DucksMusic: true),
        SoundKind.Weapon => new(-12f, 2f, 40f, 6),
        SoundKind.Monster => new(-13f, 3f, 45f, 7),
        SoundKind.MonsterStep => new(-15f, 1.5f, 16f, 5),
        SoundKind.Mechanism => new(-16f, 2f, 25f, 4),
        SoundKind.Interface => new(-19f, 1f, 20f, 3),
        SoundKind.Player => new(-22f, 1f, 20f, 1),
        SoundKind.Music => new(-22f, 1f, 1000f, 10),
        _ => new(-28f, 1f, 1000f, 8),
    };

    /// <summary>Gives a clip of the sound's kind its place in the mix: reach, rank and ducking.</summary>
    public static AudioClip Apply(AudioClip clip, Sound sound)
    {
        var mix = Of(sound.Kind);
        clip.Group = sound.Group;
        clip.NearDistance = mix.Near;
        clip.FarDistance = mix.Far;
        clip.Priority = mix.Priority;
        clip.DucksMusic = mix.DucksMusic;
        return clip;
    }

    /// <summary>Scales the samples (in place) to their kind's loudness, as far as the peak ceiling allows.</summary>
    public static float[] Normalise(float[] samples, int rate, Sound sound)
    {
        float judged = sound.Loops ? ClipMeasure.Mean(samples, rate, loop: true) : ClipMeasure.LoudestWindow(samples, rate);
        float peak = ClipMeasure.Peak(samples);
        if (peak < 1e-6f) return samples;
        float gain = MathF.Min(MathF.Pow(10f, (Of(sound.Kind).Loudness - judged) / 20f), PeakCeiling / peak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
