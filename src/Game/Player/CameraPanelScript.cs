using System.Numerics;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Game.Core;

namespace Game.Player;

/// <summary>
/// The touch look area of the HUD: a finger dragged on it turns the body left and right and tilts the view.
/// On the desktop the mouse is a finger (touch emulation), and mouse-look, the right stick and the pointer delta
/// turn the view by the same rule. The player's settings may invert the vertical look and widen the field of view.
/// </summary>
public partial class CameraPanelScript : Behaviour
{
    public float sensitivity;
    public Transform? hero;
    internal Transform? camera_main;
    private bool isPressed;
    private int fingerId;
    private GameController? controller;
    private CameraControll? _rig;
    private Camera? _camera;
    private ComfortSettings? _comfort;

    protected override void OnEnterPlay()
    {
        camera_main = MainCamera.Find(Runtime);
        controller = Find<GameController>();
        _rig = camera_main?.Object.GetComponent<CameraControll>();
        _camera = _rig?.Object.GetComponent<Camera>();
        _comfort = ComfortSettings.Of(Runtime);
        // Asked before the first frame, so a new room keeps the pointer the last one held.
        AskForPointer();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        isPressed = true;
        fingerId = e.PointerId;
    }

    protected override void OnPointerUp(PointerEvent e) => isPressed = false;

    protected override void OnFrame()
    {
        if (controller != null && controller.Exists) sensitivity = controller.cam_speed + 2.0f;
        // The field of view follows the settings screen's slider while it moves.
        if (_camera != null && _comfort != null) _camera.FieldOfView = _comfort.FieldOfView;
        DesktopLook();
        if (!isPressed) return;
        var touches = Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != fingerId || !touch.Moved) continue;
            // Screen y grows downward; the look rule takes upward movement as positive.
            Look(new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y), Time.DeltaTime);
        }
    }

    /// <summary>Turns by a pointer movement in pixels (rightward and upward positive) over a frame of
    /// <paramref name="dt"/> seconds: up looks up, right turns right.</summary>
    private void Look(Vector2 pixels, float dt) => Turn(pixels * (sensitivity * dt));

    /// <summary>Turns by degrees (rightward and upward positive); the vertical look takes 0.7 of its share, as a
    /// finger's always has.</summary>
    private void Turn(Vector2 degrees)
    {
        if (_rig == null || !_rig.isControlled) return;
        float tilt = _comfort is { InvertLook: true } ? -degrees.Y : degrees.Y;
        _rig.vertical_angle += tilt * -0.7f;
        hero?.Rotate(Vector3.UnitY, degrees.X);
    }
}
