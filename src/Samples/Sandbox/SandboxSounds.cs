using Engine.Audio;
namespace Samples.Sandbox;

/// <summary>Sounds of the sandbox, synthesised: a button blip and the fluorescent hum of the room.</summary>
public static class SandboxSounds
{
    private const int Rate = 44100;

    public static AudioClip Blip()
    {
        var s = new float[Rate / 8];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            s[i] = MathF.Sin(2f * MathF.PI * (880f - 2000f * t) * t) * MathF.Exp(-t * 30f) * 0.5f;
        }
        return new AudioClip("blip", s, Rate);
    }

    /// <summary>One second of mains hum with a buzz on top; whole cycles, so it loops without a click.</summary>
    public static AudioClip Hum()
    {
        var s = new float[Rate];
        var rng = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float hum = MathF.Sin(2f * MathF.PI * 50f * t) * 0.5f + MathF.Sin(2f * MathF.PI * 100f * t) * 0.3f + MathF.Sin(2f * MathF.PI * 150f * t) * 0.12f;
            s[i] = (hum + ((float)rng.NextDouble() - 0.5f) * 0.04f) * 0.18f;
        }
        return new AudioClip("hum", s, Rate);
    }
}
