using Engine.Rendering;
using Raylib_cs;

namespace Platform.Raylib;

public sealed partial class RaylibPlatform
{
    /// <summary>Decodes on the CPU with Raylib's image loader (no window needed) into the engine's RGBA pixels, scaled
    /// down to fit <paramref name="maxSide"/> so only the kept size stays in memory.</summary>
    public unsafe Texture? DecodeImage(string name, byte[] bytes, int maxSide)
    {
        if (!Texture.FitsDecoding(bytes)) return null;
        Raylib_cs.Image image;
        fixed (byte* p = bytes)
        fixed (byte* ext = ".png\0"u8)
            image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)ext, p, bytes.Length);
        if (!Raylib_cs.Raylib.IsImageValid(image)) return null;
        try
        {
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var (w, h) = Texture.Fitted((image.Width, image.Height), maxSide);
            if (w != image.Width || h != image.Height) Raylib_cs.Raylib.ImageResize(ref image, w, h);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Texture(name, image.Width, image.Height, pixels) { Repeat = false };
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
