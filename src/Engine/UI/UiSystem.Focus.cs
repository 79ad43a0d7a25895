using System.Numerics;
using Engine.Input;
using Engine.Loop;
namespace Engine.UI;

// Keyboard and pad focus: the newest open FocusScope's buttons and sliders, in hierarchy order. Tab, Down, the d-pad
// and the left stick move the ring to the next (Shift+Tab and Up to the one before, round the ends); Left and Right
// move a slider's value, or the ring where the control is a button; Enter or the pad's south button press the ringed
// button. Each screen starts with the ring hidden: the first such key shows it on the screen's default control (and
// the first Left or Right on a default slider moves it too), and Enter then presses only what the ring shows. While
// the pad is in use the ring shows at once, since a pad has no pointer. A mouse press hides it again.
// Held keys and a held stick repeat, so a slider with fine steps can still be swept.
public sealed partial class UiSystem
{
    /// <summary>Seconds a direction is held before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.06f;
    /// <summary>How far the left stick must lean to move the ring, and how far back it must come to let go.</summary>
    public const float StickPush = 0.6f;
    public const float StickLetGo = 0.35f;

    private readonly List<FocusScope> _screens = new();
    private readonly List<UiElement> _focusable = new();
    private UiElement? _focused;
    private FocusScope? _focusScreen;
    private Vector2 _stickDirection;
    private Vector2 _heldDirection;
    private float _heldFor;
    private float _nextRepeat;

    /// <summary>The control the keys act on in the newest open screen (null when none is open or it has none).</summary>
    public UiElement? Focused => _focusScreen != null && _focused is { IsLive: true } ? _focused : null;

    /// <summary>Whether the focus is drawn: after a focus key, until the mouse is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The focus took this frame's Enter or south button (it pressed a button, or showed the ring); the
    /// screens' own keys and the player's use leave it alone then.</summary>
    public bool FocusTookEnter { get; private set; }

