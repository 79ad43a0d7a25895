using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.UI;
using Game.Core;
using Game.Player;

namespace Autopilot;

/// <summary>
/// Everything the pilot does goes through here as input events, queued where a replay queues its own: keys held and
/// let go, taps, mouse movement that turns the view, and clicks. A click is pressed on one frame and released on the
/// next, as a hand does. Holding a pad instead (<see cref="Pad"/>), the same wishes go out as a pad player's: the
/// movement keys lean the left stick, a turn of the mouse is the right stick's lean for that frame, E is the south
/// button, Space the right trigger, and a button on a screen is reached by walking the focus ring with the d-pad.
/// </summary>
public sealed class Hands
{
    /// <summary>Seconds between two presses of the d-pad while walking the ring, as a thumb goes.</summary>
    private const float RingPause = 0.08f;
    /// <summary>The game's own dead zone for the look stick: a smaller lean turns nothing.</summary>
    private const float LookDeadZone = 0.16f;

    private readonly InputState _input;
    private readonly Runtime? _runtime;
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _padHeld = new bool[(int)GamepadButton.Count];
    private bool _mouseDown;
    private Vector2 _left, _right, _sentLeft, _sentRight;
    private float _ringPause;

    public Hands(InputState input) => _input = input;

    /// <summary>Hands that hold a pad and nothing else, in this runtime (its screens and its look).</summary>
    public Hands(Runtime runtime, bool pad)
    {
        _input = runtime.Input;
        if (pad) _runtime = runtime;
    }

    /// <summary>Whether the pilot plays with a pad alone.</summary>
    public bool Pad => _runtime != null;

    /// <summary>True while a click has been pressed and not yet released.</summary>
    public bool Clicking => _mouseDown;

    /// <summary>Called first on every frame: finishes a click begun on the last one.</summary>
    public void BeginFrame()
    {
        _right = Vector2.Zero;   // a turn of the look stick lasts the frame it is asked for
        if (_runtime != null) _ringPause -= _runtime.Time.RealDeltaTime;
        if (!_mouseDown) return;
        _mouseDown = false;
        _input.Push(InputEvent.MouseUp(MouseButton.Left));
    }

    /// <summary>Called last on every frame: the pad's sticks go out as they lean now.</summary>
    public void EndFrame()
    {
        if (!Pad || (_left == _sentLeft && _right == _sentRight)) return;
        _sentLeft = _left;
        _sentRight = _right;
        _input.Push(InputEvent.GamepadAxes(_left, _right));
    }

    public bool IsHeld(Key key) => _held[(int)key];

