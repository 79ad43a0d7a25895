using Engine.Input;
namespace Game.Player;

// Desktop controls: the use key or the gamepad's south button leave a hiding place, as the on-screen escape button does, so
// a player in mouse-look (where the pointer does not reach the buttons) can get out.
public partial class CameraControll
{
    // The key press that hid the player must not also bring it out again in the same frame.
    private long _hiddenAtFrame = -1;

    private void DesktopEscape()
    {
        if (!isHidden || EscapeFromHideButton == null || !EscapeFromHideButton.ActiveSelf) return;
        if (Time.FrameCount == _hiddenAtFrame) return;
        bool use = KeyBindings.Of(Runtime).Pressed(Input, GameAction.Use);
        if (use || (Input.GetGamepadButtonDown(GamepadButton.South) && !Runtime.Ui.FocusTookEnter)) EscapeFromHide();
    }
}
