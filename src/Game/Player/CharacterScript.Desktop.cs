using Engine.Input;
using Game.UI;
namespace Game.Player;

// Desktop controls on top of the touch ones: a gamepad's left stick (or its d-pad) drives the movement like the
// on-screen stick, and the use key (E unless the player chose another) or the pad's south button use what the
// interaction button offers while no pop-up is open (while hiding they leave the hiding place instead).
public partial class CharacterScript
{
    private void ReadStick(out float horizontal, out float vertical)
    {
        horizontal = joystick?.Horizontal ?? 0f;
        vertical = joystick?.Vertical ?? 0f;
        var pad = Input.LeftStick;
        // The d-pad walks too, for a pad whose stick has gone.
        if (Input.GetGamepadButton(GamepadButton.DpadUp)) pad.Y = 1f;
        else if (Input.GetGamepadButton(GamepadButton.DpadDown)) pad.Y = -1f;
        if (Input.GetGamepadButton(GamepadButton.DpadRight)) pad.X = 1f;
        else if (Input.GetGamepadButton(GamepadButton.DpadLeft)) pad.X = -1f;
        if (pad.LengthSquared() > horizontal * horizontal + vertical * vertical)
        {
            horizontal = pad.X;
            vertical = pad.Y;
        }
    }

    private void DesktopInteraction()
    {
        if (usable == null && LastOffered() == null) return;
        if (camera_controll != null && camera_controll.isHidden) return;
        // Under a pop-up the key belongs to it: pressing the use key again at a locked door must not pile up notices.
        if (ClosesOnEscape.AnyOpen(Runtime)) return;
        if ((_keys ??= KeyBindings.Of(Runtime)).Pressed(Input, GameAction.Use) || PadUse()) Interaction();
    }

    // The south button that pressed a pop-up's button on the ring has done its work: the notice it closed must not
    // open again from the door in front.
    private bool PadUse() => Input.GetGamepadButtonDown(GamepadButton.South) && !Runtime.Ui.FocusTookEnter;
}
