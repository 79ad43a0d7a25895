using System.Numerics;
using Engine.Rendering;

namespace Game.Content.Icons;

/// <summary>A square mask that icon shapes are filled into, then turned into a light silhouette with a dark outline.</summary>
public sealed class IconCanvas
{
    private readonly bool[] _mask;

    public IconCanvas(int size = 64)
    {
        Size = size;
        _mask = new bool[size * size];
    }

    public int Size { get; }

    /// <summary>Fills an axis-aligned rectangle given in 0…1 of the icon (x right, y down).</summary>
    public IconCanvas Rect(float x0, float y0, float x1, float y1) =>
        Fill(p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1);

    public IconCanvas Circle(float cx, float cy, float r) =>
        Fill(p => (p.X - cx) * (p.X - cx) + (p.Y - cy) * (p.Y - cy) <= r * r);

    /// <summary>Cuts a hole (the bow of a key, a ring).</summary>
    public IconCanvas Hole(float cx, float cy, float r)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float px = (x + 0.5f) / Size - cx, py = (y + 0.5f) / Size - cy;
                if (px * px + py * py <= r * r) _mask[y * Size + x] = false;
            }
        return this;
    }

    /// <summary>Fills a polygon (points in 0…1, any winding).</summary>
    public IconCanvas Polygon(params Vector2[] points) => Fill(p => Inside(points, p));

    public IconCanvas Fill(Func<Vector2, bool> inside)
    {
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (inside(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size))) _mask[y * Size + x] = true;
        return this;
    }

    /// <summary>The icon as a sprite: <paramref name="fill"/> inside, a dark outline two pixels wide, clear elsewhere.</summary>
    public Sprite ToSprite(string name, Color fill)
    {
        var tex = new Texture(name, Size, Size) { Repeat = false };
        var outline = new Color(0.05f, 0.04f, 0.04f, 0.9f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (_mask[y * Size + x]) tex.SetPixel(x, y, fill);
                else if (Near(x, y, 2)) tex.SetPixel(x, y, outline);
            }
        return new Sprite(tex);
    }

    private bool Near(int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < Size && ny < Size && _mask[ny * Size + nx]) return true;
            }
        return false;
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }
}
