using Engine.Objects;
namespace Engine.Rendering;

/// <summary>The visible beam of a lamp: an additive cone along the object's forward.</summary>
public sealed class LightBeam : Component
{
    public float Length { get; set; } = 3f;
    public float Angle { get; set; } = 35f;
    public Color Color { get; set; } = new(1f, 0.95f, 0.8f, 0.25f);
}
