/*
 * Paints one pixel at a time of a single sheet that holds every DecalKind. Decals finds which
 * square a pixel falls in, turns it into coordinates local to that square and passes them, with
 * noise, to the formula or helper for that mark, then fades the result at the border. Here alpha
 * is how strongly the mark covers what lies under it, not the surface height it is in the tiling
 * recipes. No state is kept, so pixels can be painted in any order.
 */
using Engine.Rendering;

namespace Game.Content.Textures;

internal static partial class SurfaceRecipes
{
    /// <summary>The decal sheet's side: four squares of <see cref="DecalCell"/> pixels to a row.</summary>
    public const int DecalSheet = 1024;
    /// <summary>
    /// 256 pixels. The 4 is also written into the kind calculation in Decals and matches the row
    /// length of DecalKind, so the three must change together.
    /// </summary>
    public const int DecalCell = DecalSheet / 4;

    /// <summary>The decal sheet: each mark on a clear ground in its own square, faded out before the square's edge. A
    /// square's top row is the top of a mark on a wall (drips run down from it, grime gathers at its foot).</summary>
    public static Color Decals(int x, int y)
    {
        // The enum's order is the sheet's layout: pixel (300, 600) is column 1, row 2, so 2 * 4 +
        // 1 = 9, Puddle. Reordering DecalKind moves the marks.
        var kind = (DecalKind)(y / DecalCell * 4 + x / DecalCell);
        // Pixel centres mapped to -1…1 across the square, with v growing downward.
        float u = (x % DecalCell + 0.5f) / DecalCell * 2f - 1f, v = (y % DecalCell + 0.5f) / DecalCell * 2f - 1f;
        float r = MathF.Sqrt(u * u + v * v);
        int seed = 700 + (int)kind * 13;
        float n = Noise.Fractal(x, y, DecalSheet, 16, 4, seed);
        // Full strength up to 0.8 from the centre, zero at the border, so no mark is cut off hard
        // or runs into its neighbour.
        float edge = Step(1f, 0.8f, MathF.Max(MathF.Abs(u), MathF.Abs(v)));
        var c = kind switch
        {
            DecalKind.Grime => new Color(0.12f, 0.1f, 0.07f, Blob(r, n, 0.85f) * 0.7f),
            DecalKind.WaterStain => WaterRing(r, n),
            DecalKind.BloodSplat => Splat(u, v, r, n, x, y, seed),
            DecalKind.BloodSmear => Smear(u, v, n),
            DecalKind.Scratches => Scratch(u, v, n),
            DecalKind.Paper => Sheet(u, v, 0.55f, 0.72f, 4f, n, x, y),
            DecalKind.Papers => Scattered(u, v, n, x, y),
            DecalKind.Crack => new Color(0.05f, 0.05f, 0.05f, Step(0.975f, 0.993f, Noise.Ridge(x, y, DecalSheet, 4, 4, seed)) * Step(0.95f, 0.3f, r) * 0.8f),
            DecalKind.Mould => new Color(0.08f, 0.11f, 0.06f, Blob(r, n, 0.8f) * Step(0.35f, 0.6f, Noise.Fractal(x, y, DecalSheet, 48, 2, seed + 1)) * 0.9f),
            DecalKind.Puddle => new Color(0.05f, 0.06f, 0.07f, Step(0.05f, 0f, r - 0.7f - (n - 0.5f) * 0.5f) * 0.75f),
            DecalKind.Footprints => Prints(u, v, n),
            DecalKind.Handprint => Hand(u, v, n),
            DecalKind.Soot => new Color(0.02f, 0.02f, 0.02f, Blob(r, n, 0.9f) * 0.85f),
            DecalKind.Drips => DripRuns(u, v, x, seed),
            DecalKind.GrimeBand => new Color(0.1f, 0.085f, 0.06f, Step(-0.1f, 0.6f, v + (n - 0.5f) * 0.5f) * Step(1f, 0.7f, MathF.Abs(u)) * 0.75f),
            DecalKind.RustStain => new Color(0.4f, 0.18f, 0.06f, Step(0.5f, 0f, MathF.Abs(u) + (n - 0.5f) * 0.5f) * Step(1f, -0.6f, v) * 0.7f),
            _ => Color.Clear,
        };
        return c.WithAlpha(c.A * edge);
    }

