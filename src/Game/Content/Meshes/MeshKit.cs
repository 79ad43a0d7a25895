using System.Numerics;
using Engine.Loop;
using Engine.Rendering;

namespace Game.Content.Meshes;

/// <summary>
/// Unit primitives shared by every model, built once per runtime from the engine's <see cref="MeshBuilder"/>: each fits
/// the box −0.5…0.5 and is sized by the part's scale. Shared meshes are never edited after they are made.
/// </summary>
public sealed class MeshKit
{
    public const string AssetPath = "Content/Meshes";
    private const int Segments = 16;

    /// <summary>The runtime's meshes, installed by <see cref="ContentKits.Install"/>.</summary>
    public static MeshKit Of(Runtime runtime) => ContentKits.Of<MeshKit>(runtime, AssetPath);

    /// <summary>A unit cube.</summary>
    public Mesh Box { get; } = MeshBuilder.Box(Vector3.One);

    /// <summary>An upright cylinder: radius 0.5, height 1, with caps.</summary>
    public Mesh Cylinder { get; } = MeshBuilder.Cylinder(0.5f, 0.5f, Segments);

    /// <summary>An upright cone: base of radius 0.5 at the bottom, apex at the top.</summary>
    public Mesh Cone { get; } = MeshBuilder.Cylinder(0.5f, 0f, Segments, "Cone");

    /// <summary>A sphere of radius 0.5.</summary>
    public Mesh Sphere { get; } = MeshBuilder.Sphere(0.5f, Segments);

    /// <summary>A unit square in the x–y plane facing +z: a model's front, seen by a viewer standing in front of it.</summary>
    public Mesh Quad { get; } = BuildQuad();

    /// <summary>The labyrinth's guiding arrow: a shaft and a flat triangular head, 0.6 long along +z.</summary>
    public Mesh Arrow { get; } = BuildArrow();

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        // Seen from +z the viewer's right is −x, so the texture's left edge sits at +x.
        b.AddQuad(new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), Vector3.UnitZ,
            new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        return b.ToMesh("Quad");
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
