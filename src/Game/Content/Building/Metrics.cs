namespace Game.Content.Building;

/// <summary>
/// The heights every level and model agrees on. The player's pivot is at height 0, where the wall probe and the shots
/// start and run level, so the floor sits <see cref="PivotAboveFloor"/> below it. A use runs from the eye along the
/// view (wherever the centre dot is), so what the player uses may sit at any height the player can look at; the
/// models still put their use parts (handles, drawer fronts, locks, switches, weapon boxes) across height 0.
/// </summary>
public static class Metrics
{
    /// <summary>Height of the floor surface in world units.</summary>
    public const float FloorY = -0.9f;

    /// <summary>How far the player's pivot (and every ray) is above the floor.</summary>
    public const float PivotAboveFloor = 0.9f;

    /// <summary>The player's capsule (1.8 tall) is centred on the pivot, its bottom on the floor; this is its radius.</summary>
    public const float PlayerRadius = 0.3f;

    /// <summary>The camera sits this far above the pivot (eye 1.6 above the floor).</summary>
    public const float EyeAbovePivot = 0.7f;

    /// <summary>Height above the floor that a model's "use" part crosses: waist height, looked down at.</summary>
    public const float UseHeight = PivotAboveFloor;

    /// <summary>A doorway's clear height; door models fill it and the lintel starts above it.</summary>
    public const float DoorHeight = 2.1f;
}
