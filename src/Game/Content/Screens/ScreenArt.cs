/*
 * Draws the screens' pictures in code, pixel by pixel, so no image files are needed for them.
 * Install registers a factory under each path, and Get later asks the asset store for the sprite
 * by that path, so Install has to run first. Each factory calls one drawing method that returns a
 * finished texture. The shapes come from distance tests around a centre, while Stroke, Smooth and
 * Hash supply the claw marks, the soft falloff and the repeatable noise.
 */
using Engine.Loop;
using Engine.Rendering;
namespace Game.Content.Screens;

/// <summary>
/// The screens' pictures, drawn into textures on first use: a vignette for the hurt overlays, claw scratches, a key,
/// a gear, and the menu's stained backdrop. White pictures are tinted by their image's colour.
/// </summary>
internal static class ScreenArt
{
    public const string VignettePath = "UI/vignette";
    public const string ScratchesPath = "UI/scratches";
    public const string KeyPath = "UI/key";
    public const string GearPath = "UI/gear";
    public const string HintPath = "UI/hint";
    public const string WallPath = "UI/wall";
    public const string RingPath = "UI/ring";

    public static void Install(Runtime rt)
    {
        // The lambdas only describe how to make each sprite; nothing is drawn while registering.
        rt.Assets.Register(VignettePath, () => new Sprite(Vignette()));
        rt.Assets.Register(ScratchesPath, () => new Sprite(Scratches()));
        rt.Assets.Register(KeyPath, () => new Sprite(Key()));
        rt.Assets.Register(GearPath, () => new Sprite(Gear()));
        rt.Assets.Register(HintPath, () => new Sprite(Eye()));
        rt.Assets.Register(WallPath, () => new Sprite(Wall()));
        rt.Assets.Register(RingPath, () => new Sprite(Ring()));
    }

    /// <summary>
    /// The result is nullable, so a caller that needs a real sprite has to check it.
    /// </summary>
    public static Sprite? Get(Runtime rt, string path) => rt.Assets.Load<Sprite>(path);

    private static Texture Vignette()
    {
        const int w = 192, h = 108;
        var t = new Texture("vignette", w, h) { Repeat = false };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Maps pixel centres to the range -1 to 1 on both axes, so the falloff is
                // symmetrical and stretches with the picture.
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                // The 0.8 weakens the horizontal distance, so the sides stay clearer than the top
                // and bottom: alpha is about 0.57 at the middle of the left edge, about 0.75 at
                // the middle of the top, and 1 in the corners.
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
                float a = Smooth(0.45f, 1.25f, d);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    }

    private static Texture Scratches()
    {
        const int w = 512, h = 288;
        var t = new Texture("scratches", w, h) { Repeat = false };
        // Three claw strokes down and to the right, with a fainter pair lower left.
        Stroke(t, 160, 13, 333, 267, 9f, 1f);
        Stroke(t, 200, 0, 380, 253, 10f, 1f);
        Stroke(t, 243, 8, 424, 248, 8f, 1f);
        Stroke(t, 27, 120, 147, 280, 6f, 0.7f);
        Stroke(t, 59, 112, 181, 275, 5f, 0.6f);
        return t;
    }

