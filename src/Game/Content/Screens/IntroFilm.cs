using Engine.Rendering;
using Engine.Video;
using Game.Content.Textures;
namespace Game.Content.Screens;

/// <summary>
/// The intro's film, shot by shot, painted in code: the signed papers under a desk lamp, a corridor of doors, a figure
/// at its end, the stair down into the cellar, the doll's eyes. Each shot is a grainy monochrome frame with a vignette.
/// </summary>
internal static class IntroFilm
{
    private const int W = 192, H = 108;

    public static IEnumerable<VideoSlide> Shots()
    {
        yield return Shot(3f, "You signed the papers.", 1, Papers);
        yield return Shot(2.5f, "You do not remember signing them.", 2, Corridor);
        yield return Shot(2.5f, "Someone is always at the end of it.", 3, Figure);
        yield return Shot(2.5f, "Subjects who finish the tests go home.", 4, Stair);
        yield return Shot(2f, "The others are still down there.", 5, Eyes);
    }

    private static VideoSlide Shot(float seconds, string caption, int seed, Func<float, float, float> scene)
    {
        var t = new Texture("IntroShot" + seed, W, H) { Repeat = false };
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float u = (x + 0.5f) / W, v = (y + 0.5f) / H;
                float dx = u * 2f - 1f, dy = v * 2f - 1f;
                float vignette = 1f - 0.75f * MathF.Min(1f, dx * dx * 0.7f + dy * dy);
                float grain = (Noise.Value(x, y, 900 + seed) - 0.5f) * 0.12f;
                float l = Math.Clamp(scene(u, v) * vignette + grain, 0f, 1f);
                t.SetPixel(x, y, new Color(l * 1.05f, l * 0.95f, l * 0.85f));
            }
        return new VideoSlide(seconds, caption, Color.White, new Sprite(t));
    }

    // A sheet on a desk in the cone of a lamp, a dark scrawl of a signature on it.
    private static float Papers(float u, float v)
    {
        float cone = MathF.Max(0f, 1f - MathF.Abs(u - 0.5f) * 2.2f - MathF.Max(0f, 0.55f - v) * 1.2f);
        float l = v > 0.55f ? 0.12f + cone * 0.5f : 0.03f + cone * 0.12f;
        if (u > 0.38f && u < 0.62f && v > 0.6f && v < 0.92f) l = 0.72f + cone * 0.2f;
        if (u > 0.44f && u < 0.58f && MathF.Abs(v - 0.84f - MathF.Sin(u * 90f) * 0.012f) < 0.006f) l = 0.08f;
        return l;
    }

    // A corridor vanishing to a lit doorway, doors along both walls.
    private static float Corridor(float u, float v)
    {
        float dx = MathF.Abs(u - 0.5f), dy = MathF.Abs(v - 0.5f);
        float depth = MathF.Max(dx, dy * 1.7f);
        float l = 0.05f + depth * 0.35f;
        if (dx < 0.035f && dy < 0.085f) l = 0.85f; // the lit doorway at the far end
        else if (dx > dy * 1.7f && (int)(1f / MathF.Max(depth, 0.01f) * 1.5f) % 2 == 0 && dy < dx * 0.45f) l *= 0.45f;
        return l;
    }

    // The same corridor with a pale, too-tall figure standing in the light.
    private static float Figure(float u, float v)
    {
        float l = Corridor(u, v);
        float fx = (u - 0.5f) / 0.016f, fy = (v - 0.53f) / 0.06f;
        if (fx * fx + fy * fy < 1f) l = 0.04f;
        float hx = (u - 0.5f) / 0.009f, hy = (v - 0.455f) / 0.018f;
        if (hx * hx + hy * hy < 1f) l = 0.03f;
        return l;
    }

    // Steps going down into black, a bare bulb above them.
    private static float Stair(float u, float v)
    {
        float l = 0.04f;
        if (v > 0.45f)
        {
            float step = (v - 0.45f) * 10f;
            float width = 0.12f + (v - 0.45f) * 0.7f;
            if (MathF.Abs(u - 0.5f) < width) l = (step - MathF.Floor(step)) < 0.25f ? 0.12f + 0.6f * (v - 0.45f) : 0.06f + 0.3f * (v - 0.45f);
        }
        float bulb = (u - 0.5f) * (u - 0.5f) + (v - 0.16f) * (v - 0.16f);
        if (bulb < 0.0006f) l = 1f;
        else l += 0.01f / (bulb + 0.02f) * 0.1f;
        return l;
    }

    // Two round eyes with pin-prick pupils in the dark, a crack of a mouth below.
    private static float Eyes(float u, float v)
    {
        float l = 0.03f;
        for (int side = -1; side <= 1; side += 2)
        {
            float ex = (u - 0.5f - side * 0.12f) / 0.075f, ey = (v - 0.42f) / 0.13f;
            float e = ex * ex + ey * ey;
            if (e < 1f) l = e < 0.04f ? 0.02f : 0.8f - e * 0.3f;
        }
        if (MathF.Abs(v - 0.72f - (u - 0.5f) * (u - 0.5f) * 1.5f) < 0.008f && MathF.Abs(u - 0.5f) < 0.16f) l = 0.6f;
        return l;
    }
}
