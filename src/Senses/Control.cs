namespace Senses;

/// <summary>The keys and buttons the pilot presses.</summary>
public enum Control
{
    Forward,
    Back,
    Left,
    Right,
    Use,
    Fire,
    Hint,
    Enter,
    Escape,
    Backspace,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
