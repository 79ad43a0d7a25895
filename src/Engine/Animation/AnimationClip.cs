using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// A key-framed animation of child objects with events at clip times. Built fluently by content, e.g.
/// <code>AnimationClip.Build("Open", 1f).Rotate("Leaf", Vector3.Zero, new(0, 90, 0), Ease.OutCubic)
///     .Event(0.05f, "AudioCallback").Event(1f, "Callback")</code>
/// Paths are relative to the animator's object ("Leaf", "Frame/Leaf"; "" for the object itself).
/// A track without times spans the whole clip.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length)
    {
        Name = name;
        Length = MathF.Max(0f, length);
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; private set; }
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order (equal times keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public static AnimationClip Build(string name, float length) => new(name, length);

    /// <summary>Plays again from the start when it ends, firing its events each time round.</summary>
    public AnimationClip Looping()
    {
        Loop = true;
        return this;
    }

    public AnimationClip Move(string path, Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float end = -1f) =>
        Tween(path, TrackProperty.LocalPosition, from, to, ease, start, end);

    /// <summary>Turns from one set of local Euler angles (degrees) to another.</summary>
    public AnimationClip Rotate(string path, Vector3 fromEuler, Vector3 toEuler, Ease ease = Ease.Linear, float start = 0f, float end = -1f) =>
        Tween(path, TrackProperty.LocalRotation, fromEuler, toEuler, ease, start, end);

    public AnimationClip Scale(string path, Vector3 from, Vector3 to, Ease ease = Ease.Linear, float start = 0f, float end = -1f) =>
        Tween(path, TrackProperty.LocalScale, from, to, ease, start, end);

    /// <summary>Switches a child on or off at a time (and keeps the other state before it).</summary>
    public AnimationClip Active(string path, float time, bool active)
    {
        var before = new Keyframe(0f, active ? Vector3.Zero : Vector3.One, Ease.Step);
        var at = new Keyframe(MathF.Max(time, 0f), active ? Vector3.One : Vector3.Zero, Ease.Step);
        return Keys(path, TrackProperty.Active, time > 0f ? [before, at] : [at]);
    }

    /// <summary>Any number of keys for one property.</summary>
    public AnimationClip Keys(string path, TrackProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _tracks.Add(new AnimationTrack(path, property, (Keyframe[])keys.Clone()));
        return this;
    }

    /// <summary>Sends <paramref name="operation"/> to the animator's object when the clip reaches <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string operation) => AddEvent(new AnimationEvent(time, operation));

    /// <summary>Sends <paramref name="operation"/> with an int argument.</summary>
    public AnimationClip Event(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, argument));

    private AnimationClip Tween(string path, TrackProperty property, Vector3 from, Vector3 to, Ease ease, float start, float end)
    {
        if (end < 0f) end = Length;
        return Keys(path, property, new Keyframe(start, from), new Keyframe(end, to, ease));
    }

    private AnimationClip AddEvent(AnimationEvent e)
    {
        var clamped = e with { Time = Math.Clamp(e.Time, 0f, Length) };
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > clamped.Time) at--;
        _events.Insert(at, clamped);
        return this;
    }

    public override string ToString() => Name;
}
