using Engine.Loop;
using Engine.Objects;
using Engine.Scenes;
using Engine.Services;
using Engine.Services.Ads;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Services;

/// <summary>
/// The advertising front: one object kept across scene loads for the rest of the game. It initialises the advert
/// service once with the player's answer, shows interstitials and rewarded videos on request, and grants the reward of
/// a video watched to its end.
/// </summary>
public class AdsInit : Behaviour
{
    public enum REWARD_TYPE
    {
        SIMPLE = 0,
        WEAPON_OPEN = 1,
        HELP = 2,
    }

    public bool activated;
    private int consentAgree;
    private int ageOfUser;
    public AdConsentStatus userConsent;
    public AdPrivacyStatus userCCPAStatus;
    public IAdManager? manager;
    private AdReward _asked = AdReward.Rebirth;
    private bool _showOnArrival;
    private double _lastInterstitialAt = double.NegativeInfinity;
    private Action<Scene>? _onSceneLoaded;

    public const string RewardedNotReady = "Rewarded Video Ad are not ready. Please try again later.";
    public const string InterstitialNotReady = "Interstitial Ad are not ready. Please try again later.";
    public const string InterstitialPaced = "Interstitial skipped: the last one was shown less than a minute ago.";

    /// <summary>The least time between two interstitials, as a mediation network paces them: a player who has just
    /// closed one (the start's, say) does not meet another at the first door. Rewarded videos, which the player asks
    /// for, are not paced.</summary>
    public const float InterstitialSpacingSeconds = 60f;

    /// <summary>The pace in real seconds (<see cref="InterstitialSpacingSeconds"/>); 0 paces nothing.</summary>
    public float interstitialSpacing = InterstitialSpacingSeconds;

    /// <summary>What the last rewarded video was asked for (kept after its reward).</summary>
    public REWARD_TYPE reward_type => _asked.Kind;

    /// <summary>The box whose weapon the last rewarded video was asked for; -1 when it was not a weapon's.</summary>
    public int inputIndex => _asked.WeaponBox;

    /// <summary>The one live front of this game. A game is one runtime, so the front is registered there, not in a static.</summary>
    public static AdsInit? ads(Runtime runtime) => runtime.GetService<AdsInit>() is { Exists: true } front ? front : null;

    /// <summary>The consent and age the service was initialised with (kept; the game reads neither).</summary>
    internal (int Consent, int Age) InitialisedWith => (consentAgree, ageOfUser);

    protected override void OnCreated()
    {
        if (ads(Runtime) != null)
        {
            Destroy(Object);
            return;
        }
        KeepAcrossLoads(Object);
        Runtime.SetService(this);
        _onSceneLoaded = OnSceneLoaded;
        Scenes.Loaded += _onSceneLoaded;
    }

    protected override void OnDestroyed()
    {
        if (_onSceneLoaded != null) Scenes.Loaded -= _onSceneLoaded;
        if (manager != null) manager.RewardedVideoCompleted -= RewardedSuccessful;
    }

    public void Init(int acceptConsent, int ageOfUser)
    {
        activated = true;
        consentAgree = acceptConsent;
        this.ageOfUser = ageOfUser;
        var service = Runtime.GetService<IAdService>();
        if (service == null)
        {
            Log.Error("No advert service is installed: adverts stay off.");
            return;
        }
        service.SetConsentStatus(acceptConsent > 0 ? AdConsentStatus.Accepted : AdConsentStatus.Denied);
        service.SetUserAge(ageOfUser);
        service.SetEventsOnMainThread(true);
        manager = service.BuildAndInitialize();
        manager.RewardedVideoCompleted += RewardedSuccessful;
    }

    /// <summary>Shows an interstitial now; before <see cref="Init"/> has run no advert is ready.</summary>
    public void ShowInterstitialAd()
    {
        _showOnArrival = false;
        double now = Time.RealTimeSinceStart;
        if (now - _lastInterstitialAt < interstitialSpacing)
        {
            Log.Info(InterstitialPaced);
            return;
        }
        if (manager != null && manager.IsReady(AdKind.Interstitial))
        {
            _lastInterstitialAt = now;
            manager.Show(AdKind.Interstitial);
        }
        else Log.Error(InterstitialNotReady);
    }

    /// <summary>
    /// Shows an interstitial as the next room arrives: in the first frame after the load the caller asks for, while the
    /// level switcher's fade still hides the room, so the card never opens on a player already walking, turning or
    /// using something there. Without a load to come, it shows 2 seconds on. The front outlives the load, so the
    /// request does too.
    /// </summary>
    public void ShowInterstitialAdDelayed()
    {
        _showOnArrival = true;
        Invoke(nameof(ShowInterstitialAd), 2f);
    }

    // The start scene only passes a new game on to its first room: the card waits for that room.
    private void OnSceneLoaded(Scene scene)
    {
        if (!_showOnArrival || scene.Name == SceneNames.Start) return;
        _showOnArrival = false;
        CancelInvoke(nameof(ShowInterstitialAd));
        Invoke(nameof(ShowInterstitialAd), 0f);
    }

    /// <summary>Shows a rewarded video whose completion grants <paramref name="reward"/>. The reward is taken before the
    /// video starts, so a video that completes at once still grants it.</summary>
    public void ShowRewardedAd(AdReward reward)
    {
        _asked = reward;
        if (manager != null && manager.IsReady(AdKind.RewardedVideo)) manager.Show(AdKind.RewardedVideo);
        else Log.Error(RewardedNotReady);
    }

    private void RewardedSuccessful() => GetReward();

    // A video watched under the death screen reborns first, whatever it was asked for.
    private void GetReward()
    {
        Find<DeathSplashScript>()?.RebornDone();
        var controller = Find<GameController>();
        if (controller == null) return;
        if (_asked.Kind == REWARD_TYPE.HELP) controller.RewardGetHelp();
        else if (_asked.Kind == REWARD_TYPE.WEAPON_OPEN) controller.RewardGetWeapon(_asked.WeaponBox);
    }

    /// <summary>A screen asks for a rewarded video. Without a front in the game (none is created yet, or it failed) the
    /// request logs the same line as a video that is not ready, and the screen goes on as if it had closed.</summary>
    public static void ShowRewarded(Runtime runtime, AdReward reward)
    {
        if (runtime.Find<AdsInit>() is { } front) front.ShowRewardedAd(reward);
        else runtime.Log.Error(RewardedNotReady);
    }

    /// <summary>A screen asks for an interstitial now (without a front: the line of one not ready).</summary>
    public static void ShowInterstitial(Runtime runtime)
    {
        if (runtime.Find<AdsInit>() is { } front) front.ShowInterstitialAd();
        else runtime.Log.Error(InterstitialNotReady);
    }

    /// <summary>A screen asks for an interstitial as the next room arrives (without a front: the line of one not ready).</summary>
    public static void ShowInterstitialDelayed(Runtime runtime)
    {
        if (runtime.Find<AdsInit>() is { } front) front.ShowInterstitialAdDelayed();
        else runtime.Log.Error(InterstitialNotReady);
    }
}
