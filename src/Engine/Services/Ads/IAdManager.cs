namespace Engine.Services.Ads;

/// <summary>The service's mediation manager: readiness, showing, and the event of a rewarded video watched to its end.</summary>
public interface IAdManager
{
    /// <summary>Raised once per rewarded video watched to its end; never for one that was skipped or failed.</summary>
    event Action? RewardedVideoCompleted;

    bool IsReady(AdKind kind);

    /// <summary>Shows a ready advert over the game; play goes on when it closes. An advert that is not ready is not shown.</summary>
    void Show(AdKind kind);
}
