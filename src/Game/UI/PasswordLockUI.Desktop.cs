using Engine.Input;
using Game.Core;
namespace Game.UI;

// Desktop keys of the keypad: the number keys of the top row and of the keypad press the digits, Backspace takes the
// last one back (Esc closes the screen through its ClosesOnEscape, as every pop-up's does).
public partial class PasswordLockUI
{
    protected override void OnFrame()
    {
        ShowWrong(Time.DeltaTime);
        if (!TakesKeys()) return;
        if (Input.GetKeyDown(Key.Backspace)) RemoveLast();
        for (int digit = 0; digit <= 9; digit++)
        {
            if (!Object.Exists || Object.IsDestroyRequested) return;
            if (Input.GetKeyDown(Key.Alpha0 + digit) || Input.GetKeyDown(Key.Keypad0 + digit)) AddValue(digit);
        }
    }

    // The keys are the keypad's only while it is the newest screen and the run is still being played: under the death
    // screen, the settings, an advert or a notice they do nothing, so a dead player can never open the way on.
    private bool TakesKeys()
    {
        if (Runtime.Ui.TopFocusScope?.Object != Object) return false;
        controller ??= Find<GameController>();
        return controller == null || !controller.Game_is_ended;
    }
}
