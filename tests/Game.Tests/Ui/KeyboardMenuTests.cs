using Engine.Input;
using Engine.UI;
using Game.Content.Levels;
using Game.Content.Screens;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.UI;

namespace Game.Tests;

/// <summary>Every screen and pop-up can be used without a mouse: the focus keys reach each of its buttons and sliders,
/// Enter presses the focused button and Left/Right move the focused slider.</summary>
public class KeyboardMenuTests
{
    public static TheoryData<string> Screens => new()
    {
        "Menu", "Settings", "Keys", "Message", "TipAsker", "TipMessage", "PasswordLock", "DeathSplash", "PlayOurGames", "Consent",
        "Interstitial", "RewardedVideo", "WeaponOffer", "Story", "End",
    };

    private static GamePlay Open(string screen, bool pad = false)
    {
        if (screen is "Story" or "End")
        {
            var scene = screen == "Story" ? SceneNames.Cutscene : SceneNames.EndGame;
            var host = GamePlay.AtMenu();
            if (pad) UsePad(host);
            host.Runtime.Scenes.Load(scene);
            Assert.True(host.StepUntil(() => host.ActiveScene == scene, 10));
            // The story's continue works after two seconds; the end's buttons come with its closing text.
            host.StepUntil(() => host.Runtime.Ui.TopFocusScope is { } s && host.Runtime.Ui.FocusableIn(s).Count > 0, 60 * 60);
            host.StepSeconds(3f);
            return host;
        }
        var play = screen is "Menu" or "Consent" ? GamePlay.AtMenu() : GamePlay.InHud();
        var rt = play.Runtime;
        if (pad) UsePad(play);
        switch (screen)
        {
            case "Settings": rt.Instantiate(rt.Templates.Load(TemplateNames.Settings)); break;
            case "Keys": rt.Instantiate(rt.Templates.Load(TemplateNames.KeyBindings)); break;
            case "Message": rt.Instantiate(rt.Templates.Load(TemplateNames.Message)); break;
            case "TipAsker": rt.Instantiate(rt.Templates.Load(TemplateNames.TipAsker)); break;
            case "TipMessage": rt.Instantiate(rt.Templates.Load(TemplateNames.TipMessage)); break;
            case "PasswordLock": rt.Instantiate(rt.Templates.Load(TemplateNames.PasswordLockUI)); break;
            case "DeathSplash": play.Die(); break;
            case "PlayOurGames": rt.Instantiate(rt.Templates.Load(TemplateNames.PlayOurGames)); break;
            case "Interstitial": rt.Instantiate(rt.Templates.Load(TemplateNames.HouseInterstitial)); break;
            case "RewardedVideo": rt.Instantiate(rt.Templates.Load(TemplateNames.HouseRewardedVideo)); break;
            case "WeaponOffer": rt.Instantiate(rt.Templates.Load(WeaponOfferTemplate.Name)); break;
            case "Consent":
                rt.Prefs.DeleteKey(NewPPController.ConsentKey);   // a first start: the privacy screen waits for an answer
                ConsentScreen.Build(rt);
                break;
        }
        play.Step(3);
        if (screen == "Interstitial") play.StepSeconds(6f);   // the card can be closed after a few seconds
        return play;
    }

    public static TheoryData<string, bool> ScreensByDevice()
    {
        var data = new TheoryData<string, bool>();
        foreach (string screen in Screens) { data.Add(screen, false); data.Add(screen, true); }
        return data;
    }

    /// <summary>The keys a device moves the ring with: next, back, the other way round, a slider's side and press.</summary>
    private sealed record Device(Action<GamePlay> Next, Action<GamePlay> Back, Action<GamePlay> Down, Action<GamePlay> Up, Action<GamePlay, int> Side, Action<GamePlay> Press)
    {
        public static readonly Device Keyboard = new(h => h.TapKey(Key.Tab), ShiftTab, h => h.TapKey(Key.Down), h => h.TapKey(Key.Up),
            (h, side) => h.TapKey(side > 0 ? Key.Right : Key.Left), h => h.TapKey(Key.Enter));

        // The left stick leans down then comes back; the d-pad goes up.
        public static readonly Device Pad = new(h => h.TapPad(GamepadButton.DpadDown), h => h.TapPad(GamepadButton.DpadUp), StickDown,
            h => h.TapPad(GamepadButton.DpadUp), (h, side) => h.TapPad(side > 0 ? GamepadButton.DpadRight : GamepadButton.DpadLeft),
            h => h.TapPad(GamepadButton.South));

        private static void ShiftTab(GamePlay h)
        {
            h.KeyDown(Key.LeftShift);
            h.TapKey(Key.Tab);
            h.KeyUp(Key.LeftShift);
        }

        private static void StickDown(GamePlay h)
        {
            h.PadSticks(new System.Numerics.Vector2(0.1f, -0.9f));
            h.Step();
            h.PadSticks(System.Numerics.Vector2.Zero);
            h.Step();
        }
    }

    /// <summary>The player picks up the pad: a press of a button that does nothing in menus or play.</summary>
    private static void UsePad(GamePlay host) => host.TapPad(GamepadButton.LeftStick);

