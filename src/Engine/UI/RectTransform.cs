using System.Numerics;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors in 0…1 of the parent (origin top left, y downward)
/// plus offsets in reference units.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 OffsetMin { get; set; } = new(-50, -50);
    public Vector2 OffsetMax { get; set; } = new(50, 50);

    /// <summary>The rectangle on screen in pixels, as of the last layout.</summary>
    public Rect ScreenRect { get; internal set; }
}