    // A soft blot with a ragged rim.
    private static float Blob(float r, float n, float size) => Step(0.1f, -0.25f, r - size * (0.6f + (n - 0.5f) * 0.9f));

    private static Color WaterRing(float r, float n)
    {
        // Signed distance from a wobbling rim: negative inside, zero on the tide line, which is
        // drawn stronger (0.35) than the inside (0.25).
        float d = r - 0.62f - (n - 0.5f) * 0.35f;
        float inside = Step(0.02f, -0.1f, d) * 0.25f, line = Step(0.035f, 0f, MathF.Abs(d)) * 0.35f;
        return new Color(0.36f, 0.26f, 0.13f, MathF.Max(inside, line));
    }

    private static Color Splat(float u, float v, float r, float n, int x, int y, int seed)
    {
        float body = Step(0.06f, -0.06f, r - 0.35f - (n - 0.5f) * 0.4f);
        // Droplets thrown outward along a few spokes.
        float angle = MathF.Atan2(v, u), spoke = Noise.Smooth(angle * 3f + 10f, 0f, 1024, seed);
        // Noise is read per block of 6 by 6 pixels, so a droplet is a small square; about 7% of
        // blocks pass, and only along strong spokes.
        float drops = Noise.Value(x / 6, y / 6, seed + 3) > 0.93f && r < 0.9f && spoke > 0.55f ? 1f : 0f;
        float streak = Step(0.75f, 0.9f, spoke) * Step(0.95f, 0.4f, r);
        return new Color(0.3f, 0.02f, 0.02f, MathF.Max(body, MathF.Max(drops, streak * 0.8f)) * 0.92f);
    }

    private static Color Smear(float u, float v, float n)
    {
        float along = Step(1f, 0.5f, MathF.Abs(u));
        float band = Step(0.38f, 0.2f, MathF.Abs(v + u * 0.15f) + (n - 0.5f) * 0.3f);
        float streaks = 0.6f + 0.4f * MathF.Sin(v * 60f + n * 6f);
        // Fades from full strength at the left to half at the right, as if the smear ran dry.
        return new Color(0.26f, 0.02f, 0.02f, along * band * streaks * (0.5f + 0.5f * Step(1f, -1f, u)));
    }

    private static Color Scratch(float u, float v, float n)
    {
        float a = 0f;
        for (int k = 0; k < 4; k++)
        {
            // Four parallel lines, 0.2 apart and leaning with v; the noise shakes each by at most
            // 0.025.
            float line = MathF.Abs(u - (-0.3f + k * 0.2f) - v * 0.25f + (n - 0.5f) * 0.05f);
            a = MathF.Max(a, Step(0.025f, 0.005f, line) * Step(0.85f, 0.5f, MathF.Abs(v + k * 0.05f)));
        }
        return new Color(0.78f, 0.74f, 0.66f, a * 0.85f);
    }

    /// <summary>
    /// w and h are half-sizes. Clear outside them, which Scattered relies on to tell a hit from a
    /// miss.
    /// </summary>
    private static Color Sheet(float u, float v, float w, float h, float rows, float n, int x, int y)
    {
        if (MathF.Abs(u) > w || MathF.Abs(v) > h) return Color.Clear;
        float crumple = Noise.Fractal(x, y, DecalSheet, 12, 3, 777);
        float shade = 0.82f + (crumple - 0.5f) * 0.25f - (n - 0.5f) * 0.1f;
        float line = (v + h) / (2f * h) * rows * 5f;
        // Ink lies near whole values of line, inside the margins; blocks with low noise stay
        // blank, leaving gaps like those between words.
        bool ink = MathF.Abs(line - MathF.Round(line)) < 0.12f && MathF.Abs(u) < w - 0.08f && v > -h + 0.12f && Noise.Value(x / 7, y / 9, 778) > 0.25f;
        var paper = new Color(0.84f * shade, 0.82f * shade, 0.74f * shade);
        return ink ? new Color(0.2f, 0.2f, 0.25f) : paper;
    }

