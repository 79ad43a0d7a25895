using Raylib_cs;
using ETexture = Engine.Texture;

namespace Platform.Raylib;

internal sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version;
    public bool Valid;
    public WeakReference<ETexture>? Owner;
}
