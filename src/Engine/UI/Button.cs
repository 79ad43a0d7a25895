namespace Engine;

/// <summary>A button: a click (press and release on it) calls <see cref="Click"/>.</summary>
public sealed class Button : UiElement
{
    public event Action? Click;

    public bool Interactable { get; set; } = true;
    public Color HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Clicks the button as a pointer would.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) Click?.Invoke();
    }
}
