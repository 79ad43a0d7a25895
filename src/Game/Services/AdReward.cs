namespace Game.Services;

/// <summary>What a rewarded video was asked for, carried from the offer to the grant: a rebirth only, a hint, or the
/// weapon of the box that made the offer.</summary>
public readonly record struct AdReward(AdsInit.REWARD_TYPE Kind, int WeaponBox = -1)
{
    public static AdReward Rebirth => new(AdsInit.REWARD_TYPE.SIMPLE);
    public static AdReward Hint => new(AdsInit.REWARD_TYPE.HELP);
    public static AdReward Weapon(int box) => new(AdsInit.REWARD_TYPE.WEAPON_OPEN, box);
}
