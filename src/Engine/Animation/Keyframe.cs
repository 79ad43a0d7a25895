using System.Numerics;

namespace Engine.Animation;

/// <summary>A value at a clip time; <see cref="Ease"/> shapes the way in from the previous key.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value, Ease Ease = Ease.Linear);
