namespace Engine.Services.Ads;

/// <summary>Whether the player let the advert service use their data.</summary>
public enum AdConsentStatus
{
    Unknown,
    Accepted,
    Denied,
}
