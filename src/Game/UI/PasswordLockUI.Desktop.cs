using Engine.Input;
namespace Game.UI;

// Desktop keys of the keypad: the number keys of the top row and of the keypad press the digits (Esc closes the
// screen through its ClosesOnEscape, as every pop-up's does).
public partial class PasswordLockUI
{
    protected override void OnFrame()
    {
        for (int digit = 0; digit <= 9; digit++)
        {
            if (!Object.Exists || Object.IsDestroyRequested) return;
            if (Input.GetKeyDown(Key.Alpha0 + digit) || Input.GetKeyDown(Key.Keypad0 + digit)) AddValue(digit);
        }
    }
}