    public void Hold(Key key, bool down)
    {
        if (_held[(int)key] == down) return;
        _held[(int)key] = down;
        if (!Pad)
        {
            _input.Push(down ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
            return;
        }
        _left = new Vector2((_held[(int)Key.D] ? 1f : 0f) - (_held[(int)Key.A] ? 1f : 0f), (_held[(int)Key.W] ? 1f : 0f) - (_held[(int)Key.S] ? 1f : 0f));
    }

    /// <summary>Presses and lets go of a key inside one frame.</summary>
    public void Tap(Key key)
    {
        if (_held[(int)key]) return;
        if (!Pad)
        {
            _input.Push(InputEvent.KeyDown(key));
            _input.Push(InputEvent.KeyUp(key));
            return;
        }
        if (key == Key.E) TapPad(GamepadButton.South);
        else if (key == Key.Space) TapPad(GamepadButton.RightTrigger);
    }

    /// <summary>Moves the mouse by this many pixels (rightward and downward positive), as mouse-look reads it; with a
    /// pad, the right stick leans as far as turns the view the same way this frame (or as far as it goes).</summary>
    public void MoveMouse(Vector2 pixels)
    {
        if (pixels == Vector2.Zero) return;
        if (_runtime == null)
        {
            _input.Push(InputEvent.MouseDelta(pixels));
            return;
        }
        var degrees = new Vector2(pixels.X, -pixels.Y) * CameraPanelScript.MouseDegrees(_runtime);
        float sensitivity = (_runtime.Find<GameController>()?.cam_speed ?? 1f) + 2f;
        float fullLean = CameraPanelScript.StickPixelsPerSecond * _runtime.Time.FrameDeltaTime * sensitivity * CameraPanelScript.DesktopLookFrameTime;
        if (fullLean <= 0f) return;
        // The look turns by the lean times its own length: the lean for a turn is the turn over its square root.
        var turn = degrees / fullLean;
        float share = turn.Length();
        if (share < 1e-6f) return;
        var lean = turn / MathF.Sqrt(share);
        float length = lean.Length();
        if (length > 1f) lean /= length;
        // Under the dead zone the stick turns nothing: a small turn leans just past it, a tiny one not at all.
        else if (length < LookDeadZone) lean = length < LookDeadZone * 0.6f ? Vector2.Zero : lean * (LookDeadZone / length);
        _right = lean;
    }

    /// <summary>Points at a screen point and presses the left button there; it is released on the next frame.</summary>
    public void Click(Vector2 at)
    {
        if (_mouseDown) return;
        _input.Push(InputEvent.MouseMove(at));
        _input.Push(InputEvent.MouseDown(MouseButton.Left));
        _mouseDown = true;
    }

    /// <summary>Whether <see cref="Press"/> can reach a button: anywhere the pointer hits it, or with a pad, on the
    /// ring of the screen on top.</summary>
    public bool CanPress(Button button) => _runtime == null || RingIndex(_runtime.Ui, button) >= 0;

    /// <summary>Presses a screen's button: a click at its centre, or with a pad, the ring walked to it with the d-pad
    /// (a step a call) and then the south button. True on the call that pressed it.</summary>
    public bool Press(Button button)
    {
        if (_runtime == null)
        {
            Click(button.Object.GetComponent<RectTransform>()!.ScreenRect.Center);
            return true;
        }
        if (_ringPause > 0f) return false;
        _ringPause = RingPause;
        var ui = _runtime.Ui;
        int want = RingIndex(ui, button);
        if (want < 0) return false;
        // A ring not yet shown comes with the first touch of the pad.
        if (!ui.FocusVisible || ui.Focused == null || ui.TopFocusScope is not { } screen)
        {
            TapPad(GamepadButton.LeftStick);
            return false;
        }
        int count = ui.FocusableIn(screen).Count;
        int at = RingIndex(ui, ui.Focused);
        if (at == want)
        {
            TapPad(GamepadButton.South);
            return true;
        }
        int forward = (want - at + count) % count;
        TapPad(forward <= count - forward ? GamepadButton.DpadDown : GamepadButton.DpadUp);
        return false;
    }

    private static int RingIndex(UiSystem ui, UiElement control)
    {
        if (ui.TopFocusScope is not { } screen) return -1;
        var ring = ui.FocusableIn(screen);
        for (int i = 0; i < ring.Count; i++)
            if (ReferenceEquals(ring[i], control)) return i;
        return -1;
    }

    /// <summary>Presses and lets go of a pad button inside one frame.</summary>
    public void TapPad(GamepadButton button)
    {
        if (_padHeld[(int)button]) return;
        _input.Push(InputEvent.GamepadDown(button));
        _input.Push(InputEvent.GamepadUp(button));
    }

    /// <summary>Holds a pad button down or lets it go.</summary>
    public void HoldPad(GamepadButton button, bool down)
    {
        if (_padHeld[(int)button] == down) return;
        _padHeld[(int)button] = down;
        _input.Push(down ? InputEvent.GamepadDown(button) : InputEvent.GamepadUp(button));
    }

    /// <summary>Lets go of every held key (before a screen is used, or when the pilot stops).</summary>
    public void ReleaseAll()
    {
        for (int k = 0; k < _held.Length; k++)
            if (_held[k]) Hold((Key)k, false);
        for (int b = 0; b < _padHeld.Length; b++)
            if (_padHeld[b]) HoldPad((GamepadButton)b, false);
    }
}
