/*
 * Holds a Raylib material and, weakly, its engine material, which stays collectable.
 */
using EMaterial = Engine.Rendering.Material;
using RMaterial = Raylib_cs.Material;

namespace Platform.Raylib.Rendering;

internal sealed class GpuMaterial
{
    public RMaterial Material;
    public WeakReference<EMaterial>? Owner;
}
