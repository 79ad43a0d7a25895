namespace Engine;

/// <summary>A sound held on the CPU as float samples in −1…1 (interleaved when stereo); the platform uploads it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    /// <summary>Encoded file bytes (WAV/OGG) when the clip came from a file; the platform may decode these itself.</summary>
    public byte[]? FileBytes { get; init; }
    public string? FileExtension { get; init; }

    public override string ToString() => Name;
}
