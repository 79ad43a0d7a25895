/*
 * Builds the settings screen on the object it is given: canvas, dimmed backdrop, panel, two
 * sliders and a close button. The SettingsMenuScript component is added early because the Escape
 * handler, the sliders and the button all refer to it. Closing by key or by button goes through
 * the same ExitSettings method.
 */
using Engine;

namespace Game.Content;

/// <summary>The settings screen: look sensitivity and graphics quality, and a close button that stores the sensitivity.</summary>
internal static class SettingsTemplate
{
    public static void Build(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.SettingsOrder);
        var settings = root.AddComponent<SettingsMenuScript>();
        root.AddComponent<ClosesOnEscape>().close = settings.ExitSettings;
        UiKit.Dim(root, new Color(0f, 0f, 0f, 0.75f));
        var panel = UiKit.Panel(root, "SettingsPanel", UiPlace.Centered(0.5f, 0.5f, 1160f, 720f));
        UiKit.Heading(panel, "SETTINGS");

        var speed = UiKit.Slider(panel, "SensitivitySlider", UiPlace.Row(170f, 140f, 90f), "LOOK SENSITIVITY",
            SettingsMenuScript.MinSensitivity, SettingsMenuScript.MaxSensitivity, wholeNumbers: false, out var speedValue);
        speed.SetValueWithoutNotify(1f);
        settings.camera_speed_slider = speed;
        Readout(speed, speedValue, null);

        // The slider's value is an index into Quality.Names, so it moves in whole steps from 0 to
        // the last index: three names would give 0, 1 and 2.
        var quality = UiKit.Slider(panel, "QualitySlider", UiPlace.Row(350f, 140f, 90f), "GRAPHICS QUALITY",
            0f, Quality.Names.Length - 1, wholeNumbers: true, out var qualityValue);
        // The current quality is shown before SetQuality subscribes, so building the screen does
        // not set it again.
        quality.SetValueWithoutNotify(root.Runtime.Quality.Index);
        quality.ValueChanged += settings.SetQuality;
        settings.qualitySlider = quality;
        Readout(quality, qualityValue, Quality.Names);

        UiKit.Button(panel, "SettingsClose", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dy: -110f), "CLOSE", settings.ExitSettings);
    }

    private static void Readout(Slider slider, Text label, string[]? names)
    {
        var readout = slider.Object.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.label = label;
        readout.names = names;
    }
}
