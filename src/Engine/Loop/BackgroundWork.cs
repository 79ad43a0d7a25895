using System.Collections.Concurrent;
using Engine.Services;

namespace Engine.Loop;

/// <summary>
/// Work that makes content ahead of its use on the thread pool (surfaces painted, sounds synthesised), so a scene does
/// not wait for it. It starts as soon as it is given, unless the runtime was made holding it: a game in a window holds
/// it until its first screen is on show, so opening the window and drawing that screen have the processor to
/// themselves. Nothing the game plays depends on when this work runs: what is asked for before it is made is made by
/// the one who asks. Work that fails takes nothing down with it: its error waits for the main loop, which logs it.
/// </summary>
public sealed class BackgroundWork
{
    private readonly object _gate = new();
    private List<Action>? _held;
    private readonly ConcurrentQueue<string> _failures = new();
    private volatile bool _failed;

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
        Queue(work);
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
        foreach (var work in held) Queue(work);
    }

    /// <summary>Logs, on the main loop, what failed on the pool since the last call; nothing to do costs a read.</summary>
    public void ReportFailures(Log log)
    {
        if (!_failed) return;
        _failed = false;
        while (_failures.TryDequeue(out var line)) log.Error(line);
    }

    // An exception left to a pool thread would end the process without a word.
    private void Queue(Action work) => ThreadPool.QueueUserWorkItem(w =>
    {
        try
        {
            w();
        }
        catch (Exception e)
        {
            _failures.Enqueue($"Content made ahead on the thread pool failed: {e.GetType().Name}: {e.Message}");
            _failed = true;
        }
    }, work, preferLocal: false);
}
