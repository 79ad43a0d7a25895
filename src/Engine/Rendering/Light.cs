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

    /// <summary>Whether what stands in its light casts a shadow (the nearest such lamps, as many as the quality level
    /// allows): a spot's along its beam, a point light's on the room beneath it (a hanging lamp's).</summary>
    public bool Shadows { get; set; }
}
