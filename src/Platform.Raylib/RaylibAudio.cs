using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Services;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Sound through Raylib: one stereo stream at the mixer's rate, which the audio thread fills from the runtime's
/// <see cref="AudioMixer"/> as the device asks. Every voice, its place, the limiter and the loops are the mixer's, so
/// the window plays exactly what the headless game mixes. A device that swallows samples faster than they play (a
/// null sound card) is fed silence once the mix runs ahead of real time, so voices still last their real length.
/// Without a device the voices move on by the frame's time and the game runs silent after one logged line.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    // What the audio thread feeds: Raylib has one sound device per process, and its callback carries no context.
    private static RaylibAudio? _feeding;

    private const float MaxAhead = 0.25f;
    // Raylib's pan law leaves a centred stream at 0.6875 in each ear (0.5·p·(3 − p²) at p = ½); the stream's volume
    // gives that back, so the device plays the mix at the level it was made (measured on a recording).
    private const float CentredPanLevel = 0.6875f;

    private readonly Log _log;
    private readonly AudioMixer _mixer;
    private readonly Stopwatch _clock = new();
    private AudioStream _stream;
    private long _framesMade;
    private Exception? _failure;
    private bool _failureLogged;

    public RaylibAudio(Log log, AudioMixer mixer, bool open)
    {
        _log = log;
        _mixer = mixer;
        _mixer.Decoder = Decode;
        _mixer.Recorded += (_, _, _, _) => VoicesStarted++;
        if (!open) return;
        AlsaMessages.Silence();
        Raylib_cs.Raylib.InitAudioDevice();
        Ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            _log.Warning("Audio: no output device found; the game runs without sound.");
            return;
        }
        _stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
        {
            _log.Warning("Audio: the output stream could not be opened; the game runs without sound.");
            Raylib_cs.Raylib.CloseAudioDevice();
            Ready = false;
            return;
        }
        _feeding = this;
        _clock.Start();
        Raylib_cs.Raylib.SetAudioStreamVolume(_stream, 1f / CentredPanLevel);
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    public bool Ready { get; }

    /// <summary>Voices started since the device opened (tests read this).</summary>
    public int VoicesStarted { get; private set; }

    /// <summary>Frames of the mix the audio thread has made for the device so far.</summary>
    public long FramesMade => Interlocked.Read(ref _framesMade);

    public void Update(float realDelta)
    {
        if (!Ready) _mixer.Advance(realDelta);
        if (_failure is { } e && !_failureLogged)
        {
            _failureLogged = true;
            _log.Error($"Audio: the mix failed ({e.GetType().Name}: {e.Message}); the game goes on in silence.");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (_feeding is { } device) device.Make(output);
        else output.Clear();
    }

    // On the audio thread. An exception must not cross into native code: it silences the game, and the main thread logs it.
    private void Make(Span<float> output)
    {
        if (_failure != null || _framesMade > (_clock.Elapsed.TotalSeconds + MaxAhead) * AudioMixer.SampleRate)
        {
            output.Clear();
            return;
        }
        try
        {
            _mixer.Render(output);
            Interlocked.Add(ref _framesMade, output.Length / 2);
        }
        catch (Exception e)
        {
            output.Clear();
            _failure = e;
        }
    }

    // A clip from a file is decoded by Raylib (WAV, OGG) into floats at the file's own rate.
    private Pcm? Decode(AudioClip clip)
    {
        if (!Ready || clip.FileBytes == null) return null;
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory("." + (clip.FileExtension ?? "wav").TrimStart('.').ToLowerInvariant(), clip.FileBytes);
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
        {
            _log.Warning($"Audio: '{clip.Name}' could not be decoded; using its samples.");
            return null;
        }
        int channels = (int)wave.Channels, count = (int)wave.SampleCount * channels;
        float* samples = Raylib_cs.Raylib.LoadWaveSamples(wave);
        var data = new Span<float>(samples, count).ToArray();
        Raylib_cs.Raylib.UnloadWaveSamples(samples);
        int rate = (int)wave.SampleRate;
        Raylib_cs.Raylib.UnloadWave(wave);
        return new Pcm(data, rate, channels);
    }

    public void Dispose()
    {
        if (!Ready) return;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        _feeding = null;
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
