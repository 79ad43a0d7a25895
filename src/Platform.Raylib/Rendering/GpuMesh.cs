using EMesh = Engine.Rendering.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Platform.Raylib.Rendering;

/// <summary>A mesh as uploaded, one Raylib mesh per piece (<see cref="Engine.Rendering.Mesh.Parts"/>, or the whole
/// mesh as one); a piece that could not be (too many vertices, no triangles) has vertex array id 0.</summary>
internal sealed class GpuMesh
{
    public RMesh[] Parts = [];
    public bool Valid;
    public WeakReference<EMesh>? Owner;

    /// <summary>The first piece: the whole of a mesh without pieces.</summary>
    public RMesh Mesh => Parts.Length > 0 ? Parts[0] : default;
}
