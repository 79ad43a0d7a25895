using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Objects;
namespace Engine.Audio;

public sealed partial class AudioMixer
{
    /// <summary>How many voices sound at once; a new one beyond that takes the place of the lowest-ranked.</summary>
    public const int MaxVoices = 32;

    // Slots beyond the cap hold voices fading out after they yielded or were stopped, so none is cut off mid-wave.
    private const int Slots = MaxVoices + 8;
    private const float DeclickSeconds = 0.005f;

    private readonly Voice[] _voices = new Voice[Slots];
    private readonly ConditionalWeakTable<AudioClip, Pcm> _pcm = new();
    private int _lastId;

    private struct Voice
    {
        public int Id;                    // 0: the slot is free
        public AudioSource Source;
        public AudioClip Clip;
        public Pcm Pcm;
        public Transform? From;           // a one-shot placed somewhere else than its source
        public Vector3 At;                // where it was last heard from (kept when what it followed is gone)
        public bool Loop;
        public float Scale;
        public int Order;
        public double Position;           // in frames of the clip
        public double Step;               // frames of the clip per frame of the mix
        public float Fade, FadeTo, FadeStep;
        public bool Stopping;             // fading out to be freed: it no longer counts as playing
        public bool Ended;                // the mix reached its end (or its fade-out's)
        public float PlaceLeft, PlaceRight;           // what its place leaves of it at each ear (distance, side, walls)
        public float WantLeft, WantRight, WantOpen;   // set by the frame's placing
        public float Left, Right, Open;               // what the mix plays now, gliding to the wants
        public float LowLeft1, LowLeft2, LowRight1, LowRight2;
        public bool Occluded;
        public float Heard;               // its louder ear at the last placing, to choose who yields
    }

    /// <summary>Starts a voice of <paramref name="clip"/> for <paramref name="source"/>; placed at
    /// <paramref name="from"/> when given, else where a spatial source stands. The default handle when the mixer is
    /// full of voices that outrank it.</summary>
    public AudioVoice Play(AudioSource source, AudioClip clip, float volumeScale, bool loop, Transform? from)
    {
        var pcm = PcmOf(clip);
        int id = 0;
        lock (_sync)
        {
            int slot = SlotFor(clip.Priority);
            if (slot >= 0)
            {
                id = ++_lastId;
                ref var v = ref _voices[slot];
                v = new Voice
                {
                    Id = id, Source = source, Clip = clip, Pcm = pcm, From = from, Loop = loop, Scale = volumeScale,
                    Order = id, Step = pcm.Rate / (double)SampleRate, Fade = 1f, FadeTo = 1f, Open = 1f, WantOpen = 1f,
                };
                if (from != null) v.At = from.Position;
                Place(ref v, FindListener(), occlusionDue: true);
                v.Left = v.WantLeft;
                v.Right = v.WantRight;
                v.Open = v.WantOpen;
            }
        }
        Recorded?.Invoke(source, clip, loop, source.OutputVolume(clip, volumeScale));
        Started?.Invoke(source, clip, from ?? (source.Spatial ? source.Transform : null));
        return id == 0 ? default : new AudioVoice(this, id);
    }

    /// <summary>Stops every voice of the source, each fading out over a few milliseconds.</summary>
    public void Stop(AudioSource source)
    {
        lock (_sync)
            for (int i = 0; i < Slots; i++)
                if (_voices[i].Id != 0 && _voices[i].Source == source) Release(ref _voices[i], DeclickSeconds);
    }

    internal void Stop(int id, float fadeSeconds)
    {
        lock (_sync)
            for (int i = 0; i < Slots; i++)
                if (_voices[i].Id == id) Release(ref _voices[i], fadeSeconds);
    }

    internal void Fade(int id, float volume, float seconds)
    {
        lock (_sync)
            for (int i = 0; i < Slots; i++)
            {
                ref var v = ref _voices[i];
                if (v.Id != id || v.Stopping) continue;
                v.FadeTo = Math.Clamp(volume, 0f, 1f);
                if (seconds <= 0f) v.Fade = v.FadeTo;
                v.FadeStep = MathF.Abs(v.FadeTo - v.Fade) / MathF.Max(1f, seconds * SampleRate);
            }
    }

