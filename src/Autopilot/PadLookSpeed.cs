using Engine.Input;
using Game.Core;
using Game.UI;

namespace Autopilot;

/// <summary>
/// A pad player's first stop: the look speed. Full lean of the look stick turns a few degrees a frame at the game's
/// speed, too slow to get round the labyrinth ahead of its cat, so at the menu the pilot opens the settings with Start,
/// holds the d-pad right on the look slider (where the ring starts) until it reads <see cref="Wanted"/>, and goes back
/// with B, which stores it. Keyboard pilots turn with the mouse and skip this.
/// </summary>
internal sealed class PadLookSpeed
{
    public const float Wanted = 15f;
    private const float Pause = 0.3f;
    private bool _done;
    private float _pause;

    /// <summary>True while the settings hold the pilot.</summary>
    public bool Tick(Pilot pilot)
    {
        if (_done || !pilot.Hands.Pad) return false;
        var rt = pilot.Runtime;
        var controller = rt.Find<GameController>();
        if (controller == null || rt.Find<MenuScript>() == null) return false;
        var settings = rt.Find<SettingsMenuScript>();
        pilot.Aim("turning the look speed up", settings?.Object);
        _pause -= pilot.Dt;
        if (_pause > 0f) return true;
        if (settings == null)
        {
            if (controller.cam_speed >= Wanted) { _done = true; return false; }
            // Only once nothing else is up (the consent screen): Start there would do nothing.
            if (rt.Ui.ModalOpen) return false;
            pilot.Hands.TapPad(GamepadButton.Start);
            _pause = Pause;
            return true;
        }
        bool onSlider = rt.Ui.FocusVisible && ReferenceEquals(rt.Ui.Focused, settings.camera_speed_slider);
        if (!onSlider)
        {
            pilot.Hands.TapPad(GamepadButton.DpadUp);   // the ring comes round to the slider
            _pause = 0.1f;
            return true;
        }
        bool more = controller.cam_speed < Wanted;
        pilot.Hands.HoldPad(GamepadButton.DpadRight, more);
        if (more) return true;
        pilot.Hands.TapPad(GamepadButton.East);   // back out; closing stores the speed
        _pause = Pause;
        return true;
    }
}
