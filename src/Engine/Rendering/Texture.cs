namespace Engine;

/// <summary>An image made on the CPU (RGBA8, rows from the top); the platform uploads it on first use.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Encoded PNG/JPEG bytes for the platform to decode (downloaded icons).</summary>
    public byte[]? EncodedBytes { get; init; }

    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped when pixels change so the platform uploads again.</summary>
    public int Version { get; private set; }

    internal object? PlatformHandle { get; set; }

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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