    internal bool IsPlaying(int id)
    {
        lock (_sync)
            for (int i = 0; i < Slots; i++)
                if (_voices[i].Id == id) return Sounding(in _voices[i]);
        return false;
    }

    public bool IsPlaying(AudioSource source) => VoiceCount(source) > 0;

    /// <summary>How many voices of the source sound now.</summary>
    public int VoiceCount(AudioSource source)
    {
        int n = 0;
        lock (_sync)
            for (int i = 0; i < Slots; i++)
                if (_voices[i].Source == source && Sounding(in _voices[i])) n++;
        return n;
    }

    /// <summary>How many voices sound now, of every source.</summary>
    public int VoiceCount()
    {
        int n = 0;
        lock (_sync)
            for (int i = 0; i < Slots; i++)
                if (Sounding(in _voices[i])) n++;
        return n;
    }

    /// <summary>What the ears hear of the voices of a clip on a source now (the loudest voice's left and right
    /// levels: its volume, the mixer's, its distance, side and the walls between), or null when none sounds.</summary>
    public (float Left, float Right)? LevelsOf(AudioSource source, string clip)
    {
        (float Left, float Right)? loudest = null;
        lock (_sync)
            for (int i = 0; i < Slots; i++)
            {
                ref var v = ref _voices[i];
                if (v.Source != source || v.Clip.Name != clip || !Sounding(in v)) continue;
                // The source's and the mixer's volumes are read now, so a slider moved this frame already counts.
                float now = source.OutputVolume(v.Clip, v.Scale) * v.Fade * DuckOf(v.Clip);
                float left = now * v.PlaceLeft, right = now * v.PlaceRight;
                if (loudest is not { } l || MathF.Max(left, right) > MathF.Max(l.Left, l.Right)) loudest = (left, right);
            }
        return loudest;
    }

    private static bool Sounding(in Voice v) => v.Id != 0 && !v.Stopping && !v.Ended;

    private static void Release(ref Voice v, float seconds)
    {
        if (v.Stopping) return;
        v.Stopping = true;
        v.FadeTo = 0f;
        v.FadeStep = MathF.Max(v.Fade, 1e-3f) / (MathF.Max(seconds, DeclickSeconds) * SampleRate);
    }

    // A free slot while fewer than the cap sound; else the weakest voice (lowest rank, then quietest, then oldest)
    // yields if it does not outrank the newcomer. -1: the newcomer is not played.
    private int SlotFor(int priority)
    {
        int free = -1, sounding = 0, weakest = -1, fading = -1;
        for (int i = 0; i < Slots; i++)
        {
            ref var v = ref _voices[i];
            if (v.Id == 0) { if (free < 0) free = i; continue; }
            if (!Sounding(in v)) { if (fading < 0 || v.Fade < _voices[fading].Fade) fading = i; continue; }
            sounding++;
            if (weakest < 0 || Weaker(in v, in _voices[weakest])) weakest = i;
        }
        if (sounding >= MaxVoices)
        {
            if (weakest < 0 || _voices[weakest].Clip.Priority > priority) return -1;
            Release(ref _voices[weakest], DeclickSeconds);
            if (fading < 0) fading = weakest;
        }
        if (free >= 0) return free;
        // Every slot holds a voice: the one furthest faded out is cut short.
        if (fading >= 0) Free(ref _voices[fading]);
        return fading;
    }

    private static bool Weaker(in Voice a, in Voice b) =>
        a.Clip.Priority != b.Clip.Priority ? a.Clip.Priority < b.Clip.Priority
        : a.Heard != b.Heard ? a.Heard < b.Heard
        : a.Order < b.Order;

    private static void Free(ref Voice v) => v = default;

    private Pcm PcmOf(AudioClip clip)
    {
        if (_pcm.TryGetValue(clip, out var known)) return known;
        var pcm = (clip.FileBytes != null ? Decoder?.Invoke(clip) : null) ?? new Pcm(clip.Samples, clip.SampleRate, clip.Channels);
        _pcm.AddOrUpdate(clip, pcm);
        return pcm;
    }
}
