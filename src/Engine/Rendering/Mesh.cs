using System.Numerics;

namespace Engine.Rendering;

/// <summary>Triangle mesh data on the CPU. Index triples wind clockwise seen from the front (left-handed world).</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null,
        MeshPart[]? parts = null)
    {
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Parts = parts ?? Array.Empty<MeshPart>();
        RecalculateBounds();
    }

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public int[] Indices { get; }
    public Color[]? Colors { get; }

    /// <summary>The pieces drawn one by one, each with its own culling and lights; none when the mesh is one piece.</summary>
    public IReadOnlyList<MeshPart> Parts { get; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void RecalculateBounds()
    {
        // Without vertices there is no Positions[0] to start from, so the box collapses to the
        // origin.
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        // Starting from a vertex, not zero, keeps the box tight: x values 2 and 5 give 2 to 5, not
        // 0 to 5.
        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }
}
