using Engine.Input;
using Game.UI;

namespace Autopilot;

/// <summary>
/// The code lock's keypad, while it is up: types the code read from the lock with the number keys, a digit every few
/// frames as fingers go. A wrong entry (the screen is still up after the fourth digit) starts over.
/// </summary>
internal sealed class Keypad
{
    private const float KeyPause = 0.12f;
    private PasswordLockUI? _screen;
    private int _typed;
    private float _pause;

    /// <summary>True while the keypad holds the pilot.</summary>
    public bool Tick(Pilot pilot)
    {
        var screen = pilot.Runtime.Find<PasswordLockUI>();
        if (screen == null)
        {
            _screen = null;
            return false;
        }
        // A screen over the keypad (an advert between rooms) takes the keys first; the screens are answered meanwhile.
        if (pilot.Runtime.Ui.TopFocusScope?.Object != screen.Object) return false;
        if (!ReferenceEquals(screen, _screen))
        {
            _screen = screen;
            _typed = 0;
            _pause = KeyPause;
        }
        pilot.Aim("typing the code", screen.Object);
        _pause -= pilot.Dt;
        if (_pause > 0f) return true;
        string code = screen.pass;
        if (_typed >= code.Length || _typed >= PasswordLockUI.EntryLength) _typed = 0;
        if (code.Length == 0 || !char.IsAsciiDigit(code[_typed])) return true;
        if (pilot.Hands.Pad)
        {
            // With a pad the keypad's own buttons are walked to on the ring.
            var key = screen.Object.Transform.FindDeep("PasswordLockKey" + code[_typed])?.Object.GetComponent<Engine.UI.Button>();
            if (key == null || !pilot.Hands.Press(key)) return true;
        }
        else pilot.Hands.Tap(Key.Alpha0 + (code[_typed] - '0'));
        _typed++;
        _pause = KeyPause;
        return true;
    }
}
