using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The models of the hand display: small coloured shapes per item and weapon, laid out along the view.</summary>
internal static class HandModels
{
    private static readonly (Vector3 Size, Color Color)[] Shapes =
    [
        (new(0.03f, 0.02f, 0.12f), new Color(0.85f, 0.7f, 0.2f)),   // key
        (new(0.02f, 0.02f, 0.25f), new Color(0.8f, 0.2f, 0.1f)),    // wire
        (new(0.03f, 0.03f, 0.45f), new Color(0.6f, 0.1f, 0.1f)),    // crowbar
        (new(0.12f, 0.16f, 0.1f), new Color(0.2f, 0.3f, 0.8f)),     // accumulator
        (new(0.12f, 0.01f, 0.12f), new Color(0.7f, 0.7f, 0.75f)),   // shuriken
        (new(0.04f, 0.09f, 0.18f), new Color(0.15f, 0.15f, 0.15f)), // pistol
        (new(0.05f, 0.1f, 0.5f), new Color(0.3f, 0.22f, 0.12f)),    // AK74
        (new(0.12f, 0.12f, 0.6f), new Color(0.25f, 0.35f, 0.2f)),   // bazooka
        (new(0.06f, 0.08f, 0.3f), new Color(0.2f, 0.8f, 0.9f)),     // laser
    ];

    public static void Build(Runtime rt, SceneObject model, int slot)
    {
        var (size, color) = Shapes[slot];
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = Box(model.Name, size);
        renderer.Material = new Material(model.Name) { Color = color };
    }

    /// <summary>A box centred on its pivot, each face wound clockwise as seen from outside.</summary>
    private static Mesh Box(string name, Vector3 size)
    {
        var h = size * 0.5f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int start = positions.Count;
            Vector3[] corners = [n - u - v, n + u - v, n + u + v, n - u + v];
            foreach (var c in corners)
            {
                positions.Add(c * h);
                normals.Add(n);
            }
            uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            AddTriangle(positions, indices, start, start + 1, start + 2, n);
            AddTriangle(positions, indices, start, start + 2, start + 3, n);
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    // Clockwise from the front in a left-handed world: the cross product of the edges points out of the face.
    private static void AddTriangle(List<Vector3> p, List<int> indices, int a, int b, int c, Vector3 outward)
    {
        if (Vector3.Dot(Vector3.Cross(p[b] - p[a], p[c] - p[a]), outward) < 0f) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }
}
