using Engine.Input;
using Engine.Loop;
using Engine.Objects;
namespace Game.UI;

/// <summary>Desktop keys of the main menu: Enter presses the newest pop-up's default button or else starts a game, Esc
/// closes the newest pop-up or else opens the settings screen.</summary>
public class MenuKeys : Behaviour
{
    private readonly List<ClosesOnEscape> _popups = new();
    private MenuScript? _menu;

    protected override void OnEnterPlay() => _menu = GetComponent<MenuScript>();

    protected override void OnFrame()
    {
        if (_menu == null) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            if (!ClosesOnEscape.CloseTop(Runtime, _popups)) _menu.OpenSettings();
        }
        else if (Input.GetKeyDown(Key.Enter) && !Runtime.Ui.FocusTookEnter && !ClosesOnEscape.AcceptTop(Runtime, _popups) && !ClosesOnEscape.AnyOpen(Runtime))
            _menu.GameStart();   // unless the keyboard focus pressed a button with it
    }
}