    private static Color Scattered(float u, float v, float n, int x, int y)
    {
        var best = Color.Clear;
        for (int k = 0; k < 3; k++)
        {
            float a = 0.5f + k * 0.9f, cx = -0.35f + k * 0.35f, cy = (k - 1) * 0.3f;
            // Turns the pixel into the sheet's own axes, so Sheet can go on testing an upright
            // rectangle.
            float su = (u - cx) * MathF.Cos(a) + (v - cy) * MathF.Sin(a), sv = -(u - cx) * MathF.Sin(a) + (v - cy) * MathF.Cos(a);
            var sheet = Sheet(su * 1.8f, sv * 1.8f, 0.55f, 0.72f, 3f, n, x + k * 97, y);
            // Later sheets overwrite earlier ones, so the last lies on top.
            if (sheet.A > 0f) best = sheet;
        }
        return best;
    }

    private static Color Prints(float u, float v, float n)
    {
        float a = 0f;
        for (int k = 0; k < 2; k++)
        {
            float cx = k == 0 ? -0.28f : 0.28f, cy = k == 0 ? 0.35f : -0.35f;
            // Scales each foot to its own units, so sole and heel are plain ellipse tests.
            float su = (u - cx) / 0.16f, sv = (v - cy) / 0.42f;
            float sole = su * su + (sv - 0.2f) * (sv - 0.2f) * 1.4f < 0.45f ? 1f : 0f;
            float heel = su * su + (sv + 0.62f) * (sv + 0.62f) * 3f < 0.3f ? 1f : 0f;
            a = MathF.Max(a, MathF.Max(sole, heel));
        }
        return new Color(0.12f, 0.09f, 0.06f, a * (0.45f + n * 0.4f));
    }

    private static Color Hand(float u, float v, float n)
    {
        float palm = (u * u) / 0.09f + ((v + 0.2f) * (v + 0.2f)) / 0.12f < 1f ? 1f : 0f;
        float fingers = 0f;
        for (int k = 0; k < 4; k++)
        {
            float fx = -0.2f + k * 0.135f, len = k is 1 or 2 ? 0.45f : 0.38f;
            // Fingers start at 0.05, just inside the palm's lower rim, so they join it.
            if (MathF.Abs(u - fx) < 0.045f && v > 0.05f && v < 0.05f + len) fingers = 1f;
        }
        float thumb = MathF.Abs((u + 0.3f) - (v + 0.1f) * 0.6f) < 0.05f && v > -0.2f && v < 0.1f ? 1f : 0f;
        return new Color(0.3f, 0.02f, 0.02f, MathF.Max(palm, MathF.Max(fingers, thumb)) * (0.55f + n * 0.45f));
    }

    private static Color DripRuns(float u, float v, int x, int seed)
    {
        float a = 0f;
        for (int k = 0; k < 6; k++)
        {
            float cx = -0.7f + k * 0.28f + (Noise.Value(k, 0, seed) - 0.5f) * 0.1f;
            float len = 0.4f + Noise.Value(k, 1, seed) * 1.2f;
            // Runs narrow as they fall: 0.03 half-width at the top, 0.018 at the longest length,
            // 1.6.
            float fromTop = v + 1f, width = 0.03f * (1f - fromTop * 0.25f);
            if (MathF.Abs(u - cx) < width && fromTop < len) a = MathF.Max(a, Step(len, len - 0.2f, fromTop));
        }
        return new Color(0.22f, 0.16f, 0.1f, a * 0.65f);
    }
}
