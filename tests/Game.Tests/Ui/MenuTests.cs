/*
 * Drives the main menu through a simulated game host: its music and buttons, starting a game by
 * click or Enter, the settings pop-up, the cross-promotion panel and the start advert. Each test
 * builds its own host at the menu, sends presses or keys, advances frames so that scene loads and
 * pop-ups take effect, then reads scenes, objects, sounds and logs. Two behaviours hang on state
 * the game controller carries between menus, so the tests return to the menu either with a new
 * controller or with the old one.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

public class MenuTests
{
    private static readonly string MenuMusic = Sounds.Menu.Path;

    [Fact]
    public void TheMenuPlaysItsMusicAndShowsTitleStartAndSettings()
    {
        using var host = GamePlay.AtMenu();
        // Pins the menu's index, because other tests in this class return to the menu with
        // Scenes.Load(1).
        Assert.Equal(1, host.Runtime.Scenes.IndexOf(SceneNames.Menu));
        Assert.Equal(1, host.CountSound(MenuMusic));
        Assert.Equal("TESTHALLS", host.Obj("MenuTitle").GetComponent<Text>()!.Value);
        Assert.NotNull(host.Obj("StartButton").GetComponent<Button>());
        Assert.NotNull(host.Obj("SettingsButton").GetComponent<Button>());
        Assert.Null(host.Find<ClosesOnEscape>()); // no cross-promotion on the first menu of the process
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void StartLoadsTheMainHallWithTheAmbience()
    {
        using var host = GamePlay.AtMenu();
        Assert.True(host.PressButton("StartButton"));
        host.Step();
        Assert.Equal("MainHall_Scene", host.ActiveScene);
        Assert.NotNull(host.Find<ingame_sound_script>());
        // The controller remembers that its start advert was dealt with, which is what keeps a
        // later start from asking again.
        Assert.True(host.Controller.first_ad_showed);
        Assert.Empty(host.Errors(AdsInit.InterstitialNotReady));
    }

    [Fact]
    public void AStartedGameIsTimedFromZeroSoTheEndScreenReadsItsLength()
    {
        using var host = GamePlay.AtMenu();
        var c = host.Controller;
        // Leaves 3:20 on the clock. A start that failed to reset it would read 3 minutes and about
        // 22 seconds after the two seconds below.
        c.Arrange(time_minutes: 3f, time_seconds: 20f); // what a game finished before this one left
        Assert.True(host.PressButton("StartButton"));
        host.StepSeconds(2f);
        Assert.True(c.IsCountingTime);
        Assert.Equal(0f, c.time_minutes);
        // The tenth of a second either way allows for the frame on which counting begins.
        Assert.InRange(c.time_seconds, 1.9f, 2.1f);
    }

    [Fact]
    public void TheSettingsButtonAndEnterWork()
    {
        using var host = GamePlay.AtMenu();
        Assert.True(host.PressButton("SettingsButton"));
        host.Step();
        Assert.NotNull(host.Find<SettingsMenuScript>());
        host.TapKey(Key.Enter); // under a pop-up Enter does not start
        host.Step();
        Assert.Equal(SceneNames.Menu, host.ActiveScene);
        // Escape closes the settings first, so the Enter that follows reaches the menu itself and
        // starts the game.
        host.TapKey(Key.Escape);
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Equal("MainHall_Scene", host.ActiveScene);
        Assert.NotNull(host.Find<ingame_sound_script>());
    }

    [Fact]
    public void TheCrossPromotionShowsOncePerControllerFromTheSecondMenuOn()
    {
        using var host = GamePlay.AtMenu();
        Assert.Null(host.Find<ClosesOnEscape>());

        // Back through the death screen's menu choice: a new controller, so the panel shows once.
        host.Runtime.Scenes.Load(GamePlay.HudScene);
        host.Step(3);
        host.Die();
        Assert.True(host.PressButton("MainMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        host.Step(2);
        Assert.NotNull(host.FindDeep("PlayOurGamesPanel"));
        // The controller's status has moved to 1 once the panel has shown; the last part of the
        // test relies on this same controller being kept.
        Assert.Equal(1, host.Controller.check_games_status);
        Assert.True(host.PressButton("PlayOurGamesClose"));
        host.Step();
        Assert.Null(host.FindDeep("PlayOurGamesPanel"));

        // Back to the menu with the same controller (the closing text's way): no second panel.
        host.Runtime.Scenes.Load(1);
        host.Step(3);
        Assert.Null(host.FindDeep("PlayOurGamesPanel"));
    }

    /// <summary>
    /// The "not ready" log line serves as the trace of a request: one line after the first start,
    /// and still one after the second, means the second start did not ask.
    /// </summary>
    [Fact]
    public void OnlyTheFirstStartOfAControllerAsksForTheStartAdvert()
    {
        using var host = GamePlay.AtMenu();
        Assert.True(host.PressButton("StartButton"));
        host.StepSeconds(2.2f);
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));

        host.Runtime.Scenes.Load(1); // the closing text leads back to the menu with the old controller
        host.Step(2);
        host.TapKey(Key.Escape); // this second menu shows the cross-promotion first
        Assert.True(host.PressButton("StartButton"));
        host.StepSeconds(2.2f);
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));
        Assert.Equal(1, host.Runtime.CountOf<ingame_sound_script>()); // the old ambience plays on, not doubled
    }

    [Fact]
    public void AStartWithNoAdvertReadyLogsItAndGoesOn()
    {
        using var host = GamePlay.AtMenu();
        Assert.True(host.PressButton("StartButton"));
        // The wait gives the start time to ask for the advert, log the refusal and finish loading
        // the hall.
        host.StepSeconds(2.2f);
        Assert.Equal("MainHall_Scene", host.ActiveScene);
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));
    }
}
