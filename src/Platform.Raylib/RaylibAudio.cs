using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Services;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Sound through Raylib. Each clip is uploaded once; every voice plays on its own alias of the clip's sound, so one clip
/// overlaps freely. Looping voices stream the clip as music so the loop has no gap. A voice counts as playing for its
/// clip's length (or until stopped), which also holds on devices that swallow samples at once. Without a device the game
/// runs silent after one logged line.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly Log _log;
    private readonly List<Voice> _voices = new();
    private readonly List<ClipSound> _clips = new();
    private readonly ConditionalWeakTable<AudioClip, ClipSound> _soundOf = new();   // this device's copies, not the clips'
    private double _now;

    private sealed class ClipSound
    {
        public Sound Sound;
        public bool Valid;
        public float Seconds;              // as decoded; a clip from a file may carry no samples of its own
        public byte[]? LoopWav;            // what looping voices stream from (pinned while a music stream reads it)
        public readonly Stack<Sound> FreeAliases = new();
    }

    private struct Voice
    {
        public AudioSource Source;
        public ClipSound Clip;
        public Sound Alias;
        public Music Music;
        public GCHandle Pin;
        public bool Looping;
        public bool HasAlias;
        public bool HasMusic;
        public double EndsAt;
        public AudioClip Played;
        public float Scale;
        public float Applied;             // the volume last given to Raylib
    }

    public RaylibAudio(Log log, bool open)
    {
        _log = log;
        if (!open) { Ready = false; return; }
        AlsaMessages.Silence();
        Raylib_cs.Raylib.InitAudioDevice();
        Ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!Ready) _log.Warning("Audio: no output device found; the game runs without sound.");
    }

    public bool Ready { get; }

    /// <summary>Voices started since the device opened (tests read this).</summary>
    public int VoicesStarted { get; private set; }

    public void Play(AudioSource source, AudioClip clip, float volumeScale, bool loop)
    {
        var cs = SoundOf(clip);
        var voice = new Voice { Source = source, Clip = cs, Played = clip, Looping = loop, Scale = volumeScale, Applied = source.OutputVolume(clip, volumeScale) };
        voice.EndsAt = loop ? double.PositiveInfinity : _now + (cs.Seconds > 0f ? cs.Seconds : clip.Length);
        VoicesStarted++;
        if (Ready && cs.Valid)
        {
            if (loop) StartLoop(ref voice, clip);
            else
            {
                voice.Alias = cs.FreeAliases.Count > 0 ? cs.FreeAliases.Pop() : Raylib_cs.Raylib.LoadSoundAlias(cs.Sound);
                Raylib_cs.Raylib.SetSoundVolume(voice.Alias, voice.Applied);
                Raylib_cs.Raylib.PlaySound(voice.Alias);
                voice.HasAlias = true;
            }
        }
        _voices.Add(voice);
    }

    private void StartLoop(ref Voice voice, AudioClip clip)
    {
        var cs = voice.Clip;
        bool ogg = clip.FileBytes != null && IsOgg(clip);
        cs.LoopWav ??= ogg ? clip.FileBytes : WavFile.Encode(clip);
        voice.Pin = GCHandle.Alloc(cs.LoopWav, GCHandleType.Pinned);
        var ext = ogg ? ".ogg" : ".wav";
        voice.Music = Raylib_cs.Raylib.LoadMusicStreamFromMemory(ext, cs.LoopWav);
        if (!Raylib_cs.Raylib.IsMusicValid(voice.Music))
        {
            voice.Pin.Free();
            voice.Pin = default;
            return;
        }
        voice.HasMusic = true;
        voice.Music.Looping = true;
        Raylib_cs.Raylib.SetMusicVolume(voice.Music, voice.Applied);
        Raylib_cs.Raylib.PlayMusicStream(voice.Music);
    }

    private static bool IsOgg(AudioClip clip) => string.Equals(clip.FileExtension?.TrimStart('.'), "ogg", StringComparison.OrdinalIgnoreCase);

    public void Stop(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].Source == source) Retire(i);
    }

    public bool IsPlaying(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source && _voices[i].EndsAt > _now) return true;
        return false;
    }

    public void Update(float realDelta)
    {
        _now += realDelta;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.EndsAt <= _now || !v.Source.Exists) { Retire(i); continue; }
            // A source's volume turned while it plays (fades) or a mixer volume moved applies to its voices at once.
            float volume = v.Source.OutputVolume(v.Played, v.Scale);
            if (volume != v.Applied)
            {
                v.Applied = volume;
                _voices[i] = v;
                if (v.HasMusic) Raylib_cs.Raylib.SetMusicVolume(v.Music, volume);
                else if (v.HasAlias) Raylib_cs.Raylib.SetSoundVolume(v.Alias, volume);
            }
            if (v.HasMusic) Raylib_cs.Raylib.UpdateMusicStream(v.Music);
        }
    }

    private void Retire(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        if (v.HasAlias)
        {
            Raylib_cs.Raylib.StopSound(v.Alias);
            v.Clip.FreeAliases.Push(v.Alias);
        }
        if (v.HasMusic)
        {
            Raylib_cs.Raylib.StopMusicStream(v.Music);
            Raylib_cs.Raylib.UnloadMusicStream(v.Music);
        }
        if (v.Pin.IsAllocated) v.Pin.Free();
    }

    private ClipSound SoundOf(AudioClip clip)
    {
        if (_soundOf.TryGetValue(clip, out var known)) return known;
        var cs = new ClipSound();
        _soundOf.Add(clip, cs);
        _clips.Add(cs);
        if (!Ready) return cs;
        Wave wave = default;
        if (clip.FileBytes != null)
        {
            wave = Raylib_cs.Raylib.LoadWaveFromMemory("." + (clip.FileExtension ?? "wav").TrimStart('.').ToLowerInvariant(), clip.FileBytes);
            if (!Raylib_cs.Raylib.IsWaveValid(wave)) _log.Warning($"Audio: '{clip.Name}' could not be decoded; using its samples.");
        }
        if (!Raylib_cs.Raylib.IsWaveValid(wave) && clip.Samples.Length > 0 && clip.Channels > 0)
        {
            var data = (float*)Raylib_cs.Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(float)));
            clip.Samples.AsSpan().CopyTo(new Span<float>(data, clip.Samples.Length));
            wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels), SampleRate = (uint)clip.SampleRate,
                SampleSize = 32, Channels = (uint)clip.Channels, Data = data,
            };
        }
        if (!Raylib_cs.Raylib.IsWaveValid(wave))
        {
            _log.Warning($"Audio: '{clip.Name}' has no playable samples.");
            return cs;
        }
        cs.Seconds = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        cs.Sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        Raylib_cs.Raylib.UnloadWave(wave);
        cs.Valid = Raylib_cs.Raylib.IsSoundValid(cs.Sound);
        return cs;
    }

    public void Dispose()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) Retire(i);
        _soundOf.Clear();
        if (!Ready) return;
        foreach (var cs in _clips)
        {
            while (cs.FreeAliases.Count > 0) Raylib_cs.Raylib.UnloadSoundAlias(cs.FreeAliases.Pop());
            if (cs.Valid) Raylib_cs.Raylib.UnloadSound(cs.Sound);
        }
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
