using System.Numerics;

namespace Engine;

/// <summary>Simple meshes built on the CPU: boxes, floor planes, quads, spheres and the open cone of a light beam.
/// Triangles wind clockwise seen from outside.</summary>
public static class MeshBuilder
{
    /// <summary>A box centred on the origin; with <paramref name="uvPerUnit"/> above zero the texture tiles by world size.</summary>
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f, string name = "Box")
    {
        var b = new Builder();
        var h = size * 0.5f;
        Face(b, Vector3.UnitX, Vector3.UnitY, h, size, uvPerUnit);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h, size, uvPerUnit);
        Face(b, Vector3.UnitY, Vector3.UnitZ, h, size, uvPerUnit);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, h, size, uvPerUnit);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h, size, uvPerUnit);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h, size, uvPerUnit);
        return b.Build(name);
    }

    /// <summary>A horizontal plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, float uvPerUnit = 0f, string name = "Plane")
    {
        var b = new Builder();
        var size = new Vector3(width, 0f, depth);
        Face(b, Vector3.UnitY, Vector3.UnitZ, new Vector3(width / 2, 0f, depth / 2), size, uvPerUnit);
        return b.Build(name);
    }

    /// <summary>A unit quad in the xy plane facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var b = new Builder();
        Face(b, -Vector3.UnitZ, Vector3.UnitY, new Vector3(0.5f, 0.5f, 0f), Vector3.One, 0f);
        return b.Build(name);
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "Sphere")
    {
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings, phi = MathF.PI * v;
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, theta = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.Vertex(n * radius, n, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, c = a + row;
                b.Triangle(a, c + 1, a + 1);
                b.Triangle(a, c, c + 1);
            }
        return b.Build(name);
    }

    /// <summary>An open cone from its tip at the origin to a unit circle at z = 1 (scaled per beam); uv.y runs tip to rim.</summary>
    public static Mesh Cone(int segments = 24, string name = "Cone")
    {
        var b = new Builder();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var normal = Vector3.Normalize(dir - Vector3.UnitZ);   // perpendicular to the slanted side
            b.Vertex(Vector3.Zero, normal, new Vector2(s / (float)segments, 0f));
            b.Vertex(dir + Vector3.UnitZ, normal, new Vector2(s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            b.Triangle(i, i + 3, i + 1);
        }
        return b.Build(name);
    }

    // One face: outward normal n, up v (as seen from outside), right u = n × v, so the corners run clockwise.
    private static void Face(Builder b, Vector3 n, Vector3 v, Vector3 half, Vector3 size, float uvPerUnit)
    {
        var u = Vector3.Cross(n, v);
        var c = n * Dot(n, half);
        float hu = MathF.Abs(Dot(u, half)), hv = MathF.Abs(Dot(v, half));
        float su = uvPerUnit > 0f ? MathF.Abs(Dot(u, size)) * uvPerUnit : 1f;
        float sv = uvPerUnit > 0f ? MathF.Abs(Dot(v, size)) * uvPerUnit : 1f;
        int start = b.Count;
        b.Vertex(c - u * hu - v * hv, n, new Vector2(0, sv));
        b.Vertex(c - u * hu + v * hv, n, new Vector2(0, 0));
        b.Vertex(c + u * hu + v * hv, n, new Vector2(su, 0));
        b.Vertex(c + u * hu - v * hv, n, new Vector2(su, sv));
        b.Triangle(start, start + 1, start + 2);
        b.Triangle(start, start + 2, start + 3);
    }

    private static float Dot(Vector3 axis, Vector3 v) => MathF.Abs(axis.X) * v.X + MathF.Abs(axis.Y) * v.Y + MathF.Abs(axis.Z) * v.Z;

    private sealed class Builder
    {
        private readonly List<Vector3> _p = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _i = new();

        public int Count => _p.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv) { _p.Add(p); _n.Add(n); _uv.Add(uv); }

        public void Triangle(int a, int b, int c) { _i.Add(a); _i.Add(b); _i.Add(c); }

        public Mesh Build(string name) => new(name, _p.ToArray(), _n.ToArray(), _uv.ToArray(), _i.ToArray());
    }
}
