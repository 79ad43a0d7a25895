using Engine.Loop;
using Engine.Rendering;
namespace Game.Content.Textures;

/// <summary>
/// The game's surfaces painted in code from deterministic noise. Each texture tiles seamlessly, so the level builder
/// can repeat it by world size. Each runtime paints its own set once, on first use, and never repaints it.
/// </summary>
public sealed class TextureKit
{
    public const string AssetPath = "Content/Textures";
    private const int Size = 128;

    /// <summary>The runtime's textures, installed by <see cref="ContentKits.Install"/>.</summary>
    public static TextureKit Of(Runtime runtime) => ContentKits.Of<TextureKit>(runtime, AssetPath);

    public Texture Concrete { get; } = Paint("Concrete", (x, y) =>
    {
        float n = Noise.Fractal(x, y, Size, 4, 5, 11);
        float speck = Noise.Value(x, y, 12) > 0.97f ? -0.12f : 0f;
        float v = 0.42f + (n - 0.5f) * 0.35f + speck;
        return new Color(v, v * 0.98f, v * 0.95f);
    });

    public Texture Tiles { get; } = Paint("Tiles", (x, y) =>
    {
        const int tile = 32;
        bool grout = x % tile < 2 || y % tile < 2;
        float n = Noise.Fractal(x, y, Size, 8, 3, 21);
        float dirt = Noise.Fractal(x, y, Size, 2, 3, 22);
        if (grout) return new Color(0.30f, 0.30f, 0.27f);
        float shade = 0.78f + (Noise.Value(x / tile, y / tile, 23) - 0.5f) * 0.1f + (n - 0.5f) * 0.08f - dirt * 0.25f;
        return new Color(shade * 0.92f, shade * 0.96f, shade);
    });

    public Texture Wood { get; } = Paint("Wood", (x, y) =>
    {
        // Planks along x, grain as stretched noise rings.
        const int plank = 32;
        int row = y / plank;
        float grain = Noise.Smooth(x / 8f + row * 7, y / 1.5f, Size / 8, 31 + row);
        float ring = MathF.Abs(MathF.Sin((y % plank) * 0.5f + grain * 6f));
        bool gap = y % plank == 0;
        float v = gap ? 0.15f : 0.35f + ring * 0.12f + (Noise.Value(row, 0, 32) - 0.5f) * 0.08f;
        return new Color(v * 1.35f, v * 0.9f, v * 0.55f);
    });

    public Texture RustedMetal { get; } = Paint("RustedMetal", (x, y) =>
    {
        float rust = Noise.Fractal(x, y, Size, 4, 5, 41);
        float pits = Noise.Value(x, y, 42);
        float t = Math.Clamp((rust - 0.45f) * 4f, 0f, 1f);
        var metal = new Color(0.45f, 0.47f, 0.5f) * (0.85f + pits * 0.15f);
        var brown = new Color(0.45f, 0.22f, 0.09f) * (0.7f + pits * 0.4f);
        return Color.Lerp(metal, brown, t).WithAlpha(1f);
    });

    public Texture Wallpaper { get; } = Paint("Wallpaper", (x, y) =>
    {
        // Faded vertical stripes with a small diamond, water stains running down.
        float stripe = (x % 32) < 16 ? 1f : 0.9f;
        int dx = Math.Abs(x % 32 - 8), dy = Math.Abs(y % 32 - 16);
        bool diamond = dx + dy < 4;
        float stain = Noise.Fractal(x, y / 4, Size, 4, 4, 51);
        float v = stripe * (diamond ? 0.75f : 1f) * (1f - Math.Clamp((stain - 0.55f) * 2f, 0f, 0.4f));
        return new Color(0.55f * v, 0.52f * v, 0.38f * v);
    });

    public Texture Plaster { get; } = Paint("Plaster", (x, y) =>
    {
        float n = Noise.Fractal(x, y, Size, 2, 5, 61);
        float v = 0.62f + (n - 0.5f) * 0.2f;
        return new Color(v, v, v * 0.96f);
    });

    /// <summary>Dark blotches on a clear background, for decals over walls and floors.</summary>
    public Texture Stains { get; } = Paint("Stains", (x, y) =>
    {
        float dx = (x - Size / 2) / (float)(Size / 2), dy = (y - Size / 2) / (float)(Size / 2);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float n = Noise.Fractal(x, y, Size, 4, 4, 71);
        float a = Math.Clamp((1f - r) * 1.6f + (n - 0.5f) * 1.4f - 0.3f, 0f, 0.85f);
        return new Color(0.18f, 0.05f, 0.03f, a);
    });

    /// <summary>Words daubed in red on a clear background.</summary>
    public static Texture Writing(string text) => TextPainter.Paint(text, new Color(0.6f, 0.05f, 0.04f), Color.Clear, 4, rough: true);

    /// <summary>Fills a square tiling texture from a colour function of pixel coordinates.</summary>
    public static Texture Paint(string name, Func<int, int, Color> colour, int size = Size)
    {
        var tex = new Texture(name, size, size);
        var px = tex.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = colour(x, y);
                int i = (y * size + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(c.A);
            }
        return tex;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
