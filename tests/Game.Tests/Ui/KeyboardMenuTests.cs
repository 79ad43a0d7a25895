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
        "Menu", "Settings", "Message", "TipAsker", "TipMessage", "PasswordLock", "DeathSplash", "PlayOurGames", "Consent",
        "Interstitial", "RewardedVideo", "WeaponOffer", "Story", "End",
    };

    private static GamePlay Open(string screen)
    {
        if (screen is "Story" or "End")
        {
            var scene = screen == "Story" ? SceneNames.Cutscene : SceneNames.EndGame;
            var host = GamePlay.AtMenu();
            host.Runtime.Scenes.Load(scene);
            Assert.True(host.StepUntil(() => host.ActiveScene == scene, 10));
            // The story's continue works after two seconds; the end's buttons come with its closing text.
            host.StepUntil(() => host.Runtime.Ui.TopFocusScope is { } s && host.Runtime.Ui.FocusableIn(s).Count > 0, 60 * 60);
            host.StepSeconds(3f);
            return host;
        }
        var play = screen is "Menu" or "Consent" ? GamePlay.AtMenu() : GamePlay.InHud();
        var rt = play.Runtime;
        switch (screen)
        {
            case "Settings": rt.Instantiate(rt.Templates.Load(TemplateNames.Settings)); break;
            case "Message": rt.Instantiate(rt.Templates.Load(TemplateNames.Message)); break;
            case "TipAsker": rt.Instantiate(rt.Templates.Load(TemplateNames.TipAsker)); break;
            case "TipMessage": rt.Instantiate(rt.Templates.Load(TemplateNames.TipMessage)); break;
            case "PasswordLock": rt.Instantiate(rt.Templates.Load(TemplateNames.PasswordLockUI)); break;
            case "DeathSplash": play.Controller.GameEnd(); break;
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

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheFocusKeysReachEveryControlOfTheScreenAndEnterPressesIt(string screen)
    {
        using var host = Open(screen);
        var ui = host.Runtime.Ui;
        var scope = ui.TopFocusScope;
        Assert.NotNull(scope);
        var controls = ui.FocusableIn(scope).ToHashSet();
        Assert.NotEmpty(controls);

        host.TapKey(Key.Tab);   // the first key shows the focus where it starts
        Assert.True(ui.FocusVisible);
        var first = ui.Focused;
        Assert.NotNull(first);
        var reached = new HashSet<UiElement> { first };
        for (int i = 0; i < controls.Count; i++)
        {
            host.TapKey(Key.Tab);
            reached.Add(ui.Focused!);
        }
        Assert.Same(first, ui.Focused);   // round the end and back to the start
        Assert.Equal(controls, reached);

        // Shift+Tab and Up walk back the same way.
        host.KeyDown(Key.LeftShift);
        host.TapKey(Key.Tab);
        host.KeyUp(Key.LeftShift);
        var last = ui.Focused;
        host.TapKey(Key.Down);
        Assert.Same(first, ui.Focused);
        host.TapKey(Key.Up);
        Assert.Same(last, ui.Focused);

        if (controls.OfType<Slider>().FirstOrDefault() is { } slider)
        {
            ui.Focus(slider);
            float before = slider.Value;
            host.TapKey(slider.Value < slider.MaxValue ? Key.Right : Key.Left);
            Assert.NotEqual(before, slider.Value);
        }
        var button = controls.OfType<Button>().First();
        int pressed = 0;
        button.Click += () => pressed++;
        ui.Focus(button);
        host.TapKey(Key.Enter);
        Assert.Equal(1, pressed);   // what the button does is its screen's own tests' concern (an advert offer logs that none is ready)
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
