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

    /// <summary>Drawn without lighting (screens, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn from both sides (thin props, leaves, paper).</summary>
    public bool DoubleSided { get; set; }
}
