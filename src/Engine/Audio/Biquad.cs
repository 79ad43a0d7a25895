namespace Engine.Audio;

/// <summary>A second-order filter section (the audio cookbook's low-pass, high-pass and high shelf), transposed direct
/// form II. A struct with its own state: copy it to filter another signal.</summary>
public struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad LowPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        return Normalised((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float hz, float q, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        return Normalised((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Lifts (or cuts) everything above <paramref name="hz"/> by <paramref name="db"/>.</summary>
    public static Biquad HighShelf(float hz, float q, float db, int rate)
    {
        var (cos, alpha) = Angle(hz, q, rate);
        float a = MathF.Pow(10f, db / 40f), root = 2 * MathF.Sqrt(a) * alpha;
        return Normalised(
            a * ((a + 1) + (a - 1) * cos + root),
            -2 * a * ((a - 1) + (a + 1) * cos),
            a * ((a + 1) + (a - 1) * cos - root),
            (a + 1) - (a - 1) * cos + root,
            2 * ((a - 1) - (a + 1) * cos),
            (a + 1) - (a - 1) * cos - root);
    }

    public float Next(float x)
    {
        float y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    private static (float Cos, float Alpha) Angle(float hz, float q, int rate)
    {
        float w = 2 * MathF.PI * Math.Clamp(hz, 1f, rate * 0.49f) / rate;
        return (MathF.Cos(w), MathF.Sin(w) / (2 * q));
    }

    private static Biquad Normalised(float b0, float b1, float b2, float a0, float a1, float a2) =>
        new() { _b0 = b0 / a0, _b1 = b1 / a0, _b2 = b2 / a0, _a1 = a1 / a0, _a2 = a2 / a0 };
}
