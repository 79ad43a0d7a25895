using Engine.Objects;
using Engine.Rendering;
namespace Engine.UI;

/// <summary>A button: a click (press and release on it) calls <see cref="Click"/>. It draws as a panel in its colour
/// times the current tint; a label is a child <see cref="Text"/>.</summary>
public sealed class Button : UiElement
{
    public event Action? Click;

    public bool Interactable { get; set; } = true;
    public Color HoverTint { get; set; } = new(0.9f, 0.9f, 0.9f);
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f, 0.6f);

    /// <summary>A pointer hovers over it (desktop mouse).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>A pointer went down on it and is still held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint to draw with now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    /// <summary>Binds the click to a public operation of <paramref name="target"/>'s behaviours, called by name.</summary>
    public void Bind(SceneObject target, string operation) => Click += () => target.SendMessage(operation);

    /// <summary>Clicks the button as a pointer would.</summary>
    public void Press()
    {
        if (Interactable && IsActiveAndEnabled) Click?.Invoke();
    }

    protected internal override void OnDeactivated()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
