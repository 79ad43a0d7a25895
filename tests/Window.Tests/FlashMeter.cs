namespace Window.Tests;

/// <summary>
/// Counts how often the brightness of large parts of the view swings. The view is read as nine overlapping regions,
/// each a quarter of it (half its width by half its height, at steps of a quarter); a region's change is a swing of its
/// mean brightness by more than 10 % of the brighter value that turns against the previous swing (a steady fade in one
/// direction is one change, each flash two).
/// </summary>
internal sealed class FlashMeter
{
    public const float Threshold = 0.1f;
    private const float Noise = 2f / 255f;
    private readonly List<float>[] _changes = [new(), new(), new(), new(), new(), new(), new(), new(), new()];
    private readonly float[] _extreme = new float[9];
    private readonly int[] _direction = new int[9];
    private bool _started;

    /// <summary>Reads one frame (RGBA rows from the top) shown at time <paramref name="t"/>.</summary>
    public void Add(Raylib_cs.Color[] px, int w, int h, float t)
    {
        for (int r = 0; r < 9; r++)
        {
            float b = Mean(px, w, h, r % 3, r / 3);
            if (!_started) { _extreme[r] = b; continue; }
            float e = _extreme[r];
            bool swing = MathF.Abs(b - e) > MathF.Max(Threshold * MathF.Max(b, e), Noise);
            int toward = MathF.Sign(b - e);
            if (_direction[r] == 0)
            {
                if (swing) { _direction[r] = toward; _extreme[r] = b; _changes[r].Add(t); }
            }
            else if (toward == _direction[r]) _extreme[r] = b; // still going the same way: follow it
            else if (swing) { _direction[r] = toward; _extreme[r] = b; _changes[r].Add(t); }
        }
        _started = true;
    }

    /// <summary>The most changes of any one region within any one second. Regions are counted apart: a flash seen by
    /// several regions is still one flash for each of them.</summary>
    public int MostPerSecond(out float at)
    {
        at = 0f;
        int most = 0;
        foreach (var region in _changes)
        {
            int n = MostPerSecondOf(region, out float when);
            if (n > most) (most, at) = (n, when);
        }
        return most;
    }

    /// <summary>All changes of all regions.</summary>
    public int Total => _changes.Sum(c => c.Count);

    private static int MostPerSecondOf(List<float> times, out float at)
    {
        at = 0f;
        int most = 0;
        for (int i = 0, j = 0; i < times.Count; i++)
        {
            while (times[i] - times[j] >= 1f) j++;
            if (i - j + 1 > most) { most = i - j + 1; at = times[j]; }
        }
        return most;
    }

    private static float Mean(Raylib_cs.Color[] px, int w, int h, int col, int row)
    {
        int x0 = col * w / 4, y0 = row * h / 4, x1 = x0 + w / 2, y1 = y0 + h / 2;
        double sum = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2) sum += WindowRun.Luminance(px[y * w + x]);
        return (float)(sum / (((x1 - x0 + 1) / 2) * ((y1 - y0 + 1) / 2)) / 255.0);
    }
}
