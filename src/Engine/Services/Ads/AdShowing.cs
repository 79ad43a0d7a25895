namespace Engine.Services.Ads;

/// <summary>One advert on screen. Closing it a second time does nothing.</summary>
public sealed class AdShowing
{
    private readonly LocalAdService _service;

    internal AdShowing(LocalAdService service, AdKind kind, int number)
    {
        _service = service;
        Kind = kind;
        Number = number;
    }

    public AdKind Kind { get; }

    /// <summary>How many adverts of this kind were shown before this one (screens use it to vary what they show).</summary>
    public int Number { get; }

    public bool IsClosed { get; private set; }

    /// <summary>Ends the advert; a rewarded video counts as watched only when <paramref name="watchedToEnd"/>.</summary>
    public void Close(bool watchedToEnd)
    {
        if (IsClosed) return;
        IsClosed = true;
        _service.Closed(this, watchedToEnd);
    }
}
