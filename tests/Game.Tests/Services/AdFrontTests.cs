using Engine.Input;
using Engine.Services.Ads;
using Engine.Testing;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

/// <summary>The ad front on the local advert service: rewarded videos and their rewards, interstitials, and the not-ready lines.</summary>
public class AdFrontTests
{
    /// <summary>In play, with the game's own adverts on and loaded.</summary>
    private static GamePlay WithAdverts()
    {
        // InHud on its own leaves the service with nothing ready, so the flag has to be cleared
        // here, before the load time is stepped.
        var host = GamePlay.InHud(install: rt => rt.GetSystem<LocalAdService>()!.NothingReady = false);
        host.StepSeconds(LocalAdService.RewardedLoadSeconds);
        return host;
    }

    private static LocalAdService Service(GamePlay host) => host.Runtime.GetSystem<LocalAdService>()!;

    private static GamePlay DeadWithAdverts()
    {
        var host = WithAdverts();
        host.Controller.Arrange(health: 0);
        host.Die();
        return host;
    }

    [Theory]
    [InlineData(AdsInit.REWARD_TYPE.SIMPLE)]
    [InlineData(AdsInit.REWARD_TYPE.WEAPON_OPEN)]
    [InlineData(AdsInit.REWARD_TYPE.HELP)]
    public void AVideoWatchedToItsEndUnderTheDeathScreenReborns(AdsInit.REWARD_TYPE kind)
    {
        using var host = DeadWithAdverts();
        Assert.True(host.PressButton("RebornButton"));
        Assert.NotNull(host.Find<HouseRewardedVideo>());
        Assert.Equal(0f, host.Runtime.Time.TimeScale); // play stands still under the advert
        AdsInit.ads(host.Runtime)!.ArrangeAskedReward(new AdReward(kind)); // whatever the kind, the death screen's rebirth comes first

        host.StepSeconds(HouseRewardedVideo.DurationSeconds + 0.1f);
        host.Step(2);
        var c = host.Controller;
        Assert.Null(host.Find<HouseRewardedVideo>());
        Assert.Null(host.Find<DeathSplashScript>());
        Assert.Equal((1, false), (c.health, c.Game_is_ended));
        Assert.Equal(GamePlay.HudScene, host.ActiveScene);
        Assert.Equal(kind == AdsInit.REWARD_TYPE.WEAPON_OPEN, c.opened_weapon[1]);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    [Fact]
    public void ASkippedVideoGrantsNothingAndTheNextIsReadyAfterItsLoad()
    {
        using var host = DeadWithAdverts();
        Assert.True(host.PressButton("RebornButton"));
        host.StepSeconds(2f);
        Assert.True(host.PressButton("VideoSkip"));
        host.Step(3);
        Assert.NotNull(host.Find<DeathSplashScript>());
        Assert.Equal(0, host.Controller.health);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);

        Assert.True(host.PressButton("RebornButton")); // reloading: not ready yet
        Assert.True(host.HasLog(AdsInit.RewardedNotReady));
        host.StepSeconds(LocalAdService.RewardedLoadSeconds);
        Assert.True(host.PressButton("RebornButton"));
        Assert.NotNull(host.Find<HouseRewardedVideo>());
        host.TapKey(Key.Escape); // Esc skips as well
        host.Step(2);
        Assert.NotNull(host.Find<DeathSplashScript>());
    }

    [Fact]
    public void AHintVideoBuysTheHint()
    {
        using var host = WithAdverts();
        host.Hud.ShowTip();
        host.Step();
        Assert.True(host.PressButton("TipAskerAccept"));
        host.StepSeconds(HouseRewardedVideo.DurationSeconds + 0.1f);
        // The hint's message is not expected on the very frame the video ends, so it gets another
        // half second.
        host.StepSeconds(0.5f);
        Assert.NotNull(host.Find<TipMessage>());
        Assert.Equal(AdsInit.REWARD_TYPE.HELP, AdsInit.ads(host.Runtime)!.reward_type); // kept after the reward
    }

