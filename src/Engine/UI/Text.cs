using Engine.Platform;
namespace Engine.UI;

/// <summary>A text label: size in reference units, colour, alignment inside its rectangle and word wrapping.</summary>
public sealed class Text : UiElement
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }

    /// <summary>A dark drop shadow that keeps the text readable over the 3D view.</summary>
    public bool Shadow { get; set; }
}
