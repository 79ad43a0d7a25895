using Engine;

namespace Game;

// Desktop controls: E or the gamepad's south button leave a hiding place, as the on-screen escape button does, so
// a player in mouse-look (where the pointer does not reach the buttons) can get out.
public partial class CameraControll
{
    // The press that hid the player must not also bring them out: the first frame seen hidden only takes note.
    private bool _hideSeen;

    private void DesktopEscape()
    {
        if (!isHidden)
        {
            _hideSeen = false;
            return;
        }
        if (!_hideSeen)
        {
            _hideSeen = true;
            return;
        }
        if (EscapeFromHideButton == null || !EscapeFromHideButton.ActiveInHierarchy) return;
        if (Input.GetKeyDown(Key.E) || Input.GetGamepadButtonDown(GamepadButton.South)) EscapeFromHide();
    }
}
