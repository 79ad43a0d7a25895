using Engine.Loop;
using Game.Services;
namespace Game.UI;

/// <summary>
/// Requests to the ad front from the screens. Without a front in the game (none is created yet, or it failed) a request
/// logs the same line as an advert that is not ready, and the screen goes on as if the advert had closed.
/// </summary>
public static class AdRequests
{
    public const string RewardedNotReady = "Rewarded Video Ad are not ready. Please try again later.";
    public const string InterstitialNotReady = "Interstitial Ad are not ready. Please try again later.";

    /// <summary>Asks for a rewarded video whose completion grants <paramref name="reward"/> (for a weapon, the box's index).</summary>
    public static void ShowRewarded(Runtime runtime, AdsInit.REWARD_TYPE reward, int? inputIndex = null)
    {
        var ads = runtime.Find<AdsInit>();
        if (ads == null)
        {
            runtime.Log.Error(RewardedNotReady);
            return;
        }
        // The reward is recorded before the video starts, so a video that completes at once still grants it.
        ads.reward_type = reward;
        if (inputIndex is { } index) ads.inputIndex = index;
        ads.ShowRewardedAd();
    }

    public static void ShowInterstitial(Runtime runtime)
    {
        var ads = runtime.Find<AdsInit>();
        if (ads == null) runtime.Log.Error(InterstitialNotReady);
        else ads.ShowInterstitialAd();
    }

    public static void ShowInterstitialDelayed(Runtime runtime)
    {
        var ads = runtime.Find<AdsInit>();
        if (ads == null) runtime.Log.Error(InterstitialNotReady);
        else ads.ShowInterstitialAdDelayed();
    }
}
