using Engine.Objects;
namespace Engine.UI;

/// <summary>
/// A screen whose buttons and sliders the keyboard reaches (see <see cref="UiSystem.Focused"/>): put it on the
/// screen's root object. The newest open one has the keys.
/// </summary>
public class FocusScope : Behaviour
{
    /// <summary>The control the focus starts on; the first one in the hierarchy when none is set.</summary>
    public UiElement? DefaultFocus { get; set; }
}
