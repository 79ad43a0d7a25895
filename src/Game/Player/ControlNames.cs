using Engine.Input;
using Engine.Loop;

namespace Game.Player;

/// <summary>
/// The names the screens give keys, pad buttons and actions, and the one lookup the prompts ask for the control of an
/// action: its first key, or the pad's button while the pad is what the player used last. Every name is a constant,
/// so asking allocates nothing.
/// </summary>
public static class ControlNames
{
    private static readonly string[] KeyNames = BuildKeyNames();

    private static readonly string[] PadNames =
    [
        "A", "B", "X", "Y", "LB", "RB", "Back", "Start", "D-pad ↑", "D-pad ↓", "D-pad ←", "D-pad →", "LT", "RT", "L3", "R3",
    ];

    private static readonly string[] ActionNames =
        ["move forward", "move back", "move left", "move right", "use", "fire", "hint", "settings", "frame time", "full screen"];

    /// <summary>The pad's fixed buttons for the actions (none for those only a keyboard has).</summary>
    private static readonly GamepadButton?[] PadButtons =
    [
        null, null, null, null, GamepadButton.South, GamepadButton.RightTrigger, GamepadButton.North, GamepadButton.Start, null, null,
    ];

    public static string Of(Key key) => (uint)key < (uint)KeyNames.Length ? KeyNames[(int)key] : "?";

    public static string Of(GamepadButton button) => (uint)button < (uint)PadNames.Length ? PadNames[(int)button] : "?";

    /// <summary>The action's name in a sentence ("use", "move forward").</summary>
    public static string Of(GameAction action) => ActionNames[(int)action];

    /// <summary>The pad button that does an action, or none.</summary>
    public static GamepadButton? PadButtonOf(GameAction action) => PadButtons[(int)action];

    /// <summary>What a prompt names for an action now: the pad's button while the pad is in use, else its first key.</summary>
    public static string For(Runtime runtime, GameAction action)
    {
        if (runtime.Input.LastDevice == InputDevice.Gamepad && PadButtons[(int)action] is { } pad) return Of(pad);
        return Of(KeyBindings.Of(runtime).Get(action, 0));
    }

    private static string[] BuildKeyNames()
    {
        var names = new string[(int)Key.Count];
        for (int k = 0; k < names.Length; k++) names[k] = ((Key)k).ToString();
        names[(int)Key.None] = "—";
        for (int d = 0; d <= 9; d++)
        {
            names[(int)Key.Alpha0 + d] = d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            names[(int)Key.Keypad0 + d] = "Num " + d.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        names[(int)Key.Escape] = "Esc";
        names[(int)Key.Left] = "←";
        names[(int)Key.Right] = "→";
        names[(int)Key.Up] = "↑";
        names[(int)Key.Down] = "↓";
        names[(int)Key.LeftShift] = "Left Shift";
        names[(int)Key.RightShift] = "Right Shift";
        names[(int)Key.LeftControl] = "Left Ctrl";
        names[(int)Key.RightControl] = "Right Ctrl";
        names[(int)Key.LeftAlt] = "Left Alt";
        names[(int)Key.RightAlt] = "Right Alt";
        return names;
    }
}
