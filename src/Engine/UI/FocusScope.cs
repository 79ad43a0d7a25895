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

    /// <summary>The screen answers Enter itself while the ring is hidden (a notice's OK, the menu's start, each told on
    /// the screen); elsewhere the first Enter only shows the ring.</summary>
    public virtual bool OwnsEnter { get; set; }

    private double _guardUntil;

    /// <summary>For its first moments the screen ignores clicks and keys (a click or key meant for the play it
    /// interrupted must not land on its buttons).</summary>
    public void IgnoreInputFor(float seconds) => _guardUntil = Runtime.Time.RealTimeSinceStart + seconds;

    /// <summary>The screen's own code takes every key for now (a key being chosen): the ring and the pointer leave
    /// its controls alone.</summary>
    public bool HoldsInput { get; set; }

    /// <summary>Whether the screen ignores clicks and keys now.</summary>
    public bool IgnoresInput => HoldsInput || Runtime.Time.RealTimeSinceStart < _guardUntil;
}
