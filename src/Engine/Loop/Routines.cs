using System.Collections;
using Engine.Objects;

namespace Engine.Loop;

/// <summary>A routine started by a behaviour; it resumes each frame or after what it yields.</summary>
public sealed class Routine
{
    internal Behaviour Owner = null!;
    internal IEnumerator Body = null!;
    internal Stack<IEnumerator>? Nested;
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal IPending? Pending;
    internal Routine? Awaited;
    internal long LastStepFrame = -1;

    public bool IsDone { get; internal set; }
}

/// <summary>Something a routine can wait on until it completes, such as a web request.</summary>
public interface IPending
{
    bool IsDone { get; }
}

/// <summary>Yield this to wait a number of game seconds.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait a number of real seconds, unaffected by the game's time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait until a condition holds (tested once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>
/// Runs routines after the frame's scheduled operations. A routine stops when its object is destroyed or deactivated.
/// Yield <c>null</c> for the next frame, <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>,
/// an <see cref="IPending"/>, another <see cref="Routine"/>, or a nested <see cref="IEnumerator"/>.
/// </summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine { Owner = owner, Body = body };
        if (owner.Removed || owner.DestroyRequested || !owner.Object.ActiveInHierarchy) { r.IsDone = true; return r; }
        _routines.Add(r);
        Step(r); // runs up to its first yield at once
        return r;
    }

    internal void Stop(Routine? r)
    {
        if (r != null) r.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void Run()
    {
        double now = _runtime.Time.TimeAsDouble + GameTime.DueTolerance;
        double real = _runtime.Time.RealTimeSinceStart + GameTime.DueTolerance;
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (!Alive(r)) { r.IsDone = true; continue; }
            if (r.LastStepFrame == _runtime.Time.FrameCount) continue; // already stepped this frame
            if (r.ResumeAt < 0 ? -r.ResumeAt > real : r.ResumeAt > now) continue;
            if (r.Until != null && !r.Until()) continue;
            if (r.Pending != null && !r.Pending.IsDone) continue;
            if (r.Awaited != null && !r.Awaited.IsDone) continue;
            Step(r);
        }
        _routines.RemoveAll(IsFinished);
    }

    private static bool Alive(Routine r) => !r.Owner.Removed && !r.Owner.DestroyRequested && r.Owner.Object.ActiveInHierarchy;

    private void Step(Routine r)
    {
        r.LastStepFrame = _runtime.Time.FrameCount;
        r.ResumeAt = 0;
        r.Until = null;
        r.Pending = null;
        r.Awaited = null;
        while (true)
        {
            var body = r.Nested is { Count: > 0 } ? r.Nested.Peek() : r.Body;
            bool more;
            try { more = body.MoveNext(); }
            catch (Exception e)
            {
                _runtime.Log.Error($"Routine of {r.Owner.GetType().Name} on '{r.Owner.Object.Name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                if (r.Nested is { Count: > 0 }) { r.Nested.Pop(); continue; }
                r.IsDone = true;
                return;
            }
            switch (body.Current)
            {
                case null: break;
                case WaitSeconds w: r.ResumeAt = _runtime.Time.TimeAsDouble + w.Seconds; break;
                case WaitRealSeconds w: r.ResumeAt = -(_runtime.Time.RealTimeSinceStart + w.Seconds); break;
                case WaitUntil u: r.Until = u.Condition; break;
                case IPending p: r.Pending = p; break;
                case Routine other: r.Awaited = other; break;
                case IEnumerator nested: (r.Nested ??= new Stack<IEnumerator>()).Push(nested); continue;
            }
            return;
        }
    }
}
