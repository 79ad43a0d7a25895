using Engine.Loop;
using Engine.Objects;
using Engine.Services;
using Engine.UI;
using Game.Core;
namespace Game.UI;

/// <summary>
/// The settings screen: look sensitivity of the touch look and the stick, graphics quality, the comfort settings —
/// volumes, captions, inverted look, field of view, mouse sensitivity and the game speed — and reduced flashing, each applied at once
/// and written to the settings file when the screen closes, so a game that does not quit cleanly keeps them.
/// </summary>
public class SettingsMenuScript : Behaviour
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 15f;
    /// <summary>One key or stick step of the sensitivity slider.</summary>
    public const float SensitivityStep = 0.1f;

    /// <summary>Whether the look can use this sensitivity: a number on the slider's range.</summary>
    public static bool IsUsableSensitivity(float value) => value is >= MinSensitivity and <= MaxSensitivity;

    public Slider? camera_speed_slider;
    private GameController? controller;
    public Slider? qualitySlider;

    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Slider? fieldOfViewSlider;
    public Slider? mouseSensitivitySlider;
    public Slider? gameSpeedSlider;
    public Text? captionsState;
    public Text? invertLookState;
    public Text? reducedFlashingState;
    private ComfortSettings? _comfort;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (camera_speed_slider != null)
        {
            camera_speed_slider.MaxValue = MaxSensitivity;
            if (controller != null) camera_speed_slider.Value = controller.cam_speed;
        }
        if (qualitySlider != null) qualitySlider.Value = Runtime.Quality.Index;

        var comfort = _comfort = ComfortSettings.Of(Runtime);
        var mixer = comfort.Mixer;
        Bind(masterVolumeSlider, mixer.Master, v => mixer.Master = v);
        Bind(musicVolumeSlider, mixer.Music, v => mixer.Music = v);
        Bind(effectsVolumeSlider, mixer.Effects, v => mixer.Effects = v);
        Bind(fieldOfViewSlider, comfort.FieldOfView, v => comfort.FieldOfView = v);
        Bind(mouseSensitivitySlider, comfort.MouseSensitivity, v => comfort.MouseSensitivity = v);
        Bind(gameSpeedSlider, comfort.GameSpeed, v => comfort.GameSpeed = v);
        ShowSwitches();
    }

    // The slider starts at the setting and moves it at once.
    private static void Bind(Slider? slider, float value, Action<float> apply)
    {
        if (slider == null) return;
        slider.Value = value;
        slider.ValueChanged += apply;
    }

    protected override void OnFrame()
    {
        if (controller != null && camera_speed_slider != null) controller.ChangeCamSpeed(camera_speed_slider.Value);
    }

    /// <summary>Truncates toward zero; the platform applies the new level from the next frame drawn.</summary>
    public void SetQuality(float value) => Runtime.Quality.Index = (int)value;

    public void ToggleCaptions()
    {
        if (_comfort == null) return;
        _comfort.Captions = !_comfort.Captions;
        ShowSwitches();
    }

    public void ToggleInvertLook()
    {
        if (_comfort == null) return;
        _comfort.InvertLook = !_comfort.InvertLook;
        ShowSwitches();
    }

    public void ToggleReducedFlashing()
    {
        ReducedFlashing.Set(Prefs, !ReducedFlashing.IsOn(Prefs));
        ShowSwitches();
    }

    private void ShowSwitches()
    {
        if (reducedFlashingState != null) reducedFlashingState.Value = ReducedFlashing.IsOn(Prefs) ? "ON" : "OFF";
        if (_comfort == null) return;
        if (captionsState != null) captionsState.Value = _comfort.Captions ? "ON" : "OFF";
        if (invertLookState != null) invertLookState.Value = _comfort.InvertLook ? "ON" : "OFF";
    }

    /// <summary>Opens the keys page over the settings.</summary>
    public void OpenKeys() => KeyBindingsMenu.Open(Runtime);

    /// <summary>Stores the sensitivity and the comfort settings, writes the settings file and closes.</summary>
    public void ExitSettings()
    {
        float speed = controller?.cam_speed ?? camera_speed_slider?.Value ?? 1f;
        Prefs.SetFloat(GameController.CamSpeedKey, speed);
        _comfort?.Store();
        Prefs.Flush();
        Destroy(Object);
    }
}
