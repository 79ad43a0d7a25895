using System.Numerics;
using Engine;

namespace Game;

// Desktop look: Tab toggles a mouse-look mode in which the pointer's own movement turns the view (as a dragged
// finger would), and the gamepad's right stick turns it as a finger moving at a steady speed. Both take the rule's
// frame time as a steady 60th of a second: a mouse movement already holds all the time it took, and a stick's
// pixels are already scaled by the frame, so the real frame time would make a slow frame turn twice as far.
public partial class CameraPanelScript
{
    /// <summary>Pixels per second that a fully deflected right stick stands for.</summary>
    public const float StickPixelsPerSecond = 900f;
    /// <summary>The frame time the desktop look applies the finger rule with, whatever the frame rate.</summary>
    public const float DesktopLookFrameTime = 1f / 60f;
    private const float StickDeadZone = 0.15f;

    /// <summary>True while Tab's mouse-look mode is on.</summary>
    public bool mouseLook;

    private void DesktopLook()
    {
        // Under a pop-up the pointer belongs to its buttons: Tab must not capture it.
        if (Input.GetKeyDown(Key.Tab) && !ClosesOnEscape.AnyOpen(Runtime))
        {
            mouseLook = !mouseLook;
            Runtime.Ui.CursorLocked = mouseLook;
        }
        if (mouseLook)
        {
            var d = Input.MouseDelta;
            if (d != Vector2.Zero) Look(new Vector2(d.X, -d.Y), DesktopLookFrameTime);
        }
        var stick = Input.RightStick;
        if (stick.LengthSquared() >= StickDeadZone * StickDeadZone)
            Look(stick * (StickPixelsPerSecond * Time.DeltaTime), DesktopLookFrameTime);
    }

    protected override void OnDestroyed()
    {
        if (mouseLook) Runtime.Ui.CursorLocked = false;
    }
}
