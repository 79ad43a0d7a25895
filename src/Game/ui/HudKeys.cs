using Engine;

namespace Game;

/// <summary>
/// Desktop keys of the HUD: left mouse button or Space fires (as the fire button does), H opens the hint offer while
/// the hint button shows, Esc closes the newest pop-up or else opens the settings screen. A click that lands on a HUD
/// control or on a pop-up belongs to that element and does not fire.
/// </summary>
public class HudKeys : Behaviour
{
    private readonly List<ClosesOnEscape> _popups = new();
    private GUIScript? _gui;
    private Canvas? _canvas;

    protected override void OnEnterPlay()
    {
        _gui = GetComponent<GUIScript>();
        _canvas = Object.GetComponentInParent<Canvas>();
    }

    protected override void OnFrame()
    {
        if (_gui == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (!ClosesOnEscape.CloseTop(Runtime, _popups)) _gui.CreateSettings();
            return;
        }
        if (ClosesOnEscape.AnyOpen(Runtime)) return;
        if (Input.GetKeyDown(Key.H) && _gui.tip_button != null && _gui.tip_button.ActiveInHierarchy) _gui.ShowTip();
        if (Input.GetKeyDown(Key.Space) || (Input.GetMouseButtonDown(MouseButton.Left) && ClickIsFree())) _gui.Shoot();
    }

    /// <summary>A click is free to fire when it hits no UI, or only a passive surface of the HUD itself (the look area).</summary>
    private bool ClickIsFree()
    {
        var ui = Runtime.Ui;
        if (ui.CursorLocked) return true;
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
