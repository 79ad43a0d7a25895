using Engine.Objects;
using Game.Services;
namespace Game.Interactables;

/// <summary>The offer to watch a video for a locked weapon box.</summary>
public class WeaponADLocked : Behaviour
{
    /// <summary>The index of the locked box that opened the offer.</summary>
    public int index;

    public void Accept()
    {
        Destroy(Object);
        AdsInit.ShowRewarded(Runtime, AdReward.Weapon(index));
    }

    public void Decline() => Destroy(Object);
}
