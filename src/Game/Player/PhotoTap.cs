using System.Numerics;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Interactables;

namespace Game.Player;

/// <summary>
/// Photographs are taken by tapping them: a finger (or the mouse, a finger on the desktop) that touches down on a
/// photograph within reach takes it. With mouse-look the click aims through the middle of the view. A tap on a HUD
/// control, under a pop-up, while hiding or once caught takes nothing. One per room with photographs.
/// </summary>
public class PhotoTap : Behaviour
{
    private Camera? _camera;
    private CameraControll? _rig;
    private long _takenFrame = -1;

    protected override void OnEnterPlay()
    {
        _camera = MainCamera.Find(Runtime)?.Object.GetComponent<Camera>();
        _rig = _camera?.Object.GetComponent<CameraControll>();
    }

    protected override void OnFrame()
    {
        var touches = Input.Touches;
        if (touches.Count == 0 || _camera == null || !_camera.Exists) return;
        if (_rig != null && (!_rig.isControlled || _rig.isHidden) || Runtime.Ui.ModalOpen) return;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began) continue;
            bool centre = touch.FingerId == InputState.MouseFingerId && Runtime.Ui.PointerCaptured;
            if (!centre && OnControl(touch.Position)) continue;
            var direction = centre ? _camera.Transform.Forward : _camera.ScreenDirection(touch.Position, Runtime.ScreenWidth, Runtime.ScreenHeight);
            if (TryTake(direction)) return;
        }
    }

    /// <summary>Whether a click through the middle of the view takes, or this frame took, a photograph: such a click
    /// is spent on the photograph and must not also fire the weapon in hand.</summary>
    public bool CentreClickTakesPhoto() =>
        _takenFrame == Time.FrameCount || _camera != null && _camera.Exists && Aimed(_camera.Transform.Forward) != null;

    private bool TryTake(Vector3 direction)
    {
        var photo = Aimed(direction);
        if (photo == null) return false;
        photo.Interact();
        _takenFrame = Time.FrameCount;
        return true;
    }

    // The marker of a photograph that a use along this direction reaches; taps take photographs and nothing else.
    private TriggerObject? Aimed(Vector3 direction)
    {
        if (!UseRay.Cast(Runtime.Physics, _camera!.Transform.Position, direction, out var hit)) return null;
        var marker = UseRay.UsableAt(hit);
        return marker != null && marker.GetComponent<PhotoTriggerScript>() != null ? marker : null;
    }

    // Buttons, sliders and the stick keep their taps; the passive look area lets them through to the world.
    private bool OnControl(Vector2 point)
    {
        for (var t = Runtime.Ui.RaycastAt(point)?.Transform; t != null; t = t.Parent)
        {
            var o = t.Object;
            if (o.GetComponent<Button>() != null || o.GetComponent<Slider>() != null || o.GetComponent<Joystick>() != null) return true;
        }
        return false;
    }
}
