using Engine.Audio;
namespace Engine.Platform;

/// <summary>The stereo mix the null device made while capturing (left and right interleaved, at the mixer's rate).</summary>
public sealed class MixCapture
{
    private float[] _samples = new float[2 * AudioMixer.SampleRate];
    private int _count;

    public ReadOnlySpan<float> Samples => _samples.AsSpan(0, _count);
    public int Frames => _count / 2;

    internal void Render(AudioMixer mixer, int frames)
    {
        if (_count + 2 * frames > _samples.Length) Array.Resize(ref _samples, Math.Max(_samples.Length * 2, _count + 2 * frames));
        mixer.Render(_samples.AsSpan(_count, 2 * frames));
        _count += 2 * frames;
    }

    /// <summary>The loudest sample of either channel from frame <paramref name="from"/> on.</summary>
    public float Peak(int from = 0)
    {
        float peak = 0f;
        for (int i = 2 * Math.Max(0, from); i < _count; i++) peak = MathF.Max(peak, MathF.Abs(_samples[i]));
        return peak;
    }

    /// <summary>The root-mean-square level of one channel (0 left, 1 right) over frames [from, to).</summary>
    public float Rms(int channel, int from = 0, int to = int.MaxValue)
    {
        to = Math.Min(to, Frames);
        double sum = 0;
        for (int f = Math.Max(0, from); f < to; f++) sum += _samples[2 * f + channel] * (double)_samples[2 * f + channel];
        return to > from ? (float)Math.Sqrt(sum / (to - from)) : 0f;
    }

    public void Clear() => _count = 0;
}