    /// <summary>
    /// Draws one tapered stroke from (x0, y0) to (x1, y1). The ends must differ, because the length
    /// is a divisor below.
    /// </summary>
    private static void Stroke(Texture t, float x0, float y0, float x1, float y1, float width, float strength)
    {
        float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Only the pixels near the stroke can be touched: within its widest edge of the line between its ends.
        float reach = width + 1.5f;
        // Clamped to the texture, since strokes may start at its border: the one from y = 0 with
        // width 10 reaches 11.5 further up.
        int left = Math.Max(0, (int)MathF.Floor(MathF.Min(x0, x1) - reach)), right = Math.Min(t.Width - 1, (int)MathF.Ceiling(MathF.Max(x0, x1) + reach));
        int top = Math.Max(0, (int)MathF.Floor(MathF.Min(y0, y1) - reach)), bottom = Math.Min(t.Height - 1, (int)MathF.Ceiling(MathF.Max(y0, y1) + reach));
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                // (dx, dy) is the stroke's unit direction. Projecting the pixel's offset on it
                // gives the distance along the stroke; projecting on the perpendicular gives the
                // distance from its centre line.
                float px = x - x0, py = y - y0, dx = (x1 - x0) / len, dy = (y1 - y0) / len;
                float along = px * dx + py * dy;
                // Also keeps along / len within 0 to 1, which the fractional power in the taper
                // needs.
                if (along < 0f || along > len) continue;
                float across = MathF.Abs(px * -dy + py * dx);
                if (across >= reach) continue;   // past the widest the edge gets: nothing to draw
                // Thin at both ends, widest a third of the way in, ragged along the edge.
                float taper = MathF.Sin(MathF.PI * MathF.Pow(along / len, 0.7f));
                // The ripple factor runs from 0.7 to 1, so the edge never exceeds width; the reach
                // used for the bounds above depends on that.
                float edge = width * taper * (0.85f + 0.15f * MathF.Sin(along * 0.12f));
                // A soft rim of a pixel and a half keeps the stroke smooth when the picture is scaled up.
                float a = strength * Math.Clamp((edge + 1.5f - across) / 3f, 0f, 1f) * (1f - across / (edge + 1.5f) * 0.5f);
                // For edge 9 and strength 1, alpha is 1 on the centre line, about 0.29 at the edge
                // itself and 0 at 10.5.
                if (a <= 0f) continue;
                var old = t.GetPixel(x, y);
                // Keeps the stronger alpha where strokes cross, so a faint rim cannot erase a
                // stroke already drawn.
                t.SetPixel(x, y, new Color(1f, 1f, 1f, MathF.Max(old.A, a)));
            }
    }

    private static Texture Key()
    {
        const int s = 96;
        var t = new Texture("key", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float ring = MathF.Sqrt((x - 28f) * (x - 28f) + (y - 48f) * (y - 48f));
                bool bow = ring < 22f && ring > 11f;
                // The shaft starts at 46, inside the bow's outer radius (28 + 22 = 50), so the two
                // join without a gap.
                bool shaft = x >= 46 && x <= 90 && y >= 44 && y <= 53;
                bool teeth = (x >= 70 && x <= 77 || x >= 82 && x <= 89) && y > 53 && y <= 68;
                if (bow || shaft || teeth) t.SetPixel(x, y, Color.White);
            }
        return t;
    }

    private static Texture Gear()
    {
        const int s = 96;
        var t = new Texture("gear", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x - 47.5f, dy = y - 47.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy), angle = MathF.Atan2(dy, dx);
                // The cosine peaks eight times in a full turn, giving eight teeth 45 degrees
                // apart. The threshold of 0.2 makes each about 20 degrees wide at radius 42, with
                // gaps of about 25 degrees cut back to 32.
                float outer = MathF.Cos(angle * 8f) > 0.2f ? 42f : 32f;
                if (r < outer && r > 13f) t.SetPixel(x, y, Color.White);
            }
        return t;
    }

    private static Texture Eye()
    {
        const int s = 96;
        var t = new Texture("hint", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = (x - 47.5f) / 44f, dy = (y - 47.5f) / 24f;
                float lid = dx * dx + dy * dy;
                float pupil = MathF.Sqrt((x - 47.5f) * (x - 47.5f) + (y - 47.5f) * (y - 47.5f));
                // lid is a squared distance, so 0.62 means about 0.79 of the ellipse's radii: the
                // outline is some 9 pixels thick at the sides and 5 at the top.
                bool outline = lid < 1f && lid > 0.62f;
                bool iris = pupil < 15f && pupil > 6f;
                if (outline || iris) t.SetPixel(x, y, Color.White);
            }
        return t;
    }

    /// <summary>A thick ring with soft edges, for countdowns drawn as a radial fill.</summary>
    private static Texture Ring()
    {
        const int s = 128;
        var t = new Texture("ring", s, s) { Repeat = false };
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - s / 2f) * (x + 0.5f - s / 2f) + (y + 0.5f - s / 2f) * (y + 0.5f - s / 2f));
                // Alpha rises from 0 to 1 between radius 44 and 45 and falls again between 61 and
                // 62; at 44.5 it is 0.5. The outer radius stays below 64, so the texture's border
                // does not cut the ring.
                float a = Math.Clamp(MathF.Min(d - 44f, 62f - d), 0f, 1f);
                if (a > 0f) t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    }

    /// <summary>A stained concrete wall: dark noise with rust streaks running down from a few points.</summary>
    private static Texture Wall()
    {
        const int w = 320, h = 180;
        var t = new Texture("wall", w, h) { Repeat = false };
        // A fixed seed gives the same wall on every run. It must not be zero, and each Hash call
        // advances it, so an extra call changes everything drawn after it.
        uint seed = 0x51A7u;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float n = Hash(ref seed) * 0.05f;
                // Brightness stays between about 0.03 and 0.13: the base, up to 0.05 of noise, and
                // a slow wave of 0.025 either way.
                float v = 0.055f + n + 0.025f * MathF.Sin(x * 0.05f + y * 0.013f);
                t.SetPixel(x, y, new Color(v * 1.1f, v * 0.95f, v * 0.9f));
            }
        for (int streak = 0; streak < 14; streak++)
        {
            // Hash can return exactly 1, so sx can equal w; the clamp below brings it back inside.
            // The length lies between 30 and 170.
            int sx = (int)(Hash(ref seed) * w), length = 30 + (int)(Hash(ref seed) * 140);
            float strength = 0.04f + Hash(ref seed) * 0.08f;
            for (int y = 0; y < length && y < h; y++)
                for (int dx = -2; dx <= 2; dx++)
                {
                    int x = Math.Clamp(sx + dx + (int)(MathF.Sin(y * 0.1f) * 1.5f), 0, w - 1);
                    var c = t.GetPixel(x, y);
                    // Fades to nothing down the streak and to a third at two pixels from its
                    // middle. With strength 0.1, halfway down and one pixel aside, k is 0.1 * 0.5
                    // * 0.67, about 0.033.
                    float k = strength * (1f - y / (float)length) * (1f - MathF.Abs(dx) / 3f);
                    t.SetPixel(x, y, new Color(c.R + k * 1.6f, c.G + k * 0.45f, c.B + k * 0.2f));
                }
        }
        return t;
    }

    /// <summary>
    /// Smoothstep: 0 up to a, 1 from b on, with a level slope at both ends; halfway between them it
    /// gives 0.5. a and b must differ.
    /// </summary>
    private static float Smooth(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// One xorshift step, then the low 24 bits scaled to 0 to 1, both ends included. A state of
    /// zero would stay zero for ever.
    /// </summary>
    private static float Hash(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state & 0xFFFFFF) / 16777215f;
    }
}