    private void HandleFocusKeys()
    {
        FocusTookEnter = false;
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right)) FocusVisible = false;
        var screen = TopScreen();
        if (screen != _focusScreen) OpenScreen(screen);
        if (screen == null) return;
        var direction = Direction(input);
        if (screen.IgnoresInput) return;
        if (!FocusVisible && input.LastDevice == InputDevice.Gamepad && ShowRingForPad(screen)) return;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool tab = input.GetKeyDown(Key.Tab);
        int move = tab ? (shift ? -1 : 1) : -(int)direction.Y;
        int side = (int)direction.X;
        bool enter = input.GetKeyDown(Key.Enter) || input.GetGamepadButtonDown(GamepadButton.South);
        if (move == 0 && side == 0 && !enter) return;

        CollectFocusable(screen);
        if (_focusable.Count == 0) return;
        if (_focused == null || !_focusable.Contains(_focused)) _focused = DefaultOf(screen);
        if (enter)
        {
            if (FocusVisible)
            {
                if (_focused is Button button) button.Press();
                FocusTookEnter = true;
            }
            else if (!screen.OwnsEnter)
            {
                FocusVisible = true;   // nothing is pressed that the ring did not show
                FocusTookEnter = true;
            }
            return;
        }
        bool firstKey = !FocusVisible;
        FocusVisible = true;   // the first key shows where the focus is
        if (side != 0 && _focused is Slider slider) slider.Value = OnStep(slider, slider.Value + side * StepOf(slider));
        else if (!firstKey)
        {
            int step = move != 0 ? move : side;
            int at = _focusable.IndexOf(_focused);
            _focused = _focusable[(at + step + _focusable.Count) % _focusable.Count];
        }
    }

    private void OpenScreen(FocusScope? screen)
    {
        _focusScreen = screen;
        _focused = null;
        FocusVisible = false;
        _heldDirection = Vector2.Zero;
    }

    // A pad has no pointer: while it is in use the ring shows on every screen that has something to press, from the
    // moment it has. The press that brought the pad in only shows it.
    private bool ShowRingForPad(FocusScope screen)
    {
        CollectFocusable(screen);
        if (_focusable.Count == 0) return false;
        if (_focused == null || !_focusable.Contains(_focused)) _focused = DefaultOf(screen);
        FocusVisible = true;
        FocusTookEnter = Runtime.Input.GetGamepadButtonDown(GamepadButton.South);
        return true;
    }

    private UiElement DefaultOf(FocusScope screen) =>
        screen.DefaultFocus != null && _focusable.Contains(screen.DefaultFocus) ? screen.DefaultFocus : _focusable[0];

    /// <summary>This frame's step of the ring: a new press of an arrow, the d-pad or the stick, or a repeat of one
    /// held (x right, y up; one axis at a time).</summary>
    private Vector2 Direction(InputState input)
    {
        var pressed = Vector2.Zero;
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) pressed = -Vector2.UnitY;
        else if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) pressed = Vector2.UnitY;
        else if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) pressed = Vector2.UnitX;
        else if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) pressed = -Vector2.UnitX;

        var stick = StickDirection(input.LeftStick);
        if (stick != _stickDirection)
        {
            _stickDirection = stick;
            if (stick != Vector2.Zero) pressed = stick;
        }

        if (pressed != Vector2.Zero)
        {
            _heldDirection = pressed;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return pressed;
        }
        if (_heldDirection == Vector2.Zero) return Vector2.Zero;
        if (!StillHeld(input, _heldDirection))
        {
            _heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        _heldFor += Runtime.Time.RealDeltaTime;
        if (_heldFor < _nextRepeat) return Vector2.Zero;
        _nextRepeat = MathF.Max(_nextRepeat + RepeatInterval, _heldFor);   // a slow frame repeats once, not in a burst
        return _heldDirection;
    }

    private bool StillHeld(InputState input, Vector2 direction)
    {
        if (direction == _stickDirection) return true;
        if (direction.Y < 0f) return input.GetKey(Key.Down) || input.GetGamepadButton(GamepadButton.DpadDown);
        if (direction.Y > 0f) return input.GetKey(Key.Up) || input.GetGamepadButton(GamepadButton.DpadUp);
        if (direction.X > 0f) return input.GetKey(Key.Right) || input.GetGamepadButton(GamepadButton.DpadRight);
        return input.GetKey(Key.Left) || input.GetGamepadButton(GamepadButton.DpadLeft);
    }

    // The stick leans one way at a time; once leaning it keeps that way until it comes back near the middle.
    private Vector2 StickDirection(Vector2 stick)
    {
        if (_stickDirection != Vector2.Zero && Vector2.Dot(stick, _stickDirection) >= StickLetGo) return _stickDirection;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>Puts the focus on a control of the newest open screen and shows it (tests, and screens that open on one).</summary>
    public void Focus(UiElement element)
    {
        _focusScreen = TopScreen();
        _focused = element;
        FocusVisible = true;
    }

    /// <summary>The newest open screen, whose controls the keys reach.</summary>
    public FocusScope? TopFocusScope => TopScreen();

    /// <summary>A key or stick step of a slider: its own step where it has one, 1 for whole numbers, else a twentieth
    /// of its range.</summary>
    public static float StepOf(Slider slider) =>
        slider.Step > 0f ? slider.Step : slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;

    // Steps land on the slider's grid, so a hundred presses of 0.1 read 10, not 9.99999.
    private static float OnStep(Slider slider, float value)
    {
        float step = StepOf(slider);
        return step > 0f ? slider.MinValue + MathF.Round((value - slider.MinValue) / step) * step : value;
    }

    private FocusScope? TopScreen()
    {
        _screens.Clear();
        Runtime.FindAll(_screens);
        FocusScope? top = null;
        foreach (var s in _screens)
            if (!s.Object.IsDestroyRequested && (top == null || s.Object.Id > top.Object.Id)) top = s;
        _screens.Clear();
        return top;
    }

    /// <summary>The buttons and sliders the keys can reach in a screen, as laid out now.</summary>
    public IReadOnlyList<UiElement> FocusableIn(FocusScope screen)
    {
        CollectFocusable(screen);
        return _focusable;
    }

    private void CollectFocusable(FocusScope screen)
    {
        _focusable.Clear();
        var root = screen.Object.Transform;
        for (int i = 0; i < _items.Count; i++)
        {
            var e = _items[i].Element;
            if (e is not (Button { Interactable: true } or Slider { Interactable: true }) || !e.IsActiveAndEnabled) continue;
            for (var t = e.Transform; t != null; t = t.Parent)
                if (t == root) { _focusable.Add(e); break; }
        }
    }
}
