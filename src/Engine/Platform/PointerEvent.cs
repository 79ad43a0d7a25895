using System.Numerics;

namespace Engine.Platform;

/// <summary>A pointer pressing or releasing a UI element: the finger number (touch) and the screen position.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position);
