/*
 * Paints greasy marks into a small RGBA picture on the processor and uploads it as a texture.
 * Upload sums round blots and streaks into one float brightness field through Blot, then turns
 * that field into bytes. The caller owns the returned texture and must unload it, and Raylib's
 * window has to be open first.
 */
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>Smudges on the camera's lens: soft greasy blots, a few with a brighter rim, and streaks where a sleeve
/// wiped it. They only show where a lamp's bloom lights them.</summary>
internal static unsafe class LensSmudges
{
    private const int Width = 256, Height = 144;

    public static Texture2D Upload()
    {
        var light = new float[Width * Height];
        // The fixed seed gives the same smudges each run; adding or moving a NextSingle call
        // changes those drawn after it.
        var random = new Random(24);
        for (int i = 0; i < 34; i++)
        {
            float cx = random.NextSingle() * Width, cy = random.NextSingle() * Height;
            // The product of two random numbers favours small blots: 0.5 and 0.5 give a radius of
            // 11.5, where the limit is 34.
            float r = 4f + random.NextSingle() * random.NextSingle() * 30f, k = 0.25f + random.NextSingle() * 0.75f;
            bool ring = random.NextSingle() < 0.3f;
            Blot(light, cx, cy, r, k, ring);
        }
        for (int i = 0; i < 5; i++)
        {
            float x = random.NextSingle() * Width, y = random.NextSingle() * Height, a = random.NextSingle() * MathF.PI;
            float dx = MathF.Cos(a), dy = MathF.Sin(a) * 0.4f;
            // Dots of radius 3 at most two pixels apart overlap, so the faint sums read as one
            // streak.
            for (int s = 0; s < 60; s++) Blot(light, x + dx * s * 2f, y + dy * s * 2f, 3f, 0.08f, false);
        }
        var pixels = new byte[Width * Height * 4];
        for (int i = 0; i < light.Length; i++)
        {
            byte v = (byte)Math.Clamp((int)(light[i] * 255f), 0, 255);
            pixels[i * 4] = v; pixels[i * 4 + 1] = v; pixels[i * 4 + 2] = (byte)(v * 0.92f); pixels[i * 4 + 3] = 255;
        }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static void Blot(float[] light, float cx, float cy, float r, float strength, bool ring)
    {
        // A streak may run off the picture; a blot wholly outside gets an empty range and writes
        // nothing.
        int x0 = Math.Max(0, (int)(cx - r)), x1 = Math.Min(Width - 1, (int)(cx + r));
        int y0 = Math.Max(0, (int)(cy - r)), y1 = Math.Min(Height - 1, (int)(cy + r));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r;
                if (d >= 1f) continue;
                // A ring peaks at 0.84 where d is 0.8 and keeps about 0.2 at its centre; a plain
                // blot falls from 1 to 0.25 halfway out.
                float v = ring ? MathF.Exp(-(d - 0.8f) * (d - 0.8f) * 40f) * 0.8f + (1f - d) * 0.2f : (1f - d) * (1f - d);
                light[y * Width + x] = MathF.Min(1f, light[y * Width + x] + v * strength);
            }
    }
}
