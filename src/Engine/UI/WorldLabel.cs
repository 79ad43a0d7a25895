using Engine.Objects;
using Engine.Rendering;
namespace Engine.UI;

/// <summary>A text label in the world at its object's place that always faces the camera; hidden by walls in front.</summary>
public sealed class WorldLabel : Component
{
    public string Value { get; set; } = "";

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;
    public bool Bold { get; set; }
}
