using System.Numerics;

namespace Game.Content.Building;

/// <summary>A doorway square of a level: its floor centre and the yaw that fits a door model to it with the door's
/// −z front (where the player comes from, where planks and code lock are) toward the larger of the two spaces it
/// joins: 0 (front south) or 180 when the passage runs north–south, 90 (front west) or 270 when it runs east–west.
/// Add 180 for the other side.</summary>
public readonly record struct Doorway(Vector3 Position, float Yaw, int Column, int Row);
