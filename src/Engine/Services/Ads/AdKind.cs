namespace Engine;

/// <summary>The kinds of advert a mediation service shows.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
