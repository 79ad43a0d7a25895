namespace Engine;

/// <summary>A coloured rectangle or sprite, optionally filled only in part.</summary>
public sealed class Image : UiElement
{
    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;
    public float FillAmount { get; set; } = 1f;
}
