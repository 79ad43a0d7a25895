using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// Unit primitives shared by every model, built once per runtime: each fits the box −0.5…0.5 and is sized by the
/// part's scale. Shared meshes are never edited after they are made.
/// </summary>
public sealed class MeshKit
{
    public const string AssetPath = "Content/Meshes";
    private const int Segments = 16;

    /// <summary>The runtime's meshes, installed by <see cref="ContentKits.Install"/>.</summary>
    public static MeshKit Of(Runtime runtime) => ContentKits.Of<MeshKit>(runtime, AssetPath);

    /// <summary>A unit cube.</summary>
    public Mesh Box { get; } = BuildBox();

    /// <summary>An upright cylinder: radius 0.5, height 1, with caps.</summary>
    public Mesh Cylinder { get; } = BuildCylinder(0.5f, 0.5f, "Cylinder");

    /// <summary>An upright cone: base of radius 0.5 at the bottom, apex at the top.</summary>
    public Mesh Cone { get; } = BuildCylinder(0.5f, 0f, "Cone");

    /// <summary>A sphere of radius 0.5.</summary>
    public Mesh Sphere { get; } = BuildSphere();

    /// <summary>A unit square in the x–y plane facing +z: a model's front, seen by a viewer standing in front of it.</summary>
    public Mesh Quad { get; } = BuildQuad();

    /// <summary>The labyrinth's guiding arrow: a shaft and a flat triangular head, 0.6 long along +z.</summary>
    public Mesh Arrow { get; } = BuildArrow();

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.ToMesh("Box");
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        // Seen from +z the viewer's right is −x, so the texture's left edge sits at +x.
        b.AddQuad(new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), Vector3.UnitZ,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return b.ToMesh("Quad");
    }

    private static Mesh BuildCylinder(float bottomRadius, float topRadius, string name)
    {
        var b = new MeshBuilder();
        float slope = (bottomRadius - topRadius); // for the side normals of a cone
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            float u0 = (float)i / Segments, u1 = (float)(i + 1) / Segments;
            int p0 = b.AddVertex(d0 * bottomRadius + new Vector3(0, -0.5f, 0), n0, new(u0, 1));
            int p1 = b.AddVertex(d1 * bottomRadius + new Vector3(0, -0.5f, 0), n1, new(u1, 1));
            int p2 = b.AddVertex(d1 * topRadius + new Vector3(0, 0.5f, 0), n1, new(u1, 0));
            int p3 = b.AddVertex(d0 * topRadius + new Vector3(0, 0.5f, 0), n0, new(u0, 0));
            var outward = (d0 + d1) * 0.5f;
            b.AddTriangle(p0, p1, p2, outward);
            if (topRadius > 0) b.AddTriangle(p0, p2, p3, outward);
            // caps
            int cb = b.AddVertex(new(0, -0.5f, 0), -Vector3.UnitY, new(0.5f, 0.5f));
            int b0 = b.AddVertex(d0 * bottomRadius + new Vector3(0, -0.5f, 0), -Vector3.UnitY, new(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f));
            int b1 = b.AddVertex(d1 * bottomRadius + new Vector3(0, -0.5f, 0), -Vector3.UnitY, new(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
            b.AddTriangle(cb, b0, b1, -Vector3.UnitY);
            if (topRadius > 0)
            {
                int ct = b.AddVertex(new(0, 0.5f, 0), Vector3.UnitY, new(0.5f, 0.5f));
                int t0 = b.AddVertex(d0 * topRadius + new Vector3(0, 0.5f, 0), Vector3.UnitY, new(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f));
                int t1 = b.AddVertex(d1 * topRadius + new Vector3(0, 0.5f, 0), Vector3.UnitY, new(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
                b.AddTriangle(ct, t0, t1, Vector3.UnitY);
            }
        }
        return b.ToMesh(name);
    }

    private static Mesh BuildSphere()
    {
        const int rings = 10;
        var b = new MeshBuilder();
        var grid = new int[rings + 1, Segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= Segments; s++)
            {
                float theta = MathF.Tau * s / Segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                grid[r, s] = b.AddVertex(n * 0.5f, n, new((float)s / Segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < Segments; s++)
            {
                int a = grid[r, s], c = grid[r + 1, s], d = grid[r + 1, s + 1], e = grid[r, s + 1];
                float phi = MathF.PI * (r + 0.5f) / rings, theta = MathF.Tau * (s + 0.5f) / Segments;
                var outward = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                if (r < rings - 1) b.AddTriangle(a, c, d, outward); // the last ring's c and d meet at the pole
                if (r > 0) b.AddTriangle(a, d, e, outward);         // the first ring's a and e meet at the pole
            }
        return b.ToMesh("Sphere");
    }

    /// <summary>A shaft and a flat triangular head in one mesh.</summary>
    private static Mesh BuildArrow()
    {
        var b = new MeshBuilder();
        b.AddBox(new(0, 0, -0.1f), new(0.1f, 0.04f, 0.4f));
        Vector3 l = new(-0.16f, 0, 0.1f), r = new(0.16f, 0, 0.1f), tip = new(0, 0, 0.3f), up = new(0, 0.02f, 0);
        void Tri(Vector3 a, Vector3 c, Vector3 d, Vector3 n) =>
            b.AddTriangle(b.AddVertex(a, n, new(0, 1)), b.AddVertex(c, n, new(1, 1)), b.AddVertex(d, n, new(0.5f, 0)), n);
        Tri(l + up, r + up, tip + up, Vector3.UnitY);
        Tri(l - up, r - up, tip - up, -Vector3.UnitY);
        var left = Vector3.Normalize(new(-0.2f, 0, 0.16f));
        var right = Vector3.Normalize(new(0.2f, 0, 0.16f));
        b.AddQuad(l - up, l + up, tip + up, tip - up, left, new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        b.AddQuad(r - up, r + up, tip + up, tip - up, right, new(0, 1), new(0, 0), new(1, 0), new(1, 1));
        b.AddQuad(l - up, r - up, r + up, l + up, -Vector3.UnitZ, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return b.ToMesh("Arrow");
    }
}
