using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Builds meshes on the CPU: collects vertices and triangles and turns them into a <see cref="Mesh"/>, and makes the
/// ready primitives (boxes, floor planes, quads, spheres, capped cylinders and cones, the open cone of a light beam).
/// Faces are wound from their normal, so callers never think about winding: a triangle whose corners turn the wrong
/// way for its normal is flipped. Triangles wind clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private List<Color>? _colors;   // made by the first coloured vertex; earlier ones are white
    private List<MeshPart>? _parts;
    private int _partStart;

    public bool IsEmpty => _indices.Count == 0;
    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors?.Add(Color.White);
        return _positions.Count - 1;
    }

    /// <summary>A vertex with a colour of its own (shading baked into it, or a choice the material reads from it).</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var colors = _colors ?? AddVertexColors();
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle facing <paramref name="facing"/>: clockwise seen from that side.</summary>
    public void AddTriangle(int a, int b, int c, Vector3 facing)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, facing) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A flat quad with corners in order around its edge, all sharing one normal.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3)
    {
        int a = AddVertex(p0, normal, uv0);
        int b = AddVertex(p1, normal, uv1);
        int c = AddVertex(p2, normal, uv2);
        int d = AddVertex(p3, normal, uv3);
        AddTriangle(a, b, c, normal);
        AddTriangle(a, c, d, normal);
    }

    /// <summary>A quad whose texture repeats once per <paramref name="tile"/> world units along its two edges.</summary>
    public void AddTiledQuad(Vector3 origin, Vector3 edgeU, Vector3 edgeV, Vector3 normal, float tile, Vector2 uvOffset = default)
    {
        float u = edgeU.Length() / tile;
        float v = edgeV.Length() / tile;
        var o = uvOffset;
        AddQuad(origin, origin + edgeU, origin + edgeU + edgeV, origin + edgeV, normal,
            o, o + new Vector2(u, 0), o + new Vector2(u, v), o + new Vector2(0, v));
    }

    /// <summary>An axis-aligned box; each face tiles its texture by world size when <paramref name="tile"/> is above 0,
    /// else spans it once. Faces listed in <paramref name="skip"/> are left out.</summary>
    public void AddBox(Vector3 center, Vector3 size, float tile = 0f, BoxFaces skip = BoxFaces.None)
    {
        var h = size * 0.5f;
        var min = center - h;
        var max = center + h;
        var sx = new Vector3(size.X, 0, 0);
        var sy = new Vector3(0, size.Y, 0);
        var sz = new Vector3(0, 0, size.Z);
        void Face(BoxFaces f, Vector3 origin, Vector3 eu, Vector3 ev, Vector3 n)
        {
            if ((skip & f) == 0) AddFace(origin, eu, ev, n, tile);
        }
        Face(BoxFaces.Back, min, sx, sy, -Vector3.UnitZ);                              // z min (faces -z)
        Face(BoxFaces.Front, new Vector3(max.X, min.Y, max.Z), -sx, sy, Vector3.UnitZ); // z max
        Face(BoxFaces.Left, new Vector3(min.X, min.Y, max.Z), -sz, sy, -Vector3.UnitX);
        Face(BoxFaces.Right, new Vector3(max.X, min.Y, min.Z), sz, sy, Vector3.UnitX);
        Face(BoxFaces.Top, new Vector3(min.X, max.Y, min.Z), sx, sz, Vector3.UnitY);
        Face(BoxFaces.Bottom, new Vector3(min.X, min.Y, max.Z), sx, -sz, -Vector3.UnitY);
    }

    /// <summary>A grid over a flat face: corner <paramref name="origin"/>, edges <paramref name="edgeU"/> and
    /// <paramref name="edgeV"/>, cut at the fractions <paramref name="us"/> and <paramref name="vs"/> (each from 0 to 1),
    /// every vertex coloured by <paramref name="color"/> of its fractions; the texture repeats once per
    /// <paramref name="tile"/> world units from <paramref name="uvOffset"/>.</summary>
    public void AddGrid(Vector3 origin, Vector3 edgeU, Vector3 edgeV, Vector3 normal, ReadOnlySpan<float> us, ReadOnlySpan<float> vs,
        Func<float, float, Color> color, float tile, Vector2 uvOffset = default)
    {
        float lu = edgeU.Length() / tile, lv = edgeV.Length() / tile;
        int first = _positions.Count;
        foreach (float v in vs)
            foreach (float u in us)
                AddVertex(origin + edgeU * u + edgeV * v, normal, uvOffset + new Vector2(u * lu, v * lv), color(u, v));
        int row = us.Length;
        for (int j = 0; j + 1 < vs.Length; j++)
            for (int i = 0; i + 1 < us.Length; i++)
            {
                int a = first + j * row + i;
                AddTriangle(a, a + 1, a + row + 1, normal);
                AddTriangle(a, a + row + 1, a + row, normal);
            }
    }

    /// <summary>Appends another builder's vertices and triangles (its colours too).</summary>
    public void Append(MeshBuilder other)
    {
        int offset = _positions.Count;
        if (other._colors != null && _colors == null) AddVertexColors();
        for (int i = 0; i < other._positions.Count; i++)
        {
            _positions.Add(other._positions[i]);
            _normals.Add(other._normals[i]);
            _uvs.Add(other._uvs[i]);
            _colors?.Add(other._colors?[i] ?? Color.White);
        }
        foreach (int index in other._indices) _indices.Add(index + offset);
    }

    /// <summary>Closes a piece of the mesh: the triangles added since the last piece are drawn as one (see
    /// <see cref="Mesh.Parts"/>). A mesh with pieces keeps each one's vertices together, so each may be uploaded alone.</summary>
    public void EndPart()
    {
        if (_indices.Count == _partStart) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = _partStart; i < _indices.Count; i++)
        {
            var p = _positions[_indices[i]];
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        (_parts ??= new List<MeshPart>()).Add(new MeshPart(_partStart, _indices.Count - _partStart, min, max));
        _partStart = _indices.Count;
    }

    public Mesh ToMesh(string name)
    {
        if (_parts != null) EndPart();
        return new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _colors?.ToArray(), _parts?.ToArray());
    }

    private List<Color> AddVertexColors()
    {
        _colors = new List<Color>(_positions.Count + 64);
        for (int i = 0; i < _positions.Count; i++) _colors.Add(Color.White);
        return _colors;
    }

    // A face from its corner and two edges: the texture tiles by world size, or spans it once with v down the face.
    private void AddFace(Vector3 origin, Vector3 eu, Vector3 ev, Vector3 n, float tile)
    {
        if (tile > 0) AddTiledQuad(origin, eu, ev, n, tile);
        else AddQuad(origin, origin + eu, origin + eu + ev, origin + ev, n, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
    }

    private static float TileOf(float uvPerUnit) => uvPerUnit > 0f ? 1f / uvPerUnit : 0f;

    /// <summary>A box centred on the origin; with <paramref name="uvPerUnit"/> above zero the texture tiles by world size.</summary>
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f, string name = "Box")
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, TileOf(uvPerUnit));
        return b.ToMesh(name);
    }

    /// <summary>A horizontal plane facing up, centred on the origin.</summary>
    public static Mesh Plane(float width, float depth, float uvPerUnit = 0f, string name = "Plane")
    {
        var b = new MeshBuilder();
        b.AddFace(new Vector3(-width / 2, 0f, -depth / 2), new Vector3(width, 0, 0), new Vector3(0, 0, depth), Vector3.UnitY, TileOf(uvPerUnit));
        return b.ToMesh(name);
    }

    /// <summary>A unit quad in the xy plane facing −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var b = new MeshBuilder();
        b.AddFace(new Vector3(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, 0f);
        return b.ToMesh(name);
    }

    /// <summary>A sphere of a radius, its texture wrapped once around and once from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10, string name = "Sphere")
    {
        var b = new MeshBuilder();
        var grid = new int[rings + 1, segments + 1];
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            for (int s = 0; s <= segments; s++)
            {
                float theta = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                grid[r, s] = b.AddVertex(n * radius, n, new((float)s / segments, (float)r / rings));
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = grid[r, s], c = grid[r + 1, s], d = grid[r + 1, s + 1], e = grid[r, s + 1];
                float phi = MathF.PI * (r + 0.5f) / rings, theta = MathF.Tau * (s + 0.5f) / segments;
                var outward = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                if (r < rings - 1) b.AddTriangle(a, c, d, outward); // the last ring's c and d meet at the pole
                if (r > 0) b.AddTriangle(a, d, e, outward);         // the first ring's a and e meet at the pole
            }
        return b.ToMesh(name);
    }

    /// <summary>An upright capped cylinder of height 1 centred on the origin; a top radius of 0 makes it a cone with its
    /// apex at the top.</summary>
    public static Mesh Cylinder(float bottomRadius = 0.5f, float topRadius = 0.5f, int segments = 16, string name = "Cylinder")
    {
        var b = new MeshBuilder();
        float slope = bottomRadius - topRadius; // for the side normals of a cone
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = Vector3.Normalize(d0 + new Vector3(0, slope, 0));
            var n1 = Vector3.Normalize(d1 + new Vector3(0, slope, 0));
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            int p0 = b.AddVertex(d0 * bottomRadius + new Vector3(0, -0.5f, 0), n0, new(u0, 1));
            int p1 = b.AddVertex(d1 * bottomRadius + new Vector3(0, -0.5f, 0), n1, new(u1, 1));
            int p2 = b.AddVertex(d1 * topRadius + new Vector3(0, 0.5f, 0), n1, new(u1, 0));
            int p3 = b.AddVertex(d0 * topRadius + new Vector3(0, 0.5f, 0), n0, new(u0, 0));
            var outward = (d0 + d1) * 0.5f;
            b.AddTriangle(p0, p1, p2, outward);
            if (topRadius > 0) b.AddTriangle(p0, p2, p3, outward);
            b.Cap(d0, d1, bottomRadius, -0.5f);
            if (topRadius > 0) b.Cap(d0, d1, topRadius, 0.5f);
        }
        return b.ToMesh(name);
    }

    // One slice of a cylinder's flat end at height y, facing away from the middle.
    private void Cap(Vector3 d0, Vector3 d1, float radius, float y)
    {
        var n = y < 0 ? -Vector3.UnitY : Vector3.UnitY;
        int c = AddVertex(new(0, y, 0), n, new(0.5f, 0.5f));
        int a = AddVertex(d0 * radius + new Vector3(0, y, 0), n, new(0.5f + d0.X * 0.5f, 0.5f + d0.Z * 0.5f));
        int b = AddVertex(d1 * radius + new Vector3(0, y, 0), n, new(0.5f + d1.X * 0.5f, 0.5f + d1.Z * 0.5f));
        AddTriangle(c, a, b, n);
    }

    /// <summary>An open cone from its tip at the origin to a unit circle at z = 1 (scaled per beam); uv.y runs tip to rim.</summary>
    public static Mesh BeamCone(int segments = 24, string name = "Cone")
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float a = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
            var normal = Vector3.Normalize(dir - Vector3.UnitZ);   // perpendicular to the slanted side
            b.AddVertex(Vector3.Zero, normal, new Vector2(s / (float)segments, 0f));
            b.AddVertex(dir + Vector3.UnitZ, normal, new Vector2(s / (float)segments, 1f));
        }
        for (int s = 0; s < segments; s++)
        {
            int i = s * 2;
            // Wound as given rather than from a facing: the beam is seen from inside as well as from outside.
            b._indices.Add(i);
            b._indices.Add(i + 3);
            b._indices.Add(i + 1);
        }
        return b.ToMesh(name);
    }
}
