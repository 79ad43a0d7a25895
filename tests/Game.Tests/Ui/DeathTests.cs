/*
 * Follows the game from the player's death to each way out of the death screen: rebirth for a
 * watched video, restart in the main hall, or the menu. Most tests begin with Dead, which gives
 * the run known numbers before the player dies, so that later asserts can tell a kept run from a
 * reset one. No rewarded video is ready in these runs, so pressing the rebirth button only logs a
 * line, and the watched path is entered by calling RebornDone directly. The last test covers the
 * short time in which the screen ignores input.
 */
using Engine.Input;
using Engine.Loop;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

public class DeathTests
{
    /// <summary>
    /// Starts in a level with its HUD, arranges the run and lets the player die. The counts differ
    /// from those of a fresh game, 3 photos and 1 key against 0 and 0, because a reset could not be
    /// seen otherwise. The caller must dispose the host.
    /// </summary>
    private static GamePlay Dead(Action<Runtime>? extra = null)
    {
        var host = GamePlay.InHud(install: extra);
        var c = host.Controller;
        c.Arrange(photos: 3, keys: 1, weapon_index: 2, bullets: 5, maxbullets: 12, health: 0);
        host.Die();
        return host;
    }

    [Fact]
    public void DeathShowsTheSplashOverTheControllerInPlaceOfTheHud()
    {
        using var host = Dead();
        var death = host.Find<DeathSplashScript>()!;
        // The screen hangs on the controller while the HUD is gone, so the two must not be present
        // together.
        Assert.Same(host.Controller.Transform, death.Transform.Parent);
        Assert.Null(host.Find<GUIScript>());
        Assert.NotNull(death.rebornButton);
        Assert.True(host.Obj("RestartButton").ActiveInHierarchy);
        Assert.True(host.Obj("MainMenuButton").ActiveInHierarchy);
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void RebirthWithoutAnAdvertLogsItAndTheScreenStays()
    {
        using var host = Dead();
        Assert.True(host.PressButton("RebornButton"));
        host.Step();
        Assert.True(host.HasLog("Rewarded Video Ad are not ready. Please try again later."));
        Assert.NotNull(host.Find<DeathSplashScript>());

        var ads = AdsInit.ads(host.Runtime)!;
        // Leaves another reward pending, as if a hint had been asked for earlier. The press on
        // rebirth must replace it, or a watched video would pay out the wrong thing.
        ads.ArrangeAskedReward(AdReward.Hint);
        Assert.True(host.PressButton("RebornButton"));
        host.Step();
        Assert.Equal(AdsInit.REWARD_TYPE.SIMPLE, ads.reward_type);
        // The count covers the whole log of this host: one line for each of the two presses.
        Assert.Equal(2, host.CountLog("Rewarded Video Ad are not ready. Please try again later."));
        Assert.NotNull(host.Find<DeathSplashScript>());
    }

    [Fact]
    public void AWatchedRebirthRestartsTheSameLevelKeepingTheRun()
    {
        using var host = Dead();
        host.Find<DeathSplashScript>()!.RebornDone();
        host.Step(2);
        var c = host.Controller;
        Assert.Equal(GamePlay.HudScene, host.ActiveScene);
        Assert.Null(host.Find<DeathSplashScript>());
        Assert.NotNull(host.Find<GUIScript>()); // the level's own HUD again
        Assert.Equal((1, false), (c.health, c.Game_is_ended));
        // The numbers are those set in Dead. Only the health and the ended flag change on rebirth.
        Assert.Equal((3, 1, 2, 5), (c.photos, c.keys, c.weapon_index, c.bullets));
    }

    [Fact]
    public void RestartResetsTheRunAndGoesToTheMainHallKeepingTheAmbience()
    {
        using var host = Dead(rt => { });
        // The ambience object is created by hand, so that there is one whose survival can be
        // checked after the restart.
        host.Runtime.Build(() => host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.IngameSound)));
        host.Step();
        Assert.True(host.PressButton("RestartButton"));
        host.Step();
        var c = host.Controller;
        Assert.Equal("MainHall_Scene", host.ActiveScene);
        Assert.Null(host.Find<DeathSplashScript>());
        Assert.Equal((1, false, 0, 0), (c.health, c.Game_is_ended, c.photos, c.keys));
        // The weapon in hand is kept although photos and keys go back to 0.
        Assert.Equal(2, c.weapon_index);
        Assert.NotNull(host.Find<ingame_sound_script>());
    }

    [Fact]
    public void RestartAsksTheAdFrontForItsAdvert()
    {
        using var host = Dead();
        Assert.True(host.PressButton("RestartButton"));
        // Game time has to pass before the advert's line is looked for. The exact count also rules
        // out a second request within that time.
        host.StepSeconds(2.2f);
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));
    }

    [Fact]
    public void TheMenuChoiceEndsTheGameAndStartsAFreshOne()
    {
        using var host = Dead();
        // Held from before the scene change, so that the old controller can be shown to be
        // destroyed and not merely reset.
        var old = host.Controller;
        host.Runtime.Build(() => host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.IngameSound)));
        host.Step();
        Assert.True(host.PressButton("MainMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        Assert.False(old.Exists);
        Assert.Null(host.Find<DeathSplashScript>());
        // Unlike a restart, going to the menu ends the ambience too.
        Assert.Null(host.Find<ingame_sound_script>());
        var fresh = host.Controller;
        Assert.NotSame(old, fresh);
        Assert.Equal((0, 0, false), (fresh.photos, fresh.keys, fresh.first_ad_showed));
    }

    // A player firing as the blow falls: the clicks and keys of that moment land on nothing, and the pointer comes
    // back over the title, where no button is.
    [Fact]
    public void TheDeathScreenIgnoresClicksAndKeysAtFirstAndPutsThePointerWhereNoButtonIs()
    {
        using var host = GamePlay.InHud();
        Assert.True(host.Platform.PointerCaptured);   // mouse-look: the pointer is held in the middle of the view
        host.Controller.GameEnd();
        host.Step(2);
        var reborn = host.Obj("RebornButton").GetComponent<RectTransform>()!.ScreenRect;
        const string noVideo = "Rewarded Video Ad are not ready. Please try again later.";

        var rest = host.Runtime.Input.MousePosition;
        Assert.Equal(host.Obj("DeathTitle").GetComponent<RectTransform>()!.ScreenRect.Center, rest);
        // The resting place is checked against whatever the UI finds under it, so no button at all
        // may lie there, not just the rebirth one.
        Assert.IsNotType<Button>(host.Runtime.Ui.RaycastAt(rest));
        Assert.False(reborn.Contains(rest));

        host.Click(reborn.Center);
        host.TapKey(Key.Tab);
        host.TapKey(Key.Enter);
        host.TapPad(GamepadButton.South);
        Assert.False(host.HasLog(noVideo));
        // Tab must not have started keyboard focus either, or a later Enter could press a button
        // the player never chose.
        Assert.False(host.Runtime.Ui.FocusVisible);

        host.StepSeconds(DeathSplashScript.InputGuardSeconds);
        host.Click(reborn.Center);
        // A count of exactly 1 also shows that the early click was dropped and not kept for later.
        Assert.Equal(1, host.CountLog(noVideo));   // past its first moment the screen answers
        Assert.NotNull(host.Find<DeathSplashScript>());
    }
}
