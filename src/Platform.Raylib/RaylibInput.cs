using System.Numerics;
using Engine.Input;
using Raylib_cs;
using GamepadButton = Engine.Input.GamepadButton;
using RMouse = Raylib_cs.MouseButton;

namespace Platform.Raylib;

/// <summary>
/// Turns Raylib's input state into engine input events once a frame. Key presses come from Raylib's key queue, so a
/// press and release inside one frame still arrives; releases come from the held state. Touches get small finger numbers
/// (from 1; 0 is the engine's mouse finger) that stay the same while the finger is down.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxTouches = InputState.MaxFingers;
    private readonly bool[] _down = new bool[(int)Key.Count];
    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _padDown = new bool[(int)GamepadButton.Count];
    private readonly int[] _touchIds = new int[MaxTouches];       // raylib id per finger slot, -1 when free
    private readonly Vector2[] _touchPos = new Vector2[MaxTouches];
    private readonly bool[] _touchSeen = new bool[MaxTouches];
    private Vector2 _lastMouse = new(float.NaN);
    private Vector2 _lastLeft, _lastRight;
    private bool _cursorLocked;
    private int _skipDeltaFrames = 1;

    private static readonly (GamepadButton Engine, Raylib_cs.GamepadButton Raylib)[] PadButtons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown), (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft), (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1), (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft), (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp), (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft), (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    public RaylibInput() => Array.Fill(_touchIds, -1);

    /// <summary>Set when F11 or Alt+Enter was pressed this frame.</summary>
    public bool ToggleFullscreenRequested { get; private set; }

    public void Poll(InputState input, bool cursorLocked)
    {
        ToggleFullscreenRequested = false;
        PollKeys(input);
        PollMouse(input, cursorLocked);
        PollTouches(input);
        PollGamepad(input);
    }

    private void PollKeys(InputState input)
    {
        for (int code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            var key = KeyMap.From(code);
            if (key == Key.F11 || (key == Key.Enter && (IsDown(Key.LeftAlt) || IsDown(Key.RightAlt)))) ToggleFullscreenRequested = true;
            if (key == Key.None) continue;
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

    private void PollMouse(InputState input, bool cursorLocked)
    {
        if (cursorLocked != _cursorLocked)
        {
            _cursorLocked = cursorLocked;
            if (cursorLocked) Raylib_cs.Raylib.DisableCursor(); else Raylib_cs.Raylib.EnableCursor();
            _skipDeltaFrames = 2;  // the delta spikes on the frame the cursor mode changes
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
        for (int b = 0; b < 3; b++)
        {
            bool now = Raylib_cs.Raylib.IsMouseButtonDown((RMouse)b);
            if (now == _mouseDown[b]) continue;
            _mouseDown[b] = now;
            input.Push(now ? InputEvent.MouseDown((Engine.Input.MouseButton)b) : InputEvent.MouseUp((Engine.Input.MouseButton)b));
        }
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

    private void PollGamepad(InputState input)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(0))
        {
            if (_lastLeft != Vector2.Zero || _lastRight != Vector2.Zero)
            {
                _lastLeft = _lastRight = Vector2.Zero;
                input.Push(InputEvent.GamepadAxes(Vector2.Zero, Vector2.Zero));
            }
            for (int b = 0; b < _padDown.Length; b++)
                if (_padDown[b]) { _padDown[b] = false; input.Push(InputEvent.GamepadUp((GamepadButton)b)); }
            return;
        }
        // Sticks read up as positive, like the on-screen joystick.
        var left = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        var right = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        if (left != _lastLeft || right != _lastRight)
        {
            _lastLeft = left; _lastRight = right;
            input.Push(InputEvent.GamepadAxes(left, right));
        }
        foreach (var (engine, raylib) in PadButtons)
        {
            bool now = Raylib_cs.Raylib.IsGamepadButtonDown(0, raylib);
            if (now == _padDown[(int)engine]) continue;
            _padDown[(int)engine] = now;
            input.Push(now ? InputEvent.GamepadDown(engine) : InputEvent.GamepadUp(engine));
        }
    }

    private static float Axis(GamepadAxis a)
    {
        float v = Raylib_cs.Raylib.GetGamepadAxisMovement(0, a);
        return MathF.Abs(v) < 0.12f ? 0f : v;   // resting sticks drift a little
    }
}
