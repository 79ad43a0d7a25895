using Engine.Audio;
using Engine.Loop;
namespace Engine.Platform;

/// <summary>One sound started on the null platform: which clip, from which object, at which game time.</summary>
public readonly record struct PlayedSound(string Clip, string Source, float Time, long Frame, bool Loop, float Volume);

/// <summary>
/// Audio without a device: every sound started is recorded, and the mixer's voices move on by the real time of each
/// frame, so a voice ends after its clip's length. While a <see cref="MixCapture"/> is open the mix itself is made
/// and kept, sample by sample, for a test to measure.
/// </summary>
public sealed class NullAudio : IAudioDevice
{
    /// <summary>How many of the latest sounds the record keeps at least (it holds up to twice as many).</summary>
    public const int RecordKept = 1024;

    private readonly List<PlayedSound> _played = new(2 * RecordKept);
    private readonly Runtime? _runtime;
    private MixCapture? _capture;
    private double _owed;

    public NullAudio(Runtime? runtime = null)
    {
        _runtime = runtime;
        if (runtime != null) runtime.Mixer.Recorded += Record;
    }

    /// <summary>The sounds started lately, oldest first: at least the last <see cref="RecordKept"/>, so a long play
    /// keeps a bounded record.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    private void Record(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (_played.Count == 2 * RecordKept) _played.RemoveRange(0, RecordKept);
        _played.Add(new PlayedSound(clip.Name, source.Object.Name, _runtime?.Time.TimeSinceStart ?? 0f, _runtime?.Time.FrameCount ?? 0, loop, volume));
    }

    /// <summary>How loud the voices of a clip on a source sound now at the louder ear (the loudest voice), or null
    /// when none sounds.</summary>
    public float? VolumeOf(AudioSource source, string clip) =>
        _runtime?.Mixer.LevelsOf(source, clip) is { } l ? MathF.Max(l.Left, l.Right) : null;

    /// <summary>How many voices of a source sound now.</summary>
    public int VoiceCount(AudioSource source) => _runtime?.Mixer.VoiceCount(source) ?? 0;

    /// <summary>From now on the mix is made and kept; the capture fills as frames are played.</summary>
    public MixCapture Capture() => _capture = new MixCapture();

    public void Update(float realDelta)
    {
        if (_runtime == null) return;
        if (_capture == null)
        {
            _runtime.Mixer.Advance(realDelta);
            return;
        }
        _owed += Math.Max(0f, realDelta) * (double)AudioMixer.SampleRate;
        int frames = (int)_owed;
        _owed -= frames;
        _capture.Render(_runtime.Mixer, frames);
    }

    public void ClearRecord() => _played.Clear();
}
