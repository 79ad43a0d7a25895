using Engine;

namespace Game;

// Desktop controls: E or the gamepad's south button leave a hiding place, as the on-screen escape button does, so
// a player in mouse-look (where the pointer does not reach the buttons) can get out.
public partial class CameraControll
{
    private void DesktopEscape()
    {
        if (!isHidden || EscapeFromHideButton == null || !EscapeFromHideButton.ActiveInHierarchy) return;
        if (Input.GetKeyDown(Key.E) || Input.GetGamepadButtonDown(GamepadButton.South)) EscapeFromHide();
    }
}
