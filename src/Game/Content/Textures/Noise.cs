namespace Game.Content.Textures;

/// <summary>Deterministic hash noise for textures and sounds: the same seed always paints the same picture.</summary>
public static class Noise
{
    public static uint Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            return h ^ (h >> 16);
        }
    }

    /// <summary>A value in 0…1 for one lattice point.</summary>
    public static float Value(int x, int y, int seed) => (Hash(x, y, seed) & 0xFFFFFF) / 16777215f;

    /// <summary>Smooth value noise in 0…1 that tiles every <paramref name="period"/> lattice cells.</summary>
    public static float Smooth(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int Wrap(int v) => ((v % period) + period) % period;
        float a = Value(Wrap(x0), Wrap(y0), seed), b = Value(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Value(Wrap(x0), Wrap(y0 + 1), seed), d = Value(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Tiling fractal noise in 0…1 over a square of <paramref name="size"/> pixels.</summary>
    public static float Fractal(int px, int py, int size, int baseCells, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Smooth(px * cells / (float)size, py * cells / (float)size, cells, seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        return sum / norm;
    }

    /// <summary>Tiling fractal noise folded about its middle: thin bright ridges where it crosses 0.5 (cracks, veins).</summary>
    public static float Ridge(int px, int py, int size, int baseCells, int octaves, int seed) =>
        1f - MathF.Abs(2f * Fractal(px, py, size, baseCells, octaves, seed) - 1f);

    /// <summary>Cellular noise that tiles every <paramref name="cells"/> cells across <paramref name="size"/> pixels:
    /// the distance to the nearest and second-nearest random point (in cell widths) and the nearest point's cell,
    /// as one number in 0…1 for colouring cells apart.</summary>
    public static (float Nearest, float Second, float Id) Cells(int px, int py, int size, int cells, int seed)
    {
        float x = px * cells / (float)size, y = py * cells / (float)size;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = 9f, f2 = 9f, id = 0f;
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                int wx = ((gx % cells) + cells) % cells, wy = ((gy % cells) + cells) % cells;
                float fx = gx + Value(wx, wy, seed), fy = gy + Value(wx, wy, seed + 1);
                float d = MathF.Sqrt((fx - x) * (fx - x) + (fy - y) * (fy - y));
                if (d < f1) { f2 = f1; f1 = d; id = Value(wx, wy, seed + 2); }
                else if (d < f2) f2 = d;
            }
        return (f1, f2, id);
    }
}
