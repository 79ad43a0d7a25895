using Engine.Rendering;
namespace Engine.UI;

/// <summary>A coloured rectangle or sprite, optionally filled only in part (horizontal from the left, vertical from the
/// bottom, radial clockwise from twelve o'clock).</summary>
public sealed class Image : UiElement
{
    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;
    public float FillAmount { get; set; } = 1f;
}
