using Engine.Objects;
namespace Engine.Rendering;

/// <summary>A point or spot light; spot lights shine along the object's forward.</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 45f;
}
