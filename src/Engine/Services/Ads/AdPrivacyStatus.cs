namespace Engine.Services.Ads;

/// <summary>The player's answer under California's privacy law, as the advert service keeps it.</summary>
public enum AdPrivacyStatus
{
    Unknown,
    OptedIn,
    OptedOut,
}
