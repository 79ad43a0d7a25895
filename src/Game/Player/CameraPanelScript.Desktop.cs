using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Game.Core;

namespace Game.Player;

// Desktop look. Mouse-look is the default: the pointer is captured while the player may look and no screen needs it,
// and its own movement turns the view by the mouse sensitivity of the settings, apart from the touch look's speed. Tab switches to the pointer
// acting as a finger on the touch controls and back; a real finger shows the touch controls and lets the pointer go.
// The gamepad's right stick turns the view as a finger moving at a steady speed, faster the further it leans. Mouse and stick take the rule's frame
// time as a steady 60th of a second: a mouse movement already holds all the time it took, and a stick's pixels are
// already scaled by the frame, so the real frame time would make a slow frame turn twice as far.
public partial class CameraPanelScript
{
    /// <summary>Pixels per second that a fully deflected right stick stands for: at the default look speed a full lean
    /// turns 160 degrees a second.</summary>
    public const float StickPixelsPerSecond = 3200f;
    /// <summary>The frame time the desktop look applies the finger rule with, whatever the frame rate.</summary>
    public const float DesktopLookFrameTime = 1f / 60f;
    /// <summary>At the default mouse sensitivity a comfortable sweep of this many pixels turns a quarter of the way
    /// round, whatever the touch look's speed.</summary>
    public const float MouseSweepPixels = 400f;
    public const float MouseDegreesPerPixel = 90f / MouseSweepPixels;
    private const float StickDeadZone = 0.15f;

    private DesktopControls? _desktop;

    private DesktopControls Desktop => _desktop ??= DesktopControls.Of(Runtime);

    /// <summary>True while mouse-look is the way of looking (the pointer is captured whenever no screen needs it).</summary>
    public bool mouseLook => Desktop.mouseLook;

    private void DesktopLook()
    {
        var desktop = Desktop;
        NoticeInputKind(desktop);
        // Under a pop-up the pointer belongs to its buttons: Tab must not take it.
        if (Input.GetKeyDown(Key.Tab) && !Runtime.Ui.ModalOpen)
        {
            desktop.mouseLook = !desktop.mouseLook;
            desktop.touchInUse = false;
        }
        AskForPointer();
        if (Runtime.Ui.PointerCaptured)
        {
            var d = Input.MouseDelta;
            if (d != Vector2.Zero) Turn(new Vector2(d.X, -d.Y) * MouseDegrees(Runtime));
        }
        var stick = Input.RightStick;
        // The turn grows with the square of the lean, so a small lean aims finely and a full one turns round fast.
        if (stick.LengthSquared() >= StickDeadZone * StickDeadZone)
            Look(stick * (stick.Length() * StickPixelsPerSecond * Time.DeltaTime), DesktopLookFrameTime);
    }

    /// <summary>Degrees a mouse pixel turns the view now (the vertical look turns a little less, as a finger's does).</summary>
    public static float MouseDegrees(Runtime runtime) => MouseDegreesPerPixel * ComfortSettings.Of(runtime).MouseSensitivity;

    /// <summary>Mouse-look holds the pointer while the player may look: not once a monster has caught them.</summary>
    private void AskForPointer() => Runtime.Ui.CursorLocked = Desktop.WantsPointer && _rig != null && _rig.isControlled;

    // A real finger means touch play; the keyboard or a mouse button brings the desktop view back.
    private void NoticeInputKind(DesktopControls desktop)
    {
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId != InputState.MouseFingerId && touches[i].Phase == TouchPhase.Began) { desktop.touchInUse = true; return; }
        if (!desktop.touchInUse) return;
        var keys = KeyBindings.Of(Runtime);
        if (keys.Pressed(Input, GameAction.MoveForward) || keys.Pressed(Input, GameAction.MoveBack) ||
            keys.Pressed(Input, GameAction.MoveLeft) || keys.Pressed(Input, GameAction.MoveRight) ||
            Input.GetMouseButtonDown(MouseButton.Left) || Input.GetMouseButtonDown(MouseButton.Right) ||
            Input.LastDevice == InputDevice.Gamepad) desktop.touchInUse = false;
    }

    protected override void OnDestroyed() => Runtime.Ui.CursorLocked = false;
}
