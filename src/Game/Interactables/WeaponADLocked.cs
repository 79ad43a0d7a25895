using Engine.Objects;
using Game.Services;
using Game.UI;
namespace Game.Interactables;

/// <summary>The offer to watch a video for a locked weapon box.</summary>
public class WeaponADLocked : Behaviour
{
    /// <summary>The index of the locked box that opened the offer.</summary>
    public int index;

    public void Accept()
    {
        Destroy(Object);
        AdRequests.ShowRewarded(Runtime, AdsInit.REWARD_TYPE.WEAPON_OPEN, index);
    }

    public void Decline() => Destroy(Object);
}
