namespace Engine.Audio;

/// <summary>The samples a clip sounds with, as the mixer reads them: floats in −1…1, interleaved by channel.</summary>
public sealed class Pcm(float[] data, int rate, int channels)
{
    public float[] Data { get; } = data;
    public int Rate { get; } = rate;
    public int Channels { get; } = Math.Max(1, channels);
    public int Frames => Data.Length / Channels;
}
