using Engine;

namespace Game;

/// <summary>The settings screen: look sensitivity (applied at once, stored on close) and graphics quality (not stored).</summary>
public class SettingsMenuScript : Behaviour
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 15f;

    /// <summary>Whether the look can use this sensitivity: a number on the slider's range.</summary>
    public static bool IsUsableSensitivity(float value) => value is >= MinSensitivity and <= MaxSensitivity;

    public Slider? camera_speed_slider;
    private GameController? controller;
    public Slider? qualitySlider;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (camera_speed_slider != null)
        {
            camera_speed_slider.MaxValue = MaxSensitivity;
            if (controller != null) camera_speed_slider.Value = controller.cam_speed;
        }
        if (qualitySlider != null) qualitySlider.Value = Runtime.Quality.Index;
    }

    protected override void OnFrame()
    {
        if (controller != null && camera_speed_slider != null) controller.cam_speed = camera_speed_slider.Value;
    }

    /// <summary>Truncates toward zero; the platform applies the new level from the next frame drawn.</summary>
    public void SetQuality(float value) => Runtime.Quality.Index = (int)value;

    /// <summary>Stores the sensitivity (written to disk with the next flush, at the latest when the game quits) and closes.</summary>
    public void ExitSettings()
    {
        float speed = controller?.cam_speed ?? camera_speed_slider?.Value ?? 1f;
        Prefs.SetFloat(GameController.CamSpeedKey, speed);
        Destroy(Object);
    }
}
