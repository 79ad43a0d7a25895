using Engine;

namespace Game;

/// <summary>The advertising front. No mediation service is wired in yet, so every advert reports it is not ready.</summary>
public class AdsInit : Behaviour
{
    public enum REWARD_TYPE
    {
        SIMPLE = 0,
        WEAPON_OPEN = 1,
        HELP = 2,
    }

    public REWARD_TYPE reward_type = REWARD_TYPE.SIMPLE;
    public int inputIndex;

    public void ShowInterstitialAdDelayed() => Invoke(nameof(ShowInterstitialAd), 2f);

    public void ShowInterstitialAd() => Log.Error(AdRequests.InterstitialNotReady);

    public void ShowRewardedAd() => Log.Error(AdRequests.RewardedNotReady);
}
