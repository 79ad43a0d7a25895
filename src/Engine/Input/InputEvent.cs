/*
 * Packs the different kinds of input into one value type, so that a single queue can carry them in
 * order. The factory methods choose which of Code, A and B a kind uses and leave the rest at zero.
 * InputState.Apply reads the same fields back by Kind, so a change on one side needs the matching
 * change on the other. Values go in as given; Apply clamps points, deltas and axes.
 */
using System.Numerics;

namespace Engine.Input;

public enum InputEventKind
{
    KeyDown, KeyUp, MouseMove, MouseDown, MouseUp, MouseWheel, MouseDelta, TouchDown, TouchMove, TouchUp,
    GamepadAxes, GamepadButtonDown, GamepadButtonUp, ScreenSize,
}

/// <summary>
/// One input event as the platform (or a replay, or a test) delivers it. A play's input is the sequence of these with
/// their frame numbers, which is what recording writes and replaying feeds back.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 A, Vector2 B)
{
    public static InputEvent KeyDown(Key k) => new(InputEventKind.KeyDown, (int)k, default, default);
    public static InputEvent KeyUp(Key k) => new(InputEventKind.KeyUp, (int)k, default, default);
    public static InputEvent MouseMove(Vector2 p) => new(InputEventKind.MouseMove, 0, p, default);
    public static InputEvent MouseDown(MouseButton b) => new(InputEventKind.MouseDown, (int)b, default, default);
    public static InputEvent MouseUp(MouseButton b) => new(InputEventKind.MouseUp, (int)b, default, default);
    /// <summary>
    /// The turn travels in A.Y, where Apply reads it: Wheel(-2) gives A = (0, -2).
    /// </summary>
    public static InputEvent Wheel(float amount) => new(InputEventKind.MouseWheel, 0, new Vector2(0, amount), default);
    public static InputEvent MouseDelta(Vector2 d) => new(InputEventKind.MouseDelta, 0, d, default);
    public static InputEvent TouchDown(int finger, Vector2 p) => new(InputEventKind.TouchDown, finger, p, default);
    public static InputEvent TouchMove(int finger, Vector2 p) => new(InputEventKind.TouchMove, finger, p, default);
    public static InputEvent TouchUp(int finger, Vector2 p) => new(InputEventKind.TouchUp, finger, p, default);
    /// <summary>
    /// Both sticks go in one event because Apply overwrites both: a default passed for one would
    /// centre it.
    /// </summary>
    public static InputEvent GamepadAxes(Vector2 left, Vector2 right) => new(InputEventKind.GamepadAxes, 0, left, right);
    public static InputEvent GamepadDown(GamepadButton b) => new(InputEventKind.GamepadButtonDown, (int)b, default, default);
    public static InputEvent GamepadUp(GamepadButton b) => new(InputEventKind.GamepadButtonUp, (int)b, default, default);
    public static InputEvent ScreenSize(int w, int h) => new(InputEventKind.ScreenSize, 0, new Vector2(w, h), default);
}
