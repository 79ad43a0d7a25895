namespace Engine.Loop;

/// <summary>
/// Work that makes content ahead of its use on the thread pool (surfaces painted, sounds synthesised), so a scene does
/// not wait for it. It starts as soon as it is given, unless the runtime was made holding it: a game in a window holds
/// it until its first screen is on show, so opening the window and drawing that screen have the processor to
/// themselves. Nothing the game plays depends on when this work runs: what is asked for before it is made is made by
/// the one who asks.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private List<Action>? _held;

    internal BackgroundWork(bool held) => _held = held ? new List<Action>() : null;

    /// <summary>Whether work given now waits for <see cref="Release"/>.</summary>
    public bool Held
    {
        get
        {
            lock (_gate) return _held != null;
        }
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool, now or once released.</summary>
    public void Start(Action work)
    {
        lock (_gate)
        {
            if (_held != null)
            {
                _held.Add(work);
                return;
            }
        }
        ThreadPool.QueueUserWorkItem(static w => w(), work, preferLocal: false);
    }

    /// <summary>Starts the work held so far, in the order it was given; work given later starts at once.</summary>
    public void Release()
    {
        List<Action>? held;
        lock (_gate)
        {
            held = _held;
            _held = null;
        }
        if (held == null) return;
        foreach (var work in held) ThreadPool.QueueUserWorkItem(static w => w(), work, preferLocal: false);
    }
}
