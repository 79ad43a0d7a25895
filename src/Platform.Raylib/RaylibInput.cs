using System.Numerics;
using Engine.Input;
using Raylib_cs;
using GamepadButton = Engine.Input.GamepadButton;
using RMouse = Raylib_cs.MouseButton;

namespace Platform.Raylib;

/// <summary>
/// Turns Raylib's input state into engine input events once a frame. Key presses come from Raylib's key queue, so a
/// press and release inside one frame still arrives (and a key pressed twice arrives twice); releases come from the
/// held state. Mouse buttons come from the X server's raw events where it has them (see <see cref="XRawButtons"/>), so
/// a click between two frames counts, at any frame rate; Raylib's per-frame button state is the fallback and the check.
/// Touches get small finger numbers (from 1; 0 is the engine's mouse finger) that stay the same while the finger is
/// down. The pad is the first one plugged in; pulling it out lets go of whatever it held.
/// </summary>
internal sealed class RaylibInput : IDisposable
{
    private const int MaxTouches = InputState.MaxFingers;
    /// <summary>Frames the raw buttons and Raylib's state may disagree before Raylib's is taken: the two are read from
    /// two connections a moment apart, so one frame of difference is normal.</summary>
    private const int DisagreeFrames = 2;
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly int[] _disagree = new int[3];
    private readonly int[] _touchIds = new int[MaxTouches];       // raylib id per finger slot, -1 when free
    private readonly Vector2[] _touchPos = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private readonly GamepadTracker _pad = new();
    private XRawButtons? _raw;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _cursorLocked;
    // The window's first frames report the jump from (0, 0) to where the pointer really is as a delta; a run started
    // straight in a room captures the pointer at once, and that jump would swing the view to the floor.
    private int _skipDeltaFrames = 3;
    private int _padIndex = -1;

    private static readonly (GamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb), (GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
    };

    public RaylibInput() => Array.Fill(_touchIds, -1);

    /// <summary>Whether clicks come from the X server's raw events (false: from Raylib's per-frame state).</summary>
    public bool RawButtons => _raw != null;

    /// <summary>Starts listening for raw button events; called once the window is open.</summary>
    public void Open() => _raw ??= XRawButtons.TryOpen();

    public void Dispose()
    {
        _raw?.Dispose();
        _raw = null;
    }

    /// <summary>Set when Alt+Enter was pressed this frame.</summary>
    public bool ToggleFullscreenRequested { get; private set; }

    public void Poll(InputState input, bool cursorLocked, Vector2? pointerTo = null)
    {
        ToggleFullscreenRequested = false;
        PollKeys(input);
        PollMouse(input, cursorLocked, pointerTo);
        PollTouches(input);
        PollGamepad(input);
    }

    private void PollKeys(InputState input)
    {
        for (int code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = KeyMap.From(code);
            if (key == Key.Enter && (IsDown(Key.LeftAlt) || IsDown(Key.RightAlt))) ToggleFullscreenRequested = true;
            if (key == Key.None) continue;
            // Down already: it was let go and pressed again since (a double tap inside one frame).
            if (_down[(int)key]) input.Push(InputEvent.KeyUp(key));
            input.Push(InputEvent.KeyDown(key));
            _down[(int)key] = true;   // released below if it is already up again (a tap inside one frame)
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            bool now = Raylib_cs.Raylib.IsKeyDown(KeyMap.ToRaylib[k]);
            if (now == _down[k]) continue;
            _down[k] = now;
            input.Push(now ? InputEvent.KeyDown((Key)k) : InputEvent.KeyUp((Key)k));
        }
    }

    private static bool IsDown(Key k) => Raylib_cs.Raylib.IsKeyDown(KeyMap.ToRaylib[(int)k]);

    private void PollMouse(InputState input, bool cursorLocked, Vector2? pointerTo)
    {
        if (cursorLocked != _cursorLocked)
        {
            _cursorLocked = cursorLocked;
            if (cursorLocked) Raylib_cs.Raylib.DisableCursor(); else Raylib_cs.Raylib.EnableCursor();
            _skipDeltaFrames = 2;  // the delta spikes on the frame the cursor mode changes
        }
        // After the capture changed: letting the cursor go puts it back where it was when captured.
        if (pointerTo is { } to && !cursorLocked)
        {
            Raylib_cs.Raylib.SetMousePosition((int)to.X, (int)to.Y);
            _skipDeltaFrames = Math.Max(_skipDeltaFrames, 1);
        }
        var delta = Raylib_cs.Raylib.GetMouseDelta();
        if (_skipDeltaFrames > 0) _skipDeltaFrames--;
        else if (delta != Vector2.Zero) input.Push(InputEvent.MouseDelta(delta));
        // A captured cursor sits in the window's centre; its position means nothing then.
        if (!cursorLocked)
        {
            var pos = Raylib_cs.Raylib.GetMousePosition();
            if (pos != _lastMouse) { _lastMouse = pos; input.Push(InputEvent.MouseMove(pos)); }
        }
        PollButtons(input, cursorLocked);
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.Push(InputEvent.Wheel(wheel));
    }

