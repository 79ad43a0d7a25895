using System.Numerics;

namespace Game.Content;

/// <summary>A doorway square of a level: its floor centre and the yaw that fits a door model to it: 0 when the passage
/// runs north–south (the door's front, where the player comes from, faces north), 90 when it runs east–west (front
/// east). Add 180 to turn the door's front to the other side.</summary>
public readonly record struct Doorway(Vector3 Position, float Yaw, int Column, int Row);
