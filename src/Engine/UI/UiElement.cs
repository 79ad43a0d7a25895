using Engine.Objects;
using Engine.Rendering;
namespace Engine.UI;

/// <summary>A drawn UI element. Elements that are raycast targets take the pointer; the topmost one wins.</summary>
public abstract class UiElement : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Rounded corners in reference units (0 = square), for panels and buttons.</summary>
    public float CornerRadius { get; set; }
}
