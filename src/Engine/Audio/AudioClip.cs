namespace Engine.Audio;

/// <summary>A sound held on the CPU as float samples in −1…1 (interleaved when stereo); the platform uploads it.</summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, new Lazy<float[]>(samples), sampleRate, channels)
    {
    }

    /// <summary>A clip whose samples are made when first asked for, so loading it costs nothing until it plays.</summary>
    public AudioClip(string name, Func<float[]> makeSamples, int sampleRate, int channels = 1)
        : this(name, new Lazy<float[]>(makeSamples), sampleRate, channels)
    {
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate, int channels)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples => _samples.Value;
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>The mixer volume it answers to besides its source's own.</summary>
    public AudioGroup Group { get; set; }

    /// <summary>How a placed voice of it fades with distance: full within <see cref="NearDistance"/>, halving with
    /// each doubling beyond, and gone at <see cref="FarDistance"/>.</summary>
    public float NearDistance { get; set; } = 1f;
    public float FarDistance { get; set; } = 30f;

    /// <summary>Its rank when more voices would sound than the mixer plays: a voice of lower rank yields.</summary>
    public int Priority { get; set; }

    /// <summary>While it sounds, the music dips under it.</summary>
    public bool DucksMusic { get; set; }

    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Encoded file bytes (WAV/OGG) when the clip came from a file; the platform may decode these itself.</summary>
    public byte[]? FileBytes { get; init; }
    public string? FileExtension { get; init; }

    public override string ToString() => Name;
}
