namespace Engine.Services.Ads;

/// <summary>The kinds of advert a mediation service shows.</summary>
public enum AdKind
{
    Interstitial,
    RewardedVideo,
}
