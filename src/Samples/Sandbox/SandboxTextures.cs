/*
 * Paints textures texel by texel through Make, which seeds a ValueNoise from the texture's name
 * and calls the given function for each x and y. The same name and size therefore give the same
 * picture, but nothing is cached: each call paints a new texture. Noise coordinates are in texels,
 * so a larger size shows more of the pattern, not a finer one.
 */
using Engine.Rendering;
namespace Samples.Sandbox;

/// <summary>Textures of the sandbox room, made from value noise so the scene needs no files.</summary>
public static class SandboxTextures
{
    public static Texture Concrete(int size = 256) => Make("Concrete", size, (x, y, n) =>
    {
        float v = 0.55f + 0.25f * n(x * 0.02f, y * 0.02f) + 0.12f * n(x * 0.11f, y * 0.11f) + 0.06f * n(x * 0.5f, y * 0.5f);
        float stain = MathF.Max(0f, n(x * 0.008f + 3f, y * 0.03f) - 0.55f) * 1.2f;   // streaks running down
        v -= stain;
        return new Color(v * 0.95f, v * 0.93f, v * 0.88f);
    });

    public static Texture Tiles(int size = 256) => Make("Tiles", size, (x, y, n) =>
    {
        // Four tiles across, 64 texels each at size 256, with 3 texels of grout on two sides. The
        // size must be at least 4, or tile is 0 and the modulo throws.
        int tile = size / 4;
        bool grout = x % tile < 3 || y % tile < 3;
        float v = grout ? 0.18f : 0.62f + 0.1f * n(x * 0.05f, y * 0.05f) + 0.05f * n(x * 0.4f, y * 0.4f);
        if (!grout && ((x / tile + y / tile) & 1) == 1) v *= 0.82f;
        float dirt = MathF.Max(0f, n(x * 0.015f + 7f, y * 0.015f) - 0.5f);
        v -= dirt * 0.6f;
        return new Color(v * 0.92f, v * 0.95f, v * 0.9f);
    });

    public static Texture Wood(int size = 128) => Make("Wood", size, (x, y, n) =>
    {
        float grain = MathF.Sin((x + 6f * n(x * 0.05f, y * 0.01f)) * 0.35f) * 0.5f + 0.5f;
        float v = 0.45f + 0.2f * grain + 0.1f * n(x * 0.2f, y * 0.02f);
        // True on the dark seams, not the boards: at size 128, rows 0-1, 32-33, 64-65 and 96-97,
        // plus two columns at each side.
        bool plank = y % (size / 4) < 2 || x < 2 || x >= size - 2;
        if (plank) v *= 0.45f;
        return new Color(v * 0.85f, v * 0.62f, v * 0.38f);
    });

    /// <summary>A soft white ring (the stamina gauge's sprite) on a transparent background.</summary>
    public static Texture Ring(int size = 128) => Make("Ring", size, (x, y, _) =>
    {
        float dx = x - size * 0.5f + 0.5f, dy = y - size * 0.5f + 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy) / (size * 0.5f);
        // Peaks at radius 0.82 and reaches zero at 0.70 and 0.94. The doubling below gives full
        // opacity from 0.76 to 0.88 with soft edges.
        float a = Math.Clamp(1f - MathF.Abs(r - 0.82f) / 0.12f, 0f, 1f);
        return new Color(1f, 1f, 1f, MathF.Min(1f, a * 2f));
    });

    /// <summary>A small photograph icon: a pale frame around a dark, blurry picture.</summary>
    public static Texture Photo(int size = 64) => Make("Photo", size, (x, y, n) =>
    {
        bool frame = x < 5 || y < 5 || x >= size - 5 || y >= size - 14;
        if (frame) return new Color(0.9f, 0.88f, 0.8f);
        float v = 0.15f + 0.35f * n(x * 0.09f, y * 0.09f);
        float figure = MathF.Max(0f, 1f - MathF.Abs(x - size * 0.5f) / 6f) * (y > size * 0.3f ? 1f : 0f);
        return new Color(v + figure * 0.1f, v * 0.9f, v * 0.85f);
    });

    // string.GetHashCode changes from process to process; the sandbox must look the same on every run.
    private static int StableSeed(string name)
    {
        // The multiply wraps in uint, and the final cast may give a negative number, which Random
        // accepts as a seed.
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)h;
    }

    private static Texture Make(string name, int size, Func<int, int, Func<float, float, float>, Color> pixel)
    {
        var noise = new ValueNoise(StableSeed(name));
        var tex = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, pixel(x, y, noise.Sample));
        return tex;
    }

    private sealed class ValueNoise
    {
        private readonly float[] _grid = new float[256 * 256];

        public ValueNoise(int seed)
        {
            var rng = new Random(seed);
            for (int i = 0; i < _grid.Length; i++) _grid[i] = (float)rng.NextDouble();
        }

        public float Sample(float x, float y)
        {
            // Floor, not a plain cast: -0.5 must give cell -1 with fraction 0.5, or the fractions
            // would leave the 0 to 1 range.
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
            float a = At(x0, y0), b = At(x0 + 1, y0), c = At(x0, y0 + 1), d = At(x0 + 1, y0 + 1);
            // Bilinear blend of the four corners, so the result stays within 0 to 1 like the grid;
            // with both fractions at 0.5 it is their mean.
            return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
        }

        /// <summary>
        /// The mask wraps both ways (256 gives 0, -1 gives 255), so the index stays inside the grid
        /// and the noise repeats every 256 units.
        /// </summary>
        private float At(int x, int y) => _grid[(y & 255) * 256 + (x & 255)];
    }
}
