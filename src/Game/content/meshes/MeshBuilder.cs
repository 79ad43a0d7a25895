using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>Collects triangles and turns them into a <see cref="Mesh"/>. Faces are wound from their normal, so callers
/// never think about winding: a triangle whose corners turn the wrong way for its normal is flipped.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    public bool IsEmpty => _indices.Count == 0;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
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
        void Face(BoxFaces f, Vector3 origin, Vector3 eu, Vector3 ev, Vector3 n)
        {
            if ((skip & f) != 0) return;
            if (tile > 0) AddTiledQuad(origin, eu, ev, n, tile, new Vector2(0, 0));
            else AddQuad(origin, origin + eu, origin + eu + ev, origin + ev, n, new(0, 1), new(1, 1), new(1, 0), new(0, 0));
        }
        var sx = new Vector3(size.X, 0, 0);
        var sy = new Vector3(0, size.Y, 0);
        var sz = new Vector3(0, 0, size.Z);
        Face(BoxFaces.Back, min, sx, sy, -Vector3.UnitZ);                              // z min (faces -z)
        Face(BoxFaces.Front, new Vector3(max.X, min.Y, max.Z), -sx, sy, Vector3.UnitZ); // z max
        Face(BoxFaces.Left, new Vector3(min.X, min.Y, max.Z), -sz, sy, -Vector3.UnitX);
        Face(BoxFaces.Right, new Vector3(max.X, min.Y, min.Z), sz, sy, Vector3.UnitX);
        Face(BoxFaces.Top, new Vector3(min.X, max.Y, min.Z), sx, sz, Vector3.UnitY);
        Face(BoxFaces.Bottom, new Vector3(min.X, min.Y, max.Z), sx, -sz, -Vector3.UnitY);
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
