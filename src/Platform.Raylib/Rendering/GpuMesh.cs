using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>A mesh as uploaded: null mesh id when it could not be (too many vertices, no triangles).</summary>
internal sealed class GpuMesh
{
    public RMesh Mesh;
    public bool Valid;
    public WeakReference<EMesh>? Owner;
}
