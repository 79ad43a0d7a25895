using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input snapshot of a frame, built from events that the platform, a replay or a test pushes with <see cref="Push"/>.
/// A key pressed and released inside one frame still reads as held for that frame and released on the next, so a quick
/// tap is never lost; the same holds for a finger, a mouse button and a pad button. A second press of the same one
/// inside a frame waits, with everything queued after it, for the next frame, so a fast double tap counts twice. With <see cref="TouchEmulation"/> on (the default), a held left mouse button is also finger 0,
/// unless real touches are present. Whatever arrives, what the game reads is finite: points lie on the screen, deltas and
/// the wheel within <see cref="MaxDelta"/>, stick axes within ±1, and at most <see cref="MaxFingers"/> fingers are held.
/// </summary>
public sealed class InputState
{
    public const int MouseFingerId = 0;

    /// <summary>Fingers held at once (a lifted finger holds its place until its end has been read); further downs are dropped.</summary>
    public const int MaxFingers = 10;

    /// <summary>The most a frame's pointer movement or wheel turn can be: past any hand, far short of overflow in the look.</summary>
    public const float MaxDelta = 16384f;

    /// <summary>How far a stick must be pushed to count as the pad being used (a resting stick drifts a little).</summary>
    public const float StickInUse = 0.5f;

    private readonly List<InputEvent> _queue = new();
    private readonly ButtonStates _keys = new((int)Key.Count);
    private readonly ButtonStates _mouse = new(3);
    private readonly ButtonStates _pad = new((int)GamepadButton.Count);
    private readonly List<Touch> _touches = new();
    private readonly List<TouchState> _fingers = new();
    private Vector2 _lastMouse;
    private Vector2 _screen;
    private bool _emulatedDown;

