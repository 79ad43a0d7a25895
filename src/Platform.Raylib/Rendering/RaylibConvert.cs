using System.Numerics;

namespace Platform.Raylib.Rendering;

/// <summary>Engine values to Raylib's: colours to bytes, and the left-handed world mirrored into Raylib's right-handed one.</summary>
internal static class RaylibConvert
{
    /// <summary>Mirrors z: applied after an object's world matrix, and to every world point handed to Raylib.</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static Vector3 Rgb(Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>A world matrix (System.Numerics, row vectors) as the model matrix Raylib wants.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
