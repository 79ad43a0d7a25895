using System.Numerics;

namespace Engine.Animation;

/// <summary>The keys of one property of one child object, by path from the animator's object ("" is the object itself).</summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    internal AnimationTrack(string path, TrackProperty property, Keyframe[] keys)
    {
        Path = path;
        Property = property;
        _keys = keys;
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }
    public TrackProperty Property { get; }
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The value at a clip time: the first key's value before it, the last key's after it.</summary>
    public Vector3 Sample(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (time >= b.Time) continue;
            var a = keys[i - 1];
            if (Property == TrackProperty.Active) return a.Value;
            float span = b.Time - a.Time;
            float t = span > 0f ? (time - a.Time) / span : 1f;
            return Vector3.Lerp(a.Value, b.Value, EaseCurves.Evaluate(b.Ease, t));
        }
        return keys[^1].Value;
    }
}
