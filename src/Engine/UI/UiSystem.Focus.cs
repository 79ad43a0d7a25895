using Engine.Input;
using Engine.Loop;
namespace Engine.UI;

// Keyboard focus: the newest open FocusScope's buttons and sliders, in hierarchy order. Tab and Down move to the next,
// Shift+Tab and Up to the one before (round the ends); Left and Right move a slider's value, or the focus where the
// control is a button; Enter presses the focused button. The first such key shows the focus where it is, on the
// screen's default control; a mouse press hides it again, and Enter then leaves the screen's own keys to act.
public sealed partial class UiSystem
{
    private readonly List<FocusScope> _screens = new();
    private readonly List<UiElement> _focusable = new();
    private UiElement? _focused;
    private FocusScope? _focusScreen;

    /// <summary>The control the keys act on in the newest open screen (null when none is open or it has none).</summary>
    public UiElement? Focused => _focusScreen != null && _focused is { IsLive: true } ? _focused : null;

    /// <summary>Whether the focus is drawn: after a focus key, until the mouse is pressed.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The focus pressed a button with Enter this frame; the screens' own Enter keys leave it alone then.</summary>
    public bool FocusTookEnter { get; private set; }

    private void HandleFocusKeys()
    {
        FocusTookEnter = false;
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right)) FocusVisible = false;
        var screen = TopScreen();
        if (screen != _focusScreen)
        {
            _focusScreen = screen;
            _focused = null;
        }
        if (screen == null) return;

        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        bool tab = input.GetKeyDown(Key.Tab);
        int move = (tab && !shift) || input.GetKeyDown(Key.Down) ? 1 : (tab && shift) || input.GetKeyDown(Key.Up) ? -1 : 0;
        int side = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        bool enter = input.GetKeyDown(Key.Enter);
        if (move == 0 && side == 0 && !enter) return;

        CollectFocusable(screen);
        if (_focusable.Count == 0) return;
        if (_focused == null || !_focusable.Contains(_focused))
            _focused = screen.DefaultFocus != null && _focusable.Contains(screen.DefaultFocus) ? screen.DefaultFocus : _focusable[0];
        if (enter)
        {
            if (FocusVisible && _focused is Button button)
            {
                FocusTookEnter = true;
                button.Press();
            }
            return;
        }
        if (!FocusVisible)
        {
            FocusVisible = true;   // the first key shows where the focus is
            return;
        }
        if (side != 0 && _focused is Slider slider) slider.Value += side * StepOf(slider);
        else
        {
            int step = move != 0 ? move : side;
            int at = _focusable.IndexOf(_focused);
            _focused = _focusable[(at + step + _focusable.Count) % _focusable.Count];
        }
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

    private static float StepOf(Slider slider) => slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 20f;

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
