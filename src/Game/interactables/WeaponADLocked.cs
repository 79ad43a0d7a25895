using Engine;

namespace Game;

/// <summary>The offer to watch a video for a locked weapon box.</summary>
public class WeaponADLocked : Behaviour
{
    /// <summary>The index of the locked box that opened the offer.</summary>
    public int index;

    public void Accept()
    {
        var ads = Find<AdsInit>();
        if (ads == null)
        {
            Log.Error(AdRequests.RewardedNotReady);
            Destroy(Object);
            return;
        }
        ads.reward_type = AdsInit.REWARD_TYPE.WEAPON_OPEN;
        ads.inputIndex = index;
        Destroy(Object);
        ads.ShowRewardedAd();
    }

    public void Decline() => Destroy(Object);
}
