using System.Numerics;

namespace Senses;

/// <summary>One thing seen in this glance: part of it in view, not hidden behind anything, lit enough and big enough
/// on the screen.</summary>
public struct Sighting
{
    /// <summary>The same thing keeps its number for as long as the room lasts.</summary>
    public int Id;
    public Look Look;
    /// <summary>The middle of what is seen of it.</summary>
    public Vector3 Position;
    /// <summary>Where a hand takes hold of it (a drawer's front, a door's handle, a switch's lever), the point to aim
    /// the centre dot at; its middle when it has no such part.</summary>
    public Vector3 Handle;
    /// <summary>Which way its face points, on the floor's plane (a writing, a switch, a keypad); zero when it has none.</summary>
    public Vector3 Facing;
    public ThingState State;
    /// <summary>The words or digits of a writing, once its letters are big enough to read; null before.</summary>
    public string? Text;
}
