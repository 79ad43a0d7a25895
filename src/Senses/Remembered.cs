using System.Numerics;

namespace Senses;

/// <summary>A thing as the pilot remembers it: where and how it was when last seen.</summary>
public sealed class Remembered
{
    public int Id { get; init; }
    public Look Look { get; set; }
    public Vector3 Position { get; set; }
    /// <summary>Where a hand takes hold of it: the point to aim at.</summary>
    public Vector3 Handle { get; set; }
    public Vector3 Facing { get; set; }
    public ThingState State { get; set; }
    /// <summary>The words read on it; null until read.</summary>
    public string? Text { get; set; }
    public float LastSeen { get; set; }
    /// <summary>Its place was in view and it was not there any more (taken, gone).</summary>
    public bool Gone { get; set; }
}