    [Theory]
    [InlineData(true, false)]  // the stored setting (or --ads none): nothing is ever ready
    [InlineData(false, true)]  // asked before the front was initialised: no manager yet
    public void AnAdvertThatIsNotReadyLogsItsLineAndPlayGoesOn(bool nothingReady, bool beforeInit)
    {
        using var host = beforeInit
            ? GamePlay.AtMenu(install: rt =>
            {
                rt.Prefs.DeleteKey(NewPPController.ConsentKey); // a new player who has not answered yet
                rt.GetSystem<LocalAdService>()!.NothingReady = false;
            })
            : GamePlay.InHud();
        Assert.Equal(nothingReady, Service(host).NothingReady);
        Assert.Equal(!beforeInit, AdsInit.ads(host.Runtime)!.activated);
        host.StepSeconds(LocalAdService.RewardedLoadSeconds);

        var ads = AdsInit.ads(host.Runtime)!;
        ads.ShowRewardedAd(AdReward.Rebirth);
        ads.ShowInterstitialAd();
        host.Step();
        Assert.Equal(1, host.CountLog(AdsInit.RewardedNotReady));
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));
        Assert.Null(host.Find<HouseRewardedVideo>());
        Assert.Null(host.Find<HouseInterstitial>());
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
    }

    // --ads for one run wins over the stored setting; with neither the game's own adverts are on.
    [Theory]
    [InlineData(null, null, false)]
    [InlineData(OnlineServices.AdsNone, null, true)]
    [InlineData(OnlineServices.AdsNone, OnlineServices.AdsHouse, false)]
    [InlineData(OnlineServices.AdsHouse, OnlineServices.AdsNone, true)]
    [InlineData("nope", null, false)]   // neither choice: the game's own adverts, with one line, and that is stored
    public void TheOptionForOneRunWinsOverTheStoredSetting(string? stored, string? option, bool nothingReady)
    {
        using var host = new HeadlessHost(rt =>
        {
            if (stored != null) rt.Prefs.SetString(OnlineServices.AdsKey, stored);
            GameSetup.Install(rt, new ServiceOptions { Ads = option });
        });
        Assert.Equal(nothingReady, host.Runtime.GetSystem<LocalAdService>()!.NothingReady);
        bool unknown = stored == "nope";
        Assert.Equal(unknown ? 1 : 0, host.Runtime.Log.Lines.Count(l => l.Text == "Stored ads 'nope' is neither 'none' nor 'house'; using 'house'."));
        if (unknown) Assert.Equal(OnlineServices.AdsHouse, host.Runtime.Prefs.GetString(OnlineServices.AdsKey));
    }

    [Fact]
    public void AnInterstitialAskedForAtASwitchShowsAsTheNewRoomArrivesWhileTheFadeStillHidesIt()
    {
        using var host = WithAdverts();
        host.Runtime.Scenes.Load(SceneNames.MainHall);
        host.Step(2);
        host.Controller.ChangeLevel(); // the level switcher's fade loads the next room partway
        Assert.True(host.StepUntil(() => host.ActiveScene != SceneNames.MainHall, 300));
        string next = host.ActiveScene;
        host.Step();
        Assert.Equal(next, host.ActiveScene);
        var card = host.Find<HouseInterstitial>();
        Assert.NotNull(card);
        Assert.True(host.Only<LevelSwitcherFade>().fade!.Color.A > 0.9f, "the room is still dark under the card");
        Assert.Equal("TESTHALLS", host.Obj("AdvertTitle").GetComponent<Text>()!.Value); // no list: the game's own card

        float before = host.Runtime.Time.TimeSinceStart;
        host.StepSeconds(1f);
        Assert.Equal(before, host.Runtime.Time.TimeSinceStart); // paused
        Assert.False(host.Obj("AdvertClose").ActiveSelf);
        card!.Close();
        host.Step();
        Assert.NotNull(host.Find<HouseInterstitial>()); // too early to close
        host.StepSeconds(HouseInterstitial.CloseDelaySeconds);
        Assert.True(host.PressButton("AdvertClose"));
        host.Step();
        Assert.Null(host.Find<HouseInterstitial>());
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        Assert.Equal(1, Service(host).ShownCount(AdKind.Interstitial));
    }

    [Fact]
    public void TheStartAdvertComesAsTheHallArrivesSoNoWalkOrUseIsEatenByIt()
    {
        using var host = GamePlay.AtMenu(install: rt => rt.GetSystem<LocalAdService>()!.NothingReady = false, silentSounds: true);
        host.StepSeconds(LocalAdService.InterstitialLoadSeconds);
        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 5));
        host.Step();
        var card = host.Only<HouseInterstitial>(); // up before the player had the room
        Assert.Equal(0f, host.Runtime.Time.TimeScale);

        host.StepSeconds(HouseInterstitial.CloseDelaySeconds + 0.1f);
        Assert.True(host.PressButton("AdvertClose"));
        host.Step();
        Assert.False(card.Exists);

        // From here the room is the player's: a walk and a use reach the game, and no card comes to take them.
        var body = host.Only<Game.Player.CharacterScript>().Transform;
        var from = body.Position;
        host.HoldKey(Key.W, 60);
        Assert.True(System.Numerics.Vector3.Distance(from, body.Position) > 1f, "the walk after the card moved the player");
        host.StepSeconds(3f);
        Assert.Null(host.Find<HouseInterstitial>());
        Assert.Equal(1, Service(host).ShownCount(AdKind.Interstitial));
    }

    // The start's card and the hall's door came within 30 s of each other: interstitials are paced, so the first door
    // after the start's card leads straight on, quietly (no error line), and the next switch after the pace shows one.
    // A card is shut from its first frame.
    [Fact]
    public void InterstitialsArePacedFromTheLastCard()
    {
        using var host = GamePlay.AtMenu(install: rt => rt.GetSystem<LocalAdService>()!.NothingReady = false, silentSounds: true);
        host.StepSeconds(LocalAdService.InterstitialLoadSeconds);
        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.Find<HouseInterstitial>() != null, 300));
        // The very frame it is put up, before its behaviour has run, the card can neither be closed nor played.
        Assert.False(host.Obj("AdvertClose").ActiveSelf);
        Assert.False(host.Obj("AdvertPlay").ActiveSelf);
        Assert.Equal(HouseInterstitial.CountdownText(3), host.Obj("AdvertCloseCountdown").GetComponent<Text>()!.Value);
        host.StepSeconds(HouseInterstitial.CloseDelaySeconds + 0.1f);
        Assert.True(host.PressButton("AdvertClose"));
        host.Step();

        void Leave()
        {
            string from = host.ActiveScene;
            host.Controller.ChangeLevel();
            Assert.True(host.StepUntil(() => host.ActiveScene != from, 300));
            host.StepSeconds(3f);
        }
        host.StepSeconds(15f); // a quick weapon, then the hall's door
        Leave();
        Assert.Null(host.Find<HouseInterstitial>());
        Assert.Equal(1, Service(host).ShownCount(AdKind.Interstitial));
        Assert.True(host.HasLog(AdsInit.InterstitialPaced));
        Assert.Empty(host.Errors());

        host.StepSeconds(AdsInit.InterstitialSpacingSeconds);
        Leave();
        Assert.NotNull(host.Find<HouseInterstitial>());
        Assert.Equal(2, Service(host).ShownCount(AdKind.Interstitial));
    }
}
