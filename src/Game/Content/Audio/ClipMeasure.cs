using Engine.Audio;
namespace Game.Content.Audio;

/// <summary>
/// How a clip measures by ear: loudness through a K-weighting (a low cut and a presence lift, as loudness meters
/// weigh sound), the loudest short window of a one-shot, the mean of a loop, the peak, and how smoothly a loop meets
/// itself. The normaliser, the tests and the sound table benchmark read the same figures.
/// </summary>
public static class ClipMeasure
{
    /// <summary>The window a one-shot is judged by: its loudest tenth of a second.</summary>
    public const float Window = 0.1f;

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }

    public static float Db(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    /// <summary>The loudness of the loudest <see cref="Window"/> in dB, in steps of a tenth of the window.</summary>
    public static float LoudestWindow(ReadOnlySpan<float> samples, int rate, bool loop = false)
    {
        var weighted = Weighted(samples, rate, loop);
        int n = Math.Max(1, Math.Min(weighted.Length, (int)(Window * rate))), hop = Math.Max(1, n / 10);
        double sum = 0;
        for (int i = 0; i < n; i++) sum += weighted[i] * (double)weighted[i];
        double loudest = sum;
        for (int start = hop; start + n <= weighted.Length; start += hop)
        {
            for (int i = start - hop; i < start; i++) sum -= weighted[i] * (double)weighted[i];
            for (int i = start + n - hop; i < start + n; i++) sum += weighted[i] * (double)weighted[i];
            loudest = Math.Max(loudest, sum);
        }
        return Level(loudest / n);
    }

    /// <summary>The mean loudness of the whole clip in dB (how a loop is judged).</summary>
    public static float Mean(ReadOnlySpan<float> samples, int rate, bool loop = false)
    {
        var weighted = Weighted(samples, rate, loop);
        double sum = 0;
        foreach (var v in weighted) sum += v * (double)v;
        return Level(sum / Math.Max(1, weighted.Length));
    }

    /// <summary>How the step from a loop's last sample to its first compares with the largest step near the seam
    /// (1 or less: the join is like any other moment of the sound).</summary>
    public static float SeamRatio(ReadOnlySpan<float> samples, int around = 64)
    {
        int n = samples.Length;
        if (n < 2 * around + 2) return 0f;
        float seam = MathF.Abs(samples[0] - samples[n - 1]), neighbours = 1e-9f;
        for (int i = 1; i <= around; i++)
        {
            neighbours = MathF.Max(neighbours, MathF.Abs(samples[i] - samples[i - 1]));
            neighbours = MathF.Max(neighbours, MathF.Abs(samples[n - i] - samples[n - i - 1]));
        }
        return seam / neighbours;
    }

    /// <summary>The share of the clip's energy above <paramref name="hz"/>, in dB (where aliasing of a buzzy tone shows).</summary>
    public static float EnergyAbove(ReadOnlySpan<float> samples, int rate, float hz)
    {
        // A fourth-order high-pass (two cascaded second-order sections) keeps what lies above the corner.
        var hp1 = Biquad.HighPass(hz, 0.5412f, rate);
        var hp2 = Biquad.HighPass(hz, 1.3066f, rate);
        double all = 0, high = 0;
        foreach (var x in samples)
        {
            float y = hp2.Next(hp1.Next(x));
            all += x * (double)x;
            high += y * (double)y;
        }
        return all <= 0 ? -120f : (float)(10 * Math.Log10(Math.Max(high / all, 1e-12)));
    }

    private static float Level(double meanSquare) => (float)(-0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-12)));

    // A loop is weighted twice round so the filters' state at its start is what its end leaves.
    private static float[] Weighted(ReadOnlySpan<float> samples, int rate, bool loop)
    {
        var shelf = Biquad.HighShelf(1681.97f, 0.7072f, 4f, rate);
        var lowCut = Biquad.HighPass(38.14f, 0.5003f, rate);
        var output = new float[samples.Length];
        for (int pass = loop ? 0 : 1; pass < 2; pass++)
            for (int i = 0; i < samples.Length; i++) output[i] = lowCut.Next(shelf.Next(samples[i]));
        return output;
    }
}
