using Raylib_cs;
using ETexture = Engine.Rendering.Texture;

namespace Platform.Raylib.Rendering;

internal sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public bool Valid;
    public WeakReference<ETexture>? Owner;
    /// <summary>Whether every pixel is opaque, as found for <see cref="OpaqueVersion"/> (-1: not looked at yet).</summary>
    public bool Opaque;
    public int OpaqueVersion = -1;
}
