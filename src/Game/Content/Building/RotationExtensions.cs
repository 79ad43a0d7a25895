using System.Numerics;

namespace Game.Content.Building;

internal static class RotationExtensions
{
    /// <summary>Where a rotation turns the forward axis (+z).</summary>
    public static Vector3 RotateForward(this Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
}
