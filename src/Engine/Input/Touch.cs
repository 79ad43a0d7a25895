using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels with the origin at the top left and y growing
/// downward; <see cref="DeltaPosition"/> is the movement since the last frame in the same axes (so an upward drag has
/// a negative y).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>Moved during this frame.</summary>
    public bool Moved => Phase == TouchPhase.Moved;
}
