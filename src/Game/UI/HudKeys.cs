using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.UI;
using Game.Player;
namespace Game.UI;

/// <summary>
/// Desktop keys and pad buttons of the HUD (the keys as the player bound them): left mouse button, Space or the right
/// trigger fire (as the fire button does), H or the pad's north button open the hint offer while the hint button shows
/// (and elsewhere say where hints are offered), Esc or Start close the newest pop-up or else open the settings screen,
/// the pad's east button closes the newest pop-up, Enter presses the newest pop-up's default button. A click that lands on a HUD control or on a pop-up belongs to that element and does not fire. In mouse-look the press fires at once; with a
/// free cursor the left button also drags the view, so only a short click without travel fires, on release.
/// </summary>
public class HudKeys : Behaviour
{
    public const float ClickTravel = 12f;
    public const float ClickSeconds = 0.35f;

    private readonly List<ClosesOnEscape> _popups = new();
    private bool _clickPending;
    private System.Numerics.Vector2 _clickFrom;
    private float _clickAge;
    private GUIScript? _gui;
    private KeyBindings? _keys;
    private Canvas? _canvas;

    protected override void OnEnterPlay()
    {
        _gui = GetComponent<GUIScript>();
        _canvas = Object.GetComponentInParent<Canvas>();
    }

    protected override void OnFrame()
    {
        if (_gui == null) return;
        var keys = _keys ??= KeyBindings.Of(Runtime);
        if (keys.Pressed(Input, GameAction.Settings) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (!ClosesOnEscape.CloseTop(Runtime, _popups)) _gui.CreateSettings();
            return;
        }
        // The pad's east button goes back, as Esc does, but opens nothing.
        if (Input.GetGamepadButtonDown(GamepadButton.East) && !keys.Choosing && ClosesOnEscape.CloseTop(Runtime, _popups)) return;
        // A button the keyboard focus pressed has taken the key already.
        if (Input.GetKeyDown(Key.Enter) && !Runtime.Ui.FocusTookEnter && ClosesOnEscape.AcceptTop(Runtime, _popups)) return;
        if (ClosesOnEscape.AnyOpen(Runtime)) return;
        if (keys.Pressed(Input, GameAction.Hint) || Input.GetGamepadButtonDown(GamepadButton.North)) AskForHint();
        if (keys.Pressed(Input, GameAction.Fire) || Input.GetGamepadButtonDown(GamepadButton.RightTrigger) || MouseFires()) _gui.Shoot();
    }

    /// <summary>What H says where no hint is on offer: where one can be had.</summary>
    public const string NoHintHere = "No hint here: the hint button shows by a room's locked way out";

    private void AskForHint()
    {
        if (_gui!.tip_button != null && _gui.tip_button.ActiveInHierarchy) _gui.ShowTip();
        else Find<DesktopHud>()?.ShowTaken(NoHintHere);
    }

    private bool MouseFires()
    {
        if (Input.GetMouseButtonDown(MouseButton.Left))
        {
            if (Runtime.Ui.PointerCaptured) return !ClickTakesPhoto();
            _clickPending = ClickIsFree();
            _clickFrom = Input.MousePosition;
            _clickAge = 0f;
            return false;
        }
        if (!_clickPending) return false;
        _clickAge += Time.DeltaTime;
        if (System.Numerics.Vector2.Distance(Input.MousePosition, _clickFrom) > ClickTravel || _clickAge > ClickSeconds) _clickPending = false;
        else if (Input.GetMouseButtonUp(MouseButton.Left))
        {
            _clickPending = false;
            return true;
        }
        return false;
    }

    // A photograph in the room takes the click aimed at it.
    private bool ClickTakesPhoto() => GetComponent<PhotoTap>() is { } tap && tap.CentreClickTakesPhoto();

    /// <summary>A click is free to fire when it hits no UI, or only a passive surface of the HUD itself (the look area).</summary>
    private bool ClickIsFree()
    {
        var ui = Runtime.Ui;
        if (ui.PointerCaptured) return true;
        var hit = ui.RaycastAt(Input.MousePosition);
        if (hit == null) return true;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var o = t.Object;
            if (o.GetComponent<Button>() != null || o.GetComponent<Slider>() != null || o.GetComponent<Joystick>() != null) return false;
            var canvas = o.GetComponent<Canvas>();
            if (canvas != null) return canvas == _canvas;
        }
        return false;
    }
}
