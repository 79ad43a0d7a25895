/*
 * Turns the pilot's abstract controls into input on the Hands it is given: holds and taps pass
 * through KeyOf to become a key, while mouse moves, clicks and the release go on unchanged.
 */
using System.Numerics;
using Engine.Input;
using Senses;

namespace Autopilot.Perception;

/// <summary>The sighted pilot's controls, pressed on the keys and mouse a player has.</summary>
internal sealed class HandControls(Hands hands) : IControls
{
    public void Hold(Control control, bool down) => hands.Hold(KeyOf(control), down);

    public void Tap(Control control) => hands.Tap(KeyOf(control));

    public void Turn(Vector2 pixels) => hands.MoveMouse(pixels);

    public void Click(Vector2 at) => hands.Click(at);

    public void ReleaseAll() => hands.ReleaseAll();

    /// <summary>
    /// Digits map by offset, so Digit3 gives Alpha0 + 3; this needs both enums to keep their digits
    /// consecutive and in the same order. A control with no arm of its own comes out as Escape.
    /// </summary>
    private static Key KeyOf(Control control) => control switch
    {
        Control.Forward => Key.W,
        Control.Back => Key.S,
        Control.Left => Key.A,
        Control.Right => Key.D,
        Control.Use => Key.E,
        Control.Fire => Key.Space,
        Control.Hint => Key.H,
        Control.Enter => Key.Enter,
        Control.Escape => Key.Escape,
        Control.Backspace => Key.Backspace,
        >= Control.Digit0 and <= Control.Digit9 => Key.Alpha0 + (control - Control.Digit0),
        _ => Key.Escape,
    };
}
