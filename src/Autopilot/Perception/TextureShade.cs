using Engine.Rendering;

namespace Autopilot.Perception;

/// <summary>The mean brightness of a texture's opaque pixels, worked out once per texture (1 with no texture).</summary>
internal static class TextureShade
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Box> Cache = new();

    private sealed class Box(float value)
    {
        public float Value { get; } = value;
    }

    public static float Of(Texture? texture)
    {
        if (texture == null) return 1f;
        if (Cache.TryGetValue(texture, out var box)) return box.Value;
        float shade = Measure(texture);
        Cache.AddOrUpdate(texture, new Box(shade));
        return shade;
    }

    private static float Measure(Texture texture)
    {
        var px = texture.Pixels;
        if (px.Length < 4) return 1f;
        double sum = 0;
        int count = 0;
        // A sparse sample is plenty for a mean, even on a large picture.
        int step = Math.Max(1, px.Length / 4 / 4096) * 4;
        for (int i = 0; i + 3 < px.Length; i += step)
        {
            if (px[i + 3] < 128) continue;
            sum += (0.299 * px[i] + 0.587 * px[i + 1] + 0.114 * px[i + 2]) / 255.0;
            count++;
        }
        return count > 0 ? (float)(sum / count) : 1f;
    }
}
