namespace Engine.Rendering;

/// <summary>An image made on the CPU (RGBA8, rows from the top); the platform uploads it on first use.</summary>
public sealed class Texture
{
    private byte[]? _pixels;
    private Func<byte[]>? _paint;

    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        Name = name;
        Width = width;
        Height = height;
        _pixels = rgba ?? new byte[width * height * 4];
    }

    /// <summary>A texture whose pixels are made by <paramref name="paint"/> when first asked for (RGBA8,
    /// <paramref name="width"/> × <paramref name="height"/>): a game with no window never pays for them.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
    {
        Name = name;
        Width = width;
        Height = height;
        _paint = paint;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    public byte[] Pixels
    {
        get
        {
            if (_pixels == null)
            {
                _pixels = _paint!();
                _paint = null;
            }
            return _pixels;
        }
    }

    /// <summary>Encoded PNG/JPEG bytes for the platform to decode (downloaded icons).</summary>
    public byte[]? EncodedBytes { get; init; }

    /// <summary>The text painted into the pixels, when the texture is a writing; null for a picture.</summary>
    public TextureWriting? Writing { get; init; }

    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped when pixels change so the platform uploads again.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R); Pixels[i + 1] = ToByte(c.G); Pixels[i + 2] = ToByte(c.B); Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void MarkChanged() => Version++;

    /// <summary>A texture from PNG or JPEG bytes, sized from the file's header (0×0 when the header is unreadable), or
    /// as it would be kept at no more than <paramref name="maxSide"/>; the platform decodes the pixels when it uploads.</summary>
    public static Texture FromEncoded(string name, byte[] bytes, int maxSide = int.MaxValue)
    {
        var (w, h) = Fitted(EncodedSize(bytes), maxSide);
        return new Texture(name, w, h, Array.Empty<byte>()) { EncodedBytes = bytes };
    }

    /// <summary>A size scaled down, keeping its shape, so that neither side is over <paramref name="maxSide"/>.</summary>
    public static (int Width, int Height) Fitted((int Width, int Height) size, int maxSide)
    {
        var (w, h) = size;
        if (w <= maxSide && h <= maxSide) return size;
        return w >= h ? (maxSide, Math.Max(1, (int)((long)h * maxSide / w))) : (Math.Max(1, (int)((long)w * maxSide / h)), maxSide);
    }

    /// <summary>The largest side of a downloaded image that is decoded; a larger one would cost far more memory than its bytes.</summary>
    public const int MaxDecodedSide = 2048;

    /// <summary>Whether the bytes carry a PNG or JPEG header with a size worth decoding.</summary>
    public static bool FitsDecoding(ReadOnlySpan<byte> bytes)
    {
        var (w, h) = EncodedSize(bytes);
        return w > 0 && h > 0 && w <= MaxDecodedSide && h <= MaxDecodedSide;
    }

    /// <summary>Width and height from a PNG or JPEG header.</summary>
    public static (int Width, int Height) EncodedSize(ReadOnlySpan<byte> b)
    {
        if (b.Length >= 24 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
            return (BigEndian(b, 16, 4), BigEndian(b, 20, 4));
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return (0, 0);
        int i = 2;
        while (i + 9 < b.Length)
        {
            if (b[i] != 0xFF) { i++; continue; }
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            int length = BigEndian(b, i + 2, 2);
            bool frame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (frame) return (BigEndian(b, i + 7, 2), BigEndian(b, i + 5, 2));
            if (length < 2) break;
            i += 2 + length;
        }
        return (0, 0);
    }

    private static int BigEndian(ReadOnlySpan<byte> b, int at, int count)
    {
        int v = 0;
        for (int k = 0; k < count; k++) v = (v << 8) | b[at + k];
        return v;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
