using Engine.Loop;
namespace Engine.Services.Ads;

/// <summary>
/// The advert service of the desktop, which has no mediation network: adverts are the game's own screens, put up by
/// its <see cref="Presenter"/>. Each kind becomes ready a short load after the manager is built and after each show;
/// with <see cref="NothingReady"/> nothing ever is. Game time stands still while an advert is up. The service has no
/// thread of its own, so its events are always raised by the loop, at the start of the frame after the advert closed.
/// </summary>
public sealed class LocalAdService : EngineSystem, IAdService, IAdManager
{
    public const float InterstitialLoadSeconds = 1.5f;
    public const float RewardedLoadSeconds = 2.5f;

    private readonly double[] _readyAt = [double.MaxValue, double.MaxValue];
    private readonly int[] _shown = new int[2];
    private int _pendingCompletions;
    private AdShowing? _current;
    private float _scaleBeforeShow = 1f;

    public LocalAdService(Runtime runtime) : base(runtime) { }

    public event Action? RewardedVideoCompleted;

    /// <summary>Puts adverts on screen; without one, a shown advert closes at once unwatched.</summary>
    public IAdPresenter? Presenter { get; set; }

    /// <summary>For players who want no adverts, and for tests: every readiness check answers no.</summary>
    public bool NothingReady { get; set; }

    public AdConsentStatus Consent { get; private set; }
    public int UserAge { get; private set; }
    public bool EventsOnMainThread { get; private set; }
    public int Initializations { get; private set; }
    public AdShowing? Current => _current;

    public int ShownCount(AdKind kind) => _shown[(int)kind];

    public void SetConsentStatus(AdConsentStatus status) => Consent = status;
    public void SetUserAge(int years) => UserAge = years;
    public void SetEventsOnMainThread(bool on) => EventsOnMainThread = on;

    public IAdManager BuildAndInitialize()
    {
        Initializations++;
        StartLoad(AdKind.Interstitial);
        StartLoad(AdKind.RewardedVideo);
        return this;
    }

    public bool IsReady(AdKind kind) =>
        !NothingReady && _current == null && Runtime.Time.RealTimeSinceStart + GameTime.DueTolerance >= _readyAt[(int)kind];

    public void Show(AdKind kind)
    {
        if (!IsReady(kind)) return;
        var showing = new AdShowing(this, kind, _shown[(int)kind]++);
        _readyAt[(int)kind] = double.MaxValue;
        _current = showing;
        _scaleBeforeShow = Runtime.Time.TimeScale;
        Runtime.Time.TimeScale = 0f;
        if (Presenter == null) showing.Close(false);
        else Presenter.Present(showing);
    }

    internal void Closed(AdShowing showing, bool watchedToEnd)
    {
        if (_current != showing) return;
        _current = null;
        Runtime.Time.TimeScale = _scaleBeforeShow;
        StartLoad(showing.Kind);
        if (watchedToEnd && showing.Kind == AdKind.RewardedVideo) _pendingCompletions++;
    }

    public override void AfterInput()
    {
        // Raised outside the advert's own callbacks, so a reward never runs inside the screen that closed.
        while (_pendingCompletions > 0)
        {
            _pendingCompletions--;
            RewardedVideoCompleted?.Invoke();
        }
    }

    private void StartLoad(AdKind kind)
    {
        float seconds = kind == AdKind.Interstitial ? InterstitialLoadSeconds : RewardedLoadSeconds;
        _readyAt[(int)kind] = Runtime.Time.RealTimeSinceStart + seconds;
    }
}
