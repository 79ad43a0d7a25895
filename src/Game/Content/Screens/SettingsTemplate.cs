/*
 * Lays out the settings panel in two columns of rows and connects each control to a
 * SettingsMenuScript on the root. That component is created first, because the controls are stored
 * in its fields or call its methods. Cell turns a column and a row into a place, Volume builds the
 * three sound sliders, and Readout attaches the component that pairs a slider with its value
 * label. Ranges and steps come from the settings classes, not from this layout.
 */
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Core;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>
/// The settings screen: on the left the look (touch and stick sensitivity, field of view, graphics quality, inverted
/// look, reduced flashing) and the game speed, on the right the sound (master, music and effects volumes, captions) and the mouse
/// sensitivity, the keys page and a close button that stores them.
/// </summary>
internal static class SettingsTemplate
{
    /// <summary>
    /// The left column ends at 70 + 760 = 830, 50 before the right one starts. Rows 0 to 5 fit: row
    /// 5 covers 765 to 899, just above the buttons at the bottom, while a row 6 would start at 889
    /// and run into them.
    /// </summary>
    private const float ColumnWidth = 760f, Left = 70f, Right = 880f, FirstRow = 145f, RowStep = 124f, RowHeight = 134f, SwitchHeight = 96f;

    public static void Build(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.SettingsOrder);
        var settings = root.AddComponent<SettingsMenuScript>();
        // Escape and the CLOSE button both go through ExitSettings, so the screen is left the same
        // way by either.
        root.AddComponent<ClosesOnEscape>().close = settings.ExitSettings;
        UiKit.Dim(root, new Color(0f, 0f, 0f, 0.75f));
        var panel = UiKit.Panel(root, "SettingsPanel", UiPlace.Centered(0.5f, 0.5f, 1720f, 1040f));
        UiKit.Heading(panel, "SETTINGS");

        var speed = UiKit.Slider(panel, "SensitivitySlider", Cell(Left, 0), "TOUCH AND STICK LOOK",
            SettingsMenuScript.MinSensitivity, SettingsMenuScript.MaxSensitivity, wholeNumbers: false, out var speedValue);
        // Gives the slider a starting value without raising ValueChanged.
        speed.SetValueWithoutNotify(1f);
        speed.Step = SettingsMenuScript.SensitivityStep;
        settings.camera_speed_slider = speed;
        Readout(speed, speedValue, null, "0.0");

        settings.fieldOfViewSlider = UiKit.Slider(panel, "FieldOfViewSlider", Cell(Left, 1), "FIELD OF VIEW",
            ComfortSettings.MinFieldOfView, ComfortSettings.MaxFieldOfView, wholeNumbers: true, out var fovValue);
        // The degree sign is a literal in a .NET number format, so 75 reads as 75°.
        Readout(settings.fieldOfViewSlider, fovValue, null, "0°");

        var quality = UiKit.Slider(panel, "QualitySlider", Cell(Left, 2), "GRAPHICS QUALITY",
            0f, Quality.Names.Length - 1, wholeNumbers: true, out var qualityValue);
        // The slider's whole-number value is an index into Quality.Names, hence the maximum of
        // Length - 1. The current index is set silently before the handler is attached, so
        // building the screen does not apply a quality level.
        quality.SetValueWithoutNotify(root.Runtime.Quality.Index);
        // The one slider wired to a handler here; the others are only handed to the component
        // through its fields.
        quality.ValueChanged += settings.SetQuality;
        settings.qualitySlider = quality;
        Readout(quality, qualityValue, Quality.Names, "0.0");

        // The out argument stores the switch's state label straight into the component;
        // UiKit.Switch leaves its text empty.
        UiKit.Switch(panel, "InvertLookSwitch", Cell(Left, 3, SwitchHeight), "INVERT VERTICAL LOOK", settings.ToggleInvertLook, out settings.invertLookState);
        UiKit.Switch(panel, "ReducedFlashingSwitch", Cell(Left, 4, SwitchHeight), "REDUCED FLASHING", settings.ToggleReducedFlashing, out settings.reducedFlashingState);

        // An assist: the whole game slower, for a player who needs more time to react.
        var gameSpeed = UiKit.Slider(panel, "GameSpeedSlider", Cell(Left, 5), "GAME SPEED",
            ComfortSettings.MinGameSpeed, ComfortSettings.MaxGameSpeed, wholeNumbers: false, out var gameSpeedValue);
        gameSpeed.Step = ComfortSettings.GameSpeedStep;
        settings.gameSpeedSlider = gameSpeed;
        // The percent sign in a .NET number format multiplies by 100, so 0.5 reads as 50%; the
        // value itself stays a fraction.
        Readout(gameSpeed, gameSpeedValue, null, "0%");

        settings.masterVolumeSlider = Volume(panel, "MasterVolumeSlider", 0, "MASTER VOLUME");
        settings.musicVolumeSlider = Volume(panel, "MusicVolumeSlider", 1, "MUSIC VOLUME");
        settings.effectsVolumeSlider = Volume(panel, "EffectsVolumeSlider", 2, "EFFECTS VOLUME");
        // Row 3 follows the volumes in rows 0 to 2. A control added to this column has row 5 free.
        UiKit.Switch(panel, "CaptionsSwitch", Cell(Right, 3, SwitchHeight), "SOUND CAPTIONS", settings.ToggleCaptions, out settings.captionsState);

        var mouse = UiKit.Slider(panel, "MouseSensitivitySlider", Cell(Right, 4), "MOUSE SENSITIVITY",
            ComfortSettings.MinMouseSensitivity, ComfortSettings.MaxMouseSensitivity, wholeNumbers: false, out var mouseValue);
        // Shares its step with the touch and stick slider, though its range comes from
        // ComfortSettings; changing the step affects both.
        mouse.Step = SettingsMenuScript.SensitivityStep;
        settings.mouseSensitivitySlider = mouse;
        Readout(mouse, mouseValue, null, "0.0");

        UiKit.Button(panel, "SettingsKeys", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: -230f, dy: -60f), "KEYS", settings.OpenKeys, UiKit.DarkBlood);
        UiKit.Button(panel, "SettingsClose", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: 230f, dy: -60f), "CLOSE", settings.ExitSettings);
    }

    /// <summary>
    /// Row 3 starts at 145 + 3 * 124 = 517. A switch is a single bar of 96 and ends at 613, before
    /// the next row at 641; a slider needs the taller default for its caption above the bar.
    /// </summary>
    private static UiPlace Cell(float x, int row, float height = RowHeight) => UiPlace.At(0f, 0f, x, FirstRow + row * RowStep, ColumnWidth, height);

    private static Slider Volume(SceneObject panel, string name, int row, string caption)
    {
        var slider = UiKit.Slider(panel, name, Cell(Right, row), caption, 0f, 1f, wholeNumbers: false, out var value);
        Readout(slider, value, null, "0%");
        return slider;
    }

    /// <summary>
    /// The names array is given only for the quality slider, whose value is an index into it; the
    /// numeric sliders pass null and rely on the format.
    /// </summary>
    private static void Readout(Slider slider, Text label, string[]? names, string format)
    {
        var readout = slider.Object.AddComponent<SliderReadout>();
        readout.slider = slider;
        readout.label = label;
        readout.names = names;
        readout.format = format;
    }
}