    private struct TouchState
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Previous;
        public bool Began, Ended, Moved, EndNext;
    }

    /// <summary>Called with every event as it is applied, with the frame it belongs to (recording listens here).</summary>
    public Action<long, InputEvent>? Recorder { get; set; }

    public bool TouchEmulation { get; set; } = true;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float MouseWheel { get; private set; }
    public Vector2 LeftStick { get; private set; }
    public Vector2 RightStick { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>What the player used last: a key, a mouse button or mouse-look; a finger; a pad's button or stick.</summary>
    public InputDevice LastDevice { get; private set; }

    public bool GetKey(Key k) => _keys.Held((int)k);
    public bool GetKeyDown(Key k) => _keys.Pressed((int)k);
    public bool GetKeyUp(Key k) => _keys.Released((int)k);
    public bool GetMouseButton(MouseButton b) => _mouse.Held((int)b);
    public bool GetMouseButtonDown(MouseButton b) => _mouse.Pressed((int)b);
    public bool GetMouseButtonUp(MouseButton b) => _mouse.Released((int)b);
    public bool GetGamepadButton(GamepadButton b) => _pad.Held((int)b);
    public bool GetGamepadButtonDown(GamepadButton b) => _pad.Pressed((int)b);
    public bool GetGamepadButtonUp(GamepadButton b) => _pad.Released((int)b);

    /// <summary>The first key pressed this frame, or <see cref="Key.None"/> (a key being chosen for an action).</summary>
    public Key FirstKeyDown()
    {
        for (int k = 1; k < (int)Key.Count; k++)
            if (_keys.Pressed(k)) return (Key)k;
        return Key.None;
    }

    /// <summary>Queues an event for the next frame's snapshot.</summary>
    public void Push(InputEvent e) => _queue.Add(e);

    /// <summary>Drops events queued for the next snapshot (a replay ignores live input).</summary>
    public void DiscardQueued() => _queue.Clear();

    /// <summary>Builds this frame's snapshot from the queued events, on a screen of the given size in pixels.</summary>
    internal void BeginFrame(long frame, int screenWidth, int screenHeight)
    {
        _screen = new Vector2(Math.Max(0, screenWidth), Math.Max(0, screenHeight));
        _keys.BeginFrame();
        _mouse.BeginFrame();
        _pad.BeginFrame();
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            var f = _fingers[i];
            if (f.Ended) { _fingers.RemoveAt(i); continue; }
            if (f.EndNext) { f.Ended = true; f.EndNext = false; }
            f.Began = false; f.Moved = false; f.Previous = f.Position;
            _fingers[i] = f;
        }

        // A second press of the same button in one frame (a fast double tap on a slow frame) would read as one: it and
        // everything after it wait for the next frame, in order.
        int applied = 0;
        while (applied < _queue.Count && !PressedAlready(_queue[applied]))
        {
            var e = _queue[applied++];
            Recorder?.Invoke(frame, e);
            Apply(e);
        }
        if (applied == _queue.Count) _queue.Clear();
        else _queue.RemoveRange(0, applied);
        BuildTouches();
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if ((uint)e.Code >= (uint)Key.Count || e.Code == (int)Key.None) return;
                _keys.Down(e.Code);
                LastDevice = InputDevice.KeyboardMouse;
                break;
            case InputEventKind.KeyUp:
                _keys.Up(e.Code);
                break;
            case InputEventKind.MouseMove:
                MousePosition = OnScreen(e.A);
                break;
            case InputEventKind.MouseDelta:
                MouseDelta = Within(MouseDelta + Within(e.A, MaxDelta), MaxDelta);
                if (MouseDelta != Vector2.Zero) LastDevice = InputDevice.KeyboardMouse;
                break;
            case InputEventKind.MouseDown:
                if ((uint)e.Code >= 3u) return;
                _mouse.Down(e.Code);
                LastDevice = InputDevice.KeyboardMouse;
                break;
            case InputEventKind.MouseUp:
                _mouse.Up(e.Code);
                break;
            case InputEventKind.MouseWheel:
                MouseWheel = Within(MouseWheel + Within(e.A.Y, MaxDelta), MaxDelta);
                break;
            case InputEventKind.TouchDown:
                if (FindDown(e.Code) is int held)
                {
                    // Down again without an up in between (a lost event): the finger just moves.
                    MoveFinger(held, OnScreen(e.A), lift: false);
                    break;
                }
                if (_fingers.Count >= MaxFingers) break;
                LastDevice = InputDevice.Touch;
                var at = OnScreen(e.A);
                _fingers.Add(new TouchState { Id = e.Code, Position = at, Previous = at, Began = true });
                break;
            case InputEventKind.TouchMove:
            case InputEventKind.TouchUp:
                if (FindDown(e.Code) is int finger) MoveFinger(finger, OnScreen(e.A), lift: e.Kind == InputEventKind.TouchUp);
                break;
            case InputEventKind.GamepadAxes:
                LeftStick = Within(e.A, 1f);
                RightStick = Within(e.B, 1f);
                if (MathF.Max(LeftStick.Length(), RightStick.Length()) >= StickInUse) LastDevice = InputDevice.Gamepad;
                break;
            case InputEventKind.GamepadButtonDown:
                if ((uint)e.Code >= (uint)GamepadButton.Count) return;
                _pad.Down(e.Code);
                LastDevice = InputDevice.Gamepad;
                break;
            case InputEventKind.GamepadButtonUp:
                _pad.Up(e.Code);
                break;
        }
    }

    private bool PressedAlready(InputEvent e) => e.Kind switch
    {
        InputEventKind.KeyDown => _keys.Pressed(e.Code),
        InputEventKind.MouseDown => _mouse.Pressed(e.Code),
        InputEventKind.GamepadButtonDown => _pad.Pressed(e.Code),
        InputEventKind.TouchDown => FingerBeganOrEnding(e.Code),
        _ => false,
    };

    private bool FingerBeganOrEnding(int finger)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == finger && (_fingers[i].Began || _fingers[i].EndNext)) return true;
        return false;
    }

    private Vector2 OnScreen(Vector2 p) => new(Within(p.X, 0f, _screen.X), Within(p.Y, 0f, _screen.Y));

    private static Vector2 Within(Vector2 v, float limit) => new(Within(v.X, -limit, limit), Within(v.Y, -limit, limit));

    private static float Within(float v, float limit) => Within(v, -limit, limit);

    /// <summary>Clamps, reading not-a-number as 0 (a clamp alone lets it through).</summary>
    private static float Within(float v, float min, float max) => Math.Clamp(float.IsNaN(v) ? 0f : v, min, max);

    private void MoveFinger(int index, Vector2 to, bool lift)
    {
        var f = _fingers[index];
        if (f.Position != to) f.Moved = true;
        f.Position = to;
        // A finger lifted in the frame it touched down reads as begun now and ended on the next frame.
        if (lift) { if (f.Began) f.EndNext = true; else f.Ended = true; }
        _fingers[index] = f;
    }

    private int? FindDown(int finger)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == finger && !_fingers[i].Ended && !_fingers[i].EndNext) return i;
        return null;
    }

    private void BuildTouches()
    {
        _touches.Clear();
        foreach (var f in _fingers)
        {
            var phase = f.Began ? TouchPhase.Began : f.Ended ? TouchPhase.Ended : f.Moved ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(f.Id, f.Position, f.Began ? Vector2.Zero : f.Position - f.Previous, phase));
        }
        var mouse = MousePosition;
        if (TouchEmulation && _fingers.Count == 0)
        {
            bool held = _mouse.Held((int)MouseButton.Left);
            if (_mouse.Pressed((int)MouseButton.Left))
            {
                _emulatedDown = true;
                _touches.Add(new Touch(MouseFingerId, mouse, Vector2.Zero, TouchPhase.Began));
            }
            else if (_emulatedDown && (_mouse.Released((int)MouseButton.Left) || !held))
            {
                _emulatedDown = false;
                _touches.Add(new Touch(MouseFingerId, mouse, mouse - _lastMouse, TouchPhase.Ended));
            }
            else if (_emulatedDown)
            {
                var delta = mouse - _lastMouse;
                _touches.Add(new Touch(MouseFingerId, mouse, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
        }
        else _emulatedDown = false;
        _lastMouse = mouse;
    }
}