    [Theory]
    [MemberData(nameof(ScreensByDevice))]
    public void TheFocusKeysAndThePadReachEveryControlOfTheScreenAndPressIt(string screen, bool pad)
    {
        using var host = Open(screen, pad);
        var device = pad ? Device.Pad : Device.Keyboard;
        var ui = host.Runtime.Ui;
        var scope = ui.TopFocusScope;
        Assert.NotNull(scope);
        var controls = ui.FocusableIn(scope).ToHashSet();
        Assert.NotEmpty(controls);

        // The keyboard's first key shows the ring where it starts; a screen opened with the pad shows it at once.
        if (!pad) device.Next(host);
        Assert.True(ui.FocusVisible);
        var first = ui.Focused;
        Assert.NotNull(first);
        var reached = new HashSet<UiElement> { first };
        for (int i = 0; i < controls.Count; i++)
        {
            device.Next(host);
            reached.Add(ui.Focused!);
        }
        Assert.Same(first, ui.Focused);   // round the end and back to the start
        Assert.Equal(controls, reached);

        // Back and the other way walk the same ring.
        device.Back(host);
        var last = ui.Focused;
        device.Down(host);
        Assert.Same(first, ui.Focused);
        device.Up(host);
        Assert.Same(last, ui.Focused);

        if (controls.OfType<Slider>().FirstOrDefault() is { } slider)
        {
            ui.Focus(slider);
            float before = slider.Value;
            device.Side(host, slider.Value < slider.MaxValue ? 1 : -1);
            Assert.NotEqual(before, slider.Value);
        }
        var button = controls.OfType<Button>().First();
        int pressed = 0;
        button.Click += () => pressed++;
        ui.Focus(button);
        device.Press(host);
        Assert.Equal(1, pressed);   // what the button does is its screen's own tests' concern (an advert offer logs that none is ready)
    }

    // A player who used the keys on one screen meets the death screen: whatever the first key, the ring lands on the
    // default and nothing is pressed that the ring did not show.
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Down)]
    public void TheFirstKeyOnANewScreenShowsTheRingOnItsDefaultAndPressesNothing(Key first)
    {
        using var host = GamePlay.InHud();
        var ui = host.Runtime.Ui;
        host.TapKey(Key.Escape);   // the settings, worked with the keys
        host.TapKey(Key.Tab);
        host.TapKey(Key.Tab);
        host.TapKey(Key.Escape);
        host.Controller.GameEnd();
        host.StepSeconds(2f);

        host.TapKey(first);
        Assert.True(ui.FocusVisible);
        Assert.Equal("RebornButton", ui.Focused?.Object.Name);
        Assert.False(host.HasLog("Rewarded Video Ad are not ready. Please try again later."));
        host.TapKey(Key.Enter);
        Assert.True(host.HasLog("Rewarded Video Ad are not ready. Please try again later."));   // now it was shown
        Assert.NotNull(host.Find<DeathSplashScript>());
    }

    public static TheoryData<string, string, float> FineSliders => new()
    {
        { "Settings", "SensitivitySlider", SettingsMenuScript.SensitivityStep },
        { "Consent", "AgeSlider", 1f },
    };

    [Theory]
    [MemberData(nameof(FineSliders))]
    public void TheFirstArrowMovesADefaultSliderByItsFineStepAndAHeldOneRepeats(string screen, string name, float step)
    {
        using var host = Open(screen);
        var slider = Assert.IsType<Slider>(host.Runtime.Ui.FocusableIn(host.Runtime.Ui.TopFocusScope!)[0]);   // where the ring starts
        Assert.Equal(name, slider.Object.Name);
        float start = slider.Value;
        host.TapKey(Key.Right);
        Assert.Equal(start + step, slider.Value, 3);
        host.HoldKey(Key.Right, 60);   // a second: the key repeats after a short wait
        float steps = (slider.Value - start) / step;
        Assert.InRange(steps, 8f, 14f);
    }

    private static void DownTo(GamePlay host, UiElement control)
    {
        for (int i = 0; i < 20 && host.Runtime.Ui.Focused != control; i++) host.TapKey(Key.Down);
        Assert.Same(control, host.Runtime.Ui.Focused);
    }

    [Fact]
    public void TheSettingsScreenIsUsedWithTheKeyboardAlone()
    {
        using var host = GamePlay.AtMenu(silentSounds: false);
        host.TapKey(Key.Escape);   // the menu's Esc opens the settings
        var settings = host.Only<SettingsMenuScript>();
        var ui = host.Runtime.Ui;
        host.TapKey(Key.Tab);
        Assert.Same(settings.camera_speed_slider, ui.Focused);
        DownTo(host, settings.musicVolumeSlider!);
        for (int i = 0; i < 10; i++) host.TapKey(Key.Left);
        Assert.Equal(0.5f, host.Runtime.Mixer.Music, 3);
        Assert.Equal(0.5f, host.Platform.NullAudio.VolumeOf(host.Controller.audio_source!, Sounds.Menu.Path)!.Value, 3);
        DownTo(host, host.Obj("CaptionsSwitch").GetComponent<Button>()!);
        host.TapKey(Key.Enter);
        Assert.True(ComfortSettings.Of(host.Runtime).Captions);
        DownTo(host, host.Obj("SettingsClose").GetComponent<Button>()!);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Null(host.Find<SettingsMenuScript>());
        Assert.Equal(0.5f, host.Runtime.Prefs.GetFloat(ComfortSettings.MusicVolumeKey), 3);
        Assert.Equal(SceneNames.Menu, host.ActiveScene);   // Enter on the close button did not also start a game
    }
}