    private void PollTouches(InputState input)
    {
        Array.Clear(_touchSeen);
        int count = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            int id = Raylib_cs.Raylib.GetTouchPointId(i);
            var pos = Raylib_cs.Raylib.GetTouchPosition(i);
            int slot = Array.IndexOf(_touchIds, id);
            if (slot < 0)
            {
                slot = Array.IndexOf(_touchIds, -1);
                if (slot < 0) continue;
                _touchIds[slot] = id;
                _touchPos[slot] = pos;
                input.Push(InputEvent.TouchDown(slot + 1, pos));
            }
            else if (pos != _touchPos[slot])
            {
                _touchPos[slot] = pos;
                input.Push(InputEvent.TouchMove(slot + 1, pos));
            }
            _touchSeen[slot] = true;
        }
        for (int slot = 0; slot < MaxTouches; slot++)
        {
            if (_touchIds[slot] < 0 || _touchSeen[slot]) continue;
            input.Push(InputEvent.TouchUp(slot + 1, _touchPos[slot]));
            _touchIds[slot] = -1;
        }
    }

    private void PollButtons(InputState input, bool cursorLocked)
    {
        if (_raw != null)
        {
            _raw.Read();
            bool? ours = null;
            foreach (var (xButton, down) in _raw.Events)
            {
                int b = xButton switch { 1 => 0, 2 => 2, 3 => 1, _ => -1 };
                if (b < 0) continue;
                if (down && ((ours ??= PressIsOurs(input, cursorLocked)) || Raylib_cs.Raylib.IsMouseButtonDown((RMouse)b)))
                {
                    if (_mouseDown[b]) Push(input, b, false);   // a release went missing
                    Push(input, b, true);
                }
                else if (!down && _mouseDown[b]) Push(input, b, false);
            }
        }
        for (int b = 0; b < 3; b++)
        {
            bool now = Raylib_cs.Raylib.IsMouseButtonDown((RMouse)b);
            _disagree[b] = now == _mouseDown[b] ? 0 : _disagree[b] + 1;
            if (_raw == null || _disagree[b] >= DisagreeFrames) Push(input, b, now);
        }
    }

    // A press counts where the window has it: the pointer over it (or held by mouse-look), whether or not it has the
    // keyboard yet, since a click is what brings it the focus. The server says where the pointer is, and the click is
    // placed there: the window library knows only where the pointer last moved over the window.
    private bool PressIsOurs(InputState input, bool cursorLocked)
    {
        if (cursorLocked) return true;
        if (_raw == null || !_raw.PointerOnScreen(out var onScreen)) return Raylib_cs.Raylib.IsCursorOnScreen();
        var window = Raylib_cs.Raylib.GetWindowPosition();
        int w = Raylib_cs.Raylib.GetScreenWidth(), h = Raylib_cs.Raylib.GetScreenHeight();
        int renderW = Raylib_cs.Raylib.GetRenderWidth();
        float toScreen = renderW > 0 ? w / (float)renderW : 1f;   // server pixels to the window's own units (high DPI)
        var at = (onScreen - window) * toScreen;
        if (at.X < 0f || at.Y < 0f || at.X >= w || at.Y >= h) return false;
        if (at != _lastMouse)
        {
            Raylib_cs.Raylib.SetMousePosition((int)at.X, (int)at.Y);
            _lastMouse = Raylib_cs.Raylib.GetMousePosition();
            input.Push(InputEvent.MouseMove(_lastMouse));
        }
        return true;
    }

    private void Push(InputState input, int b, bool down)
    {
        if (_mouseDown[b] == down) return;
        _mouseDown[b] = down;
        _disagree[b] = 0;
        var button = (Engine.Input.MouseButton)b;
        input.Push(down ? InputEvent.MouseDown(button) : InputEvent.MouseUp(button));
    }

    private void PollGamepad(InputState input)
    {
        // The first pad plugged in plays; when it goes, everything it held is let go before another one is read.
        int index = -1;
        for (int i = 0; i < 4 && index < 0; i++)
            if (Raylib_cs.Raylib.IsGamepadAvailable(i)) index = i;
        if (index != _padIndex && _padIndex >= 0) _pad.Update(default, input);
        _padIndex = index;
        var pad = new GamepadSnapshot { Connected = index >= 0 };
        if (index >= 0)
        {
            // Sticks read up as positive, like the on-screen joystick.
            pad.Left = new Vector2(Axis(index, GamepadAxis.LeftX), -Axis(index, GamepadAxis.LeftY));
            pad.Right = new Vector2(Axis(index, GamepadAxis.RightX), -Axis(index, GamepadAxis.RightY));
            // Raylib's triggers rest at -1 and are fully pulled at 1.
            pad.LeftTrigger = (Axis(index, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            pad.RightTrigger = (Axis(index, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            foreach (var (engine, raylib) in PadButtons)
                pad.Set(engine, Raylib_cs.Raylib.IsGamepadButtonDown(index, raylib));
        }
        _pad.Update(pad, input);
    }

    private static float Axis(int pad, GamepadAxis a)
    {
        float v = Raylib_cs.Raylib.GetGamepadAxisMovement(pad, a);
        return float.IsFinite(v) ? v : 0f;
    }
}
