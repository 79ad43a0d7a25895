using Engine.Audio;
using Engine.Loop;
namespace Engine.Platform;

/// <summary>One sound started on the null platform: which clip, from which object, at which game time.</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Time, long Frame, bool Loop, float Volume);

/// <summary>Audio without a device: every voice is recorded and ends after its clip's length in real time.</summary>
public sealed class NullAudio : IAudioDevice
{
    /// <summary>How many of the latest sounds the record keeps at least (it holds up to twice as many).</summary>
    public const int RecordKept = 1024;

    private readonly List<PlayedSound> _played = new(2 * RecordKept);
    private readonly List<(AudioSource Source, AudioClip Clip, float Scale, double EndsAt)> _voices = new();
    private readonly Runtime? _runtime;
    private double _now;

    public NullAudio(Runtime? runtime = null) => _runtime = runtime;

    /// <summary>The sounds started lately, oldest first: at least the last <see cref="RecordKept"/>, so a long play
    /// keeps a bounded record.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        float volume = source.OutputVolume(clip, volumeScale);
        if (_played.Count == 2 * RecordKept) _played.RemoveRange(0, RecordKept);
        _played.Add(new PlayedSound(clip.Name, source.Object.Name, _runtime?.Time.TimeSinceStart ?? 0f, _runtime?.Time.FrameCount ?? 0, loop, volume));
        _voices.Add((source, clip, volumeScale, loop ? double.PositiveInfinity : _now + clip.Length));
    }

    /// <summary>How loud the voices of a clip on a source sound now (the loudest), or null when none sounds.</summary>
    public float? VolumeOf(AudioSource source, string clip)
    {
        float? loudest = null;
        foreach (var v in _voices)
            if (v.Source == source && v.Clip.Name == clip && v.EndsAt > _now)
                loudest = MathF.Max(loudest ?? 0f, source.OutputVolume(v.Clip, v.Scale));
        return loudest;
    }

    public void Stop(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) _voices.RemoveAt(i);
    }

    public bool IsPlaying(AudioSource source)
    {
        foreach (var v in _voices)
            if (v.Source == source && v.EndsAt > _now) return true;
        return false;
    }

    /// <summary>How many voices of a source sound now.</summary>
    public int VoiceCount(AudioSource source)
    {
        int n = 0;
        foreach (var v in _voices)
            if (v.Source == source && v.EndsAt > _now) n++;
        return n;
    }

    public void Update(float realDelta)
    {
        _now += realDelta;
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].EndsAt <= _now) _voices.RemoveAt(i);
    }

    public void ClearRecord() => _played.Clear();
}
