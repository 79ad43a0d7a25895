using System.Numerics;

namespace Game.Content;

/// <summary>A doorway square of a level: its floor centre and the yaw a door model placed there takes
/// (0 when the passage runs north–south, 90 when it runs east–west).</summary>
public readonly record struct Doorway(Vector3 Position, float Yaw, int Column, int Row);
