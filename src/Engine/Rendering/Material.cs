using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a surface looks: base colour, optional texture, emission and transparency.</summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Color Emission { get; set; } = Color.Black;
    public bool Transparent { get; set; }

    /// <summary>How far, in world units, the surface's relief stands out: the texture's alpha is its height (0 deep,
    /// 1 proud) on an opaque material. 0 draws it flat.</summary>
    public float Relief { get; set; }

    /// <summary>How strongly the lamps glint on it, 0 (chalk) … 1 (wet tiles, polished metal).</summary>
    public float Shine { get; set; } = 0.3f;

    /// <summary>The texture holds four variants of the surface, two to a row, each repeating on its own: a vertex picks
    /// one by the alpha of its colour (1, 2/3, 1/3, 0 for the first to the fourth, so a plain white vertex shows the first).</summary>
    public bool VariantSet { get; set; }

    /// <summary>A mark on a surface (grime, blood, a stain): drawn over what lies under it as a tint, unlit, its colour
    /// doubled (mid grey changes nothing, darker darkens, lighter brightens) and its alpha fading it to nothing.</summary>
    public bool Decal { get; set; }

    /// <summary>Drawn without lighting (screens, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn from both sides (thin props, leaves, paper).</summary>
    public bool DoubleSided { get; set; }
}
