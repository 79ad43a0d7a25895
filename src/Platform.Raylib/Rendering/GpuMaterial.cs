/*
 * Ties a Raylib material to its engine material, held weakly so that it can still be collected.
 */
using EMaterial = Engine.Material;
using RMaterial = Raylib_cs.Material;

namespace Platform.Raylib;

internal sealed class GpuMaterial
{
    public RMaterial Material;
    public WeakReference<EMaterial>? Owner;
}
