namespace Engine.Services.Ads;

/// <summary>
/// An advertising mediation service: it takes the player's consent and age, is told to deliver its events on the
/// main loop, and builds the manager that shows adverts.
/// </summary>
public interface IAdService
{
    void SetConsentStatus(AdConsentStatus status);

    /// <summary>The player's age in whole years, for the service's targeting.</summary>
    void SetUserAge(int years);

    /// <summary>With this on, the service's events reach the game between frames, on the main loop.</summary>
    void SetEventsOnMainThread(bool on);

    /// <summary>Builds and starts the mediation manager.</summary>
    IAdManager BuildAndInitialize();
}
