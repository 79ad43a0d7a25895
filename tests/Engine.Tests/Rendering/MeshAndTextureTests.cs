using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshAndTextureTests
{
    public static TheoryData<string> Shapes => new() { "box", "plane", "quad", "sphere", "cylinder", "cone", "tiled box" };

    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(2, 1, 3), 0.5f),
        "plane" => MeshBuilder.Plane(4, 6),
        "quad" => MeshBuilder.Quad(),
        "cylinder" => MeshBuilder.Cylinder(),
        "cone" => MeshBuilder.Cylinder(0.5f, 0f),
        "tiled box" => TiledBoxWithoutTop(),
        _ => MeshBuilder.Sphere(1f),
    };

    private static Mesh TiledBoxWithoutTop()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(1, 2, 3), new Vector3(2, 1, 3), tile: 2f, skip: BoxFaces.Top);
        return b.ToMesh("Tiled");
    }

    // The renderer culls faces by winding: a triangle must run clockwise seen from the side its normals point to,
    // which in a left-handed world means (b − a) × (c − a) points along the normal.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void TrianglesWindClockwiseSeenFromOutside(string shape)
    {
        var mesh = Build(shape);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.LengthSquared() < 1e-10f) continue;   // the sphere's poles
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape} triangle {t / 3} faces inward");
        }
    }

    [Fact]
    public void BoxHasItsSizeAndTilesItsTextureByWorldSize()
    {
        var box = MeshBuilder.Box(new Vector3(2, 1, 4), uvPerUnit: 0.5f);
        Assert.Equal(new Vector3(-1, -0.5f, -2), box.BoundsMin);
        Assert.Equal(new Vector3(1, 0.5f, 2), box.BoundsMax);
        Assert.Equal(2f, box.Uvs.Max(uv => uv.X));   // the 4-unit side at half a tile per unit
    }

    [Theory]
    [InlineData("png", 300, 200)]
    [InlineData("jpeg", 64, 48)]
    [InlineData("junk", 0, 0)]
    public void EncodedTexturesAreSizedFromTheirHeader(string kind, int width, int height)
    {
        byte[] bytes = kind switch
        {
            "png" => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 44, 0, 0, 0, 200, 8, 6, 0, 0, 0],
            // SOI, an APP0 segment to skip, then a baseline frame header: height 48, width 64.
            "jpeg" => [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 1, 2, 0xFF, 0xC0, 0, 11, 8, 0, 48, 0, 64, 3, 1, 0x22, 0],
            _ => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12],
        };
        var texture = Texture.FromEncoded("icon", bytes);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Same(bytes, texture.EncodedBytes);
    }
}
