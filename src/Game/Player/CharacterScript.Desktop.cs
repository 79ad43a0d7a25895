using Engine.Input;
using Game.UI;
namespace Game.Player;

// Desktop controls on top of the touch ones: a gamepad's left stick drives the movement like the on-screen stick,
// and E or the gamepad's south button use what the interaction button offers while no pop-up is open (while
// hiding they leave the hiding place instead).
public partial class CharacterScript
{
    private void ReadStick(out float horizontal, out float vertical)
    {
        horizontal = joystick?.Horizontal ?? 0f;
        vertical = joystick?.Vertical ?? 0f;
        var pad = Input.LeftStick;
        if (pad.LengthSquared() > horizontal * horizontal + vertical * vertical)
        {
            horizontal = pad.X;
            vertical = pad.Y;
        }
    }

    private void DesktopInteraction()
    {
        if (usable == null) return;
        if (camera_controll != null && camera_controll.isHidden) return;
        // Under a pop-up the key belongs to it: pressing E again at a locked door must not pile up notices.
        if (ClosesOnEscape.AnyOpen(Runtime)) return;
        if (Input.GetKeyDown(Key.E) || PadUse()) Interaction();
    }

    // The south button that pressed a pop-up's button on the ring has done its work: the notice it closed must not
    // open again from the door in front.
    private bool PadUse() => Input.GetGamepadButtonDown(GamepadButton.South) && !Runtime.Ui.FocusTookEnter;
}
