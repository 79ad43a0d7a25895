using System.Numerics;
using Raylib_cs;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Mipmap levels made on the processor, each the 2x2 average of the level above (the box filter a GL driver uses). A
/// software driver makes them with a draw it compiles anew for each shape of texture, tens of milliseconds a texture;
/// here a 512-pixel texture takes well under one, and the levels of what needs no window can be made off the main thread.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>How many levels a texture of this size has, down to 1x1, as Raylib counts and uploads them.</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(1, Math.Max(width, height)));

    /// <summary>How many bytes the levels of a texture of this size take, one after another.</summary>
    public static int Length(int width, int height, int channels)
    {
        long total = 0;
        for (int l = 0, w = width, h = height, levels = Levels(width, height); l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * channels;
        return checked((int)total);
    }

    /// <summary>The top level <paramref name="top"/> (<paramref name="channels"/> bytes a pixel) and every level under
    /// it, one after another, each half the size of the last and never under one pixel a side.</summary>
    public static byte[] Build(ReadOnlySpan<byte> top, int width, int height, int channels)
    {
        var data = new byte[Length(width, height, channels)];
        Build(top, width, height, channels, data);
        return data;
    }

    /// <summary>The same levels written into the start of <paramref name="into"/> (at least <see cref="Length"/> bytes).</summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, int channels, Span<byte> into)
    {
        int levels = Levels(width, height);
        top[..(width * height * channels)].CopyTo(into);
        int from = 0, sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2), to = from + sw * sh * channels;
            Halve(into.Slice(from, sw * sh * channels), sw, sh, into.Slice(to, dw * dh * channels), dw, dh, channels);
            (from, sw, sh) = (to, dw, dh);
        }
    }

    /// <summary>Uploads a texture with its levels, as <c>Build</c> lays them out.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> levels, int width, int height, PixelFormat format)
    {
        fixed (byte* p = levels)
            return Raylib_cs.Raylib.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = Levels(width, height), Format = format });
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int channels)
    {
        int row = sw * channels;
        for (int y = 0; y < dh; y++)
        {
            // A side already one pixel wide stays one: its texels are read twice.
            int y0 = Math.Min(2 * y, sh - 1) * row, y1 = Math.Min(2 * y + 1, sh - 1) * row;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * channels, x1 = Math.Min(2 * x + 1, sw - 1) * channels;
                int o = (y * dw + x) * channels;
                for (int c = 0; c < channels; c++)
                    dst[o + c] = (byte)((src[y0 + x0 + c] + src[y0 + x1 + c] + src[y1 + x0 + c] + src[y1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
