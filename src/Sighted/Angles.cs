/*
 * Stateless conversions between world points and view angles, plus a distance over the floor that
 * ignores height.
 */
using System.Numerics;

namespace Sighted;

/// <summary>Angles of the view in degrees: yaw turns right from +z, pitch looks down.</summary>
internal static class Angles
{
    public static float Delta(float from, float to)
    {
        // The remainder keeps its sign: from 350 to 10 gives -340, and adding 360 makes it 20 to
        // the right.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    public static float YawTo(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    public static float PitchTo(Vector3 eye, Vector3 to)
    {
        float flat = MathF.Sqrt((to.X - eye.X) * (to.X - eye.X) + (to.Z - eye.Z) * (to.Z - eye.Z));
        // Negated because Y grows upward but pitch downward: a target 1 ahead and 1 lower gives
        // 45.
        return -MathF.Atan2(to.Y - eye.Y, MathF.Max(flat, 1e-3f)) * 180f / MathF.PI;
    }

    public static Vector3 Ahead(float yaw) => new(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));

    public static float Flat(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
