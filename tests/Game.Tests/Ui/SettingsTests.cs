/*
 * Covers the settings screen: camera sensitivity, graphics quality, and how the sensitivity is
 * stored and read back. A slider change reaches the controller or the quality service at once,
 * while the stored "cam_speed" is written when the screen closes, by button or Escape. A
 * controller created later starts from that stored value. The file-based test feeds in unusable
 * stored values and runs two hosts in turn on one settings file, so the first must shut down
 * before the second opens it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

public class SettingsTests
{
    /// <summary>
    /// Opens the settings straight from the template, without a menu button, and steps twice before
    /// handing back the slider. It needs a slider present on the screen, as the null-forgiving
    /// operators hide a missing one from the compiler only.
    /// </summary>
    private static Slider OpenSensitivity(GamePlay host)
    {
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Settings));
        host.Step(2);
        return host.Find<SettingsMenuScript>()!.camera_speed_slider!;
    }

    [Fact]
    public void TheSensitivitySliderStartsAtTheControllersValueAndTopsOutAt15()
    {
        using var host = GamePlay.InHud();
        // Set before the screen opens, because the slider takes its starting position from the
        // controller.
        host.Controller.ChangeCamSpeed(2.5f);
        var slider = OpenSensitivity(host);
        Assert.Equal(15f, slider.MaxValue);
        Assert.Equal(2.5f, slider.Value);

        // Dragging the handle past the right end.
        var rect = slider.Object.GetComponent<RectTransform>()!.ScreenRect;
        // The drag starts 5 units inside the left edge and ends 200 beyond the right one, so the
        // value must stop at the maximum instead of following the pointer.
        host.Drag(new Vector2(rect.X + 5f, rect.Center.Y), new Vector2(rect.XMax + 200f, rect.Center.Y), 8);
        Assert.Equal(15f, slider.Value);
        Assert.Equal(15f, host.Controller.cam_speed);
        Assert.Equal("15.0", host.Obj("SensitivitySliderValue").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void MovingTheSliderAppliesAtOnceButStoresOnlyOnClose()
    {
        using var host = GamePlay.InHud();
        var slider = OpenSensitivity(host);
        slider.Value = 7f;
        host.Step();
        Assert.Equal(7f, host.Controller.cam_speed);
        // The key is absent, not merely old: this host has stored no sensitivity before, so any
        // early write would show.
        Assert.False(host.Runtime.Prefs.HasKey("cam_speed"));

        Assert.True(host.PressButton("SettingsClose"));
        host.Step();
        Assert.Null(host.Find<SettingsMenuScript>());
        Assert.Equal(7f, host.Runtime.Prefs.GetFloat("cam_speed"));
    }

    [Fact]
    public void TheStoredSensitivityIsWhatTheNextGameStartsWith()
    {
        using var host = GamePlay.InHud();
        OpenSensitivity(host).Value = 9.5f;
        host.Step();
        host.TapKey(Key.Escape); // closing with Esc stores too
        host.Step();
        host.Die();
        Assert.True(host.PressButton("MainMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        // The menu reached after death has a new controller, so 9.5 can only have come from the
        // stored setting.
        Assert.Equal(9.5f, host.Controller.cam_speed);
    }

    [Theory]
    [InlineData(0f, QualityLevel.Low, "Low")]
    [InlineData(1f, QualityLevel.Medium, "Medium")]
    [InlineData(2f, QualityLevel.High, "High")]
    public void TheQualitySliderSetsTheGraphicsLevel(float value, QualityLevel level, string shown)
    {
        using var host = GamePlay.AtMenu();
        // Starts from a level other than the one under test, so the final check cannot pass
        // without a change: High starts from Low, and Low and Medium start from High.
        host.Runtime.Quality.Level = level == QualityLevel.High ? QualityLevel.Low : QualityLevel.High;
        Assert.True(host.PressButton("SettingsButton"));
        host.Step();
        var settings = host.Find<SettingsMenuScript>()!;
        // The slider's scale is the quality index itself, so it opens at the current level's
        // index.
        Assert.Equal(host.Runtime.Quality.Index, settings.qualitySlider!.Value);

        settings.qualitySlider.Value = value;
        host.Step();
        Assert.Equal(level, host.Runtime.Quality.Level);
        Assert.Equal(shown, host.Obj("QualitySliderValue").GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: 1.9 becomes 1, Medium, and 0.99 becomes 0, Low.
    /// Rounding would give High and Medium instead.
    /// </summary>
    [Fact]
    public void SetQualityTruncatesTowardZero()
    {
        using var host = GamePlay.AtMenu();
        host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.Settings));
        host.Step();
        var settings = host.Find<SettingsMenuScript>()!;
        settings.SetQuality(1.9f);
        Assert.Equal(QualityLevel.Medium, host.Runtime.Quality.Level);
        settings.SetQuality(0.99f);
        Assert.Equal(QualityLevel.Low, host.Runtime.Quality.Level);
    }

    [Fact]
    public void TheSettingsScreenWorksWithoutAController()
    {
        using var host = GamePlay.Create(silentSounds: true);
        Assert.True(host.Boot(SceneNames.Menu));
        host.Step();
        Assert.True(host.PressButton("SettingsButton"));
        host.Step();
        // With no controller to receive the value, the slider still keeps it, and closing the
        // screen stores it.
        host.Find<SettingsMenuScript>()!.camera_speed_slider!.Value = 4f;
        Assert.True(host.PressButton("SettingsClose"));
        host.Step();
        Assert.Equal(4f, host.Runtime.Prefs.GetFloat("cam_speed"));
        Assert.Empty(host.Errors());
    }

    // A stored sensitivity the look cannot use: text the store keeps for non-finite floats, numbers past a float,
    // and finite values off the slider's range.
    [Theory]
    [InlineData("{\"float\":\"NaN\"}")]
    [InlineData("{\"float\":\"Infinity\"}")]
    [InlineData("{\"float\":\"-Infinity\"}")]
    [InlineData("{\"float\":3.4e38}")]
    [InlineData("{\"float\":1e309}")]
    [InlineData("{\"float\":-2}")]
    [InlineData("{\"float\":0}")]
    [InlineData("{\"float\":15.5}")]
    public void AStoredSensitivityTheLookCannotUseLoadsAsTheDefaultAndIsRepairedAtQuit(string stored)
    {
        // Each case gets its own directory, so no settings file is shared between runs. Of the
        // large numbers, 3.4e38 still fits a float, whose maximum is about 3.4028e38, while 1e309
        // is beyond even a double.
        string dir = Directory.CreateTempSubdirectory("testhalls-sensitivity-").FullName;
        try
        {
            string file = Path.Combine(dir, "settings.json");
            // The JSON is written by hand so that values a normal save would not produce can be
            // put in. For the first case the file reads
            // {"cam_speed":{"float":"NaN"},"opened_weapon[2]":{"int":1}}.
            File.WriteAllText(file, $"{{\"cam_speed\":{stored},\"opened_weapon[2]\":{{\"int\":1}}}}");
            using (var host = GamePlay.InRoom(rt => TestScene.Player(rt), prefsPath: file))
            {
                var controller = host.Controller;
                Assert.Equal(1f, controller.cam_speed);
                // The weapon entry beside the bad value must survive: one unusable setting does
                // not discard the rest of the file.
                Assert.True(controller.opened_weapon[2]);
                // Exactly one entry above Info level mentions the setting, so the replacement is
                // reported once and not on each read.
                Assert.Single(host.Logs, l => l.Text.Contains("cam_speed") && l.Level != LogLevel.Info);

                // Mouse-look with a huge pointer movement: the view turns, nothing breaks.
                var hero = host.Find<CharacterScript>()!.Transform;
                host.TapKey(Key.Tab);
                host.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(400f, 300f)));
                host.Step(3);
                // A non-finite sensitivity would spread through the rotation into the position, so
                // both are checked for finite values.
                Assert.True(float.IsFinite(hero.Rotation.Y) && float.IsFinite(hero.Position.X), $"{hero.Rotation} {hero.Position}");
                Assert.Empty(host.Errors());
                // Shutting down is what writes the repaired value, and it has to happen before the
                // second host reads the same file.
                host.Runtime.Shutdown();
            }
            using var again = GamePlay.InRoom(prefsPath: file);
            Assert.Equal(1f, again.Controller.cam_speed);
            // No warning on the second load shows that the file itself was repaired, as a bad
            // value left in it would be reported again.
            Assert.DoesNotContain(again.Logs, l => l.Level != LogLevel.Info);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// NaN has no place on the scale, so the previous value of 1 stays. The infinities are clamped
    /// to the ends, 15 and 0.1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 15f)]
    [InlineData(float.NegativeInfinity, 0.1f)]
    public void TheSensitivitySliderRefusesANonNumber(float value, float expected)
    {
        using var host = GamePlay.InHud();
        var slider = OpenSensitivity(host);
        slider.Value = 1f;
        slider.Value = value;
        // The silent setter has to apply the same rule as the property, so it gets the same value
        // before the check.
        slider.SetValueWithoutNotify(value);
        Assert.Equal(expected, slider.Value);
    }
}
