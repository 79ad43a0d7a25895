using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Game.Player;
namespace Game.UI;

/// <summary>Desktop keys and pad buttons of the main menu: Enter presses the newest pop-up's default button or else
/// starts a game, Esc (or the settings key the player chose) and Start close the newest pop-up or else open the settings
/// screen, the pad's east button closes the newest pop-up.</summary>
public class MenuKeys : Behaviour
{
    public const string KeysHint = "ENTER  start     ESC  settings";
    public const string PadHint = "A  start     START  settings";

    private readonly List<ClosesOnEscape> _popups = new();
    private MenuScript? _menu;

    protected override void OnEnterPlay() => _menu = GetComponent<MenuScript>();

    protected override void OnFrame()
    {
        if (_menu == null) return;
        var keys = KeyBindings.Of(Runtime);
        if (keys.Pressed(Input, GameAction.Settings) || Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (!ClosesOnEscape.CloseTop(Runtime, _popups)) _menu.OpenSettings();
        }
        else if (Input.GetGamepadButtonDown(GamepadButton.East) && !keys.Choosing) ClosesOnEscape.CloseTop(Runtime, _popups);
        else if (Input.GetKeyDown(Key.Enter) && !Runtime.Ui.FocusTookEnter && !ClosesOnEscape.AcceptTop(Runtime, _popups) && !ClosesOnEscape.AnyOpen(Runtime))
            _menu.GameStart();   // unless the keyboard focus pressed a button with it
    }
}
