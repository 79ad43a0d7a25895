using System.Numerics;

namespace Engine.Rendering;

/// <summary>A piece of a mesh drawn on its own: a run of its index list with the bounds of what it covers, so a big
/// mesh (a level's walls) is culled and lit piece by piece.</summary>
public readonly record struct MeshPart(int FirstIndex, int IndexCount, Vector3 BoundsMin, Vector3 BoundsMax);
