using Engine.Rendering;
namespace Engine.UI;

/// <summary>One UI element to draw this frame: its screen rectangle in pixels and the scale from reference units.</summary>
public readonly record struct UiDrawItem(UiElement Element, Rect Rect, float Scale);
