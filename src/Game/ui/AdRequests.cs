using Engine;

namespace Game;

/// <summary>
/// Requests to the ad front from the screens. Without a front in the game (none is created yet, or it failed) a request
/// logs the same line as an advert that is not ready, and the screen goes on as if the advert had closed.
/// </summary>
public static class AdRequests
{
    public const string RewardedNotReady = "Rewarded Video Ad are not ready. Please try again later.";
    public const string InterstitialNotReady = "Interstitial Ad are not ready. Please try again later.";

    /// <summary>Asks for a rewarded video; returns the front so the caller can set the reward kind, or null.</summary>
    public static AdsInit? ShowRewarded(Runtime runtime)
    {
        var ads = runtime.Find<AdsInit>();
        if (ads == null) runtime.Log.Error(RewardedNotReady);
        else ads.ShowRewardedAd();
        return ads;
    }

    public static void ShowInterstitialDelayed(Runtime runtime)
    {
        var ads = runtime.Find<AdsInit>();
        if (ads == null) runtime.Log.Error(InterstitialNotReady);
        else ads.ShowInterstitialAdDelayed();
    }
}
