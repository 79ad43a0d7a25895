/*
 * Keeps pending calls in a packed array and, once per frame, makes those whose time has come.
 * Invoke appends and Cancel only marks entries dead, while Run collects the indices of due
 * entries, sorts them with DueOrder, makes the calls and lets Compact drop the dead. A called
 * operation may itself use Invoke or Cancel, so entries must keep their index until the Compact
 * that ends Run.
 */
using Engine.Objects;
namespace Engine.Loop;

/// <summary>
/// Operations scheduled by name after a delay (optionally repeating), in game time. Due ones run in order of due time;
/// an operation whose object is destroyed first is dropped.
/// </summary>
public sealed class Scheduler
{
    private struct Entry
    {
        public Behaviour Target;
        public Action<Behaviour> Call;
        public string Name;
        public double Due;
        /// <summary>
        /// Seconds between repeats; at 0 or less the entry runs once.
        /// </summary>
        public float Rate;
        /// <summary>
        /// Breaks ties: of two entries due at the same time, the one scheduled first runs first.
        /// </summary>
        public long Seq;
        public bool Dead;
    }

    private readonly Runtime _runtime;
    private Entry[] _entries = new Entry[32];
    private int _count;
    private long _seq;
    private readonly List<int> _due = new();
    private readonly DueOrder _order;

    internal Scheduler(Runtime runtime)
    {
        _runtime = runtime;
        _order = new DueOrder(this);
    }

    /// <summary>
    /// Includes dead entries until the next Compact.
    /// </summary>
    public int PendingCount => _count;

    internal void Invoke(Behaviour target, string name, float delay, float rate)
    {
        var call = target.Kind.Operation(name);
        if (call == null)
        {
            _runtime.Log.Error($"Invoke: {target.GetType().Name} has no operation {name} to call.");
            return;
        }
        if (target.Removed || target.DestroyRequested) return;
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        // A negative delay counts as 0, which makes the entry due at the next Run.
        _entries[_count++] = new Entry
        {
            Target = target, Call = call, Name = name, Due = _runtime.Time.TimeAsDouble + Math.Max(0f, delay),
            Rate = rate, Seq = _seq++,
        };
    }

    internal void Cancel(Behaviour target, string? name)
    {
        for (int i = 0; i < _count; i++)
            if (_entries[i].Target == target && (name == null || _entries[i].Name == name)) _entries[i].Dead = true;
    }

    internal bool IsPending(Behaviour target, string name)
    {
        for (int i = 0; i < _count; i++)
            if (!_entries[i].Dead && _entries[i].Target == target && _entries[i].Name == name) return true;
        return false;
    }

    /// <summary>Runs every operation due by now; ones scheduled while running wait for a later frame.</summary>
    internal void Run()
    {
        double now = _runtime.Time.TimeAsDouble + GameTime.DueTolerance;
        int n = _count;
        _due.Clear();
        for (int i = 0; i < n; i++)
        {
            ref var e = ref _entries[i];
            if (e.Dead) continue;
            if (e.Target.Removed) { e.Dead = true; continue; }
            if (e.Due <= now) _due.Add(i);
        }
        if (_due.Count > 1) _due.Sort(_order);
        for (int k = 0; k < _due.Count; k++)
        {
            int i = _due[k];
            // A copy, not a ref, because the call may grow _entries through Invoke, which replaces
            // the array.
            var e = _entries[i];
            // Checked again because an earlier call of this pass may have cancelled this entry or
            // destroyed its target.
            if (e.Dead || e.Target.Removed || e.Target.DestroyRequested) { _entries[i].Dead = true; continue; }
            // Settled before the call, so an operation can cancel its own repeat. The next time
            // counts from the due time, not from now: due at 1.0 with rate 0.5 but run at 2.2, the
            // entry becomes due at 1.5 and runs again next frame.
            if (e.Rate > 0f) _entries[i].Due = e.Due + e.Rate;
            else _entries[i].Dead = true;
            try { e.Call(e.Target); }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{e.Target.GetType().Name}.{e.Name} on '{e.Target.Object.Name}' failed: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
            }
        }
        Compact();
    }

    private void Compact()
    {
        int keep = 0;
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Dead || _entries[i].Target.Removed) continue;
            _entries[keep++] = _entries[i];
        }
        // Clears the vacated tail so that it keeps no behaviours or delegates alive.
        Array.Clear(_entries, keep, _count - keep);
        _count = keep;
    }

    private sealed class DueOrder : IComparer<int>
    {
        private readonly Scheduler _s;
        public DueOrder(Scheduler s) => _s = s;

        public int Compare(int a, int b)
        {
            ref var ea = ref _s._entries[a];
            ref var eb = ref _s._entries[b];
            int c = ea.Due.CompareTo(eb.Due);
            return c != 0 ? c : ea.Seq.CompareTo(eb.Seq);
        }
    }
}
