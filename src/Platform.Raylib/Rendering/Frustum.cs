/*
 * Tests bounding spheres against a perspective view: the constructor keeps the camera's axes and
 * the half-angles' sines and cosines, and Sees rejects a sphere wholly beyond any one plane.
 */
using System.Numerics;

namespace Platform.Raylib.Rendering;

/// <summary>The camera's view volume in world space, for skipping what cannot be seen (sphere test).</summary>
internal readonly struct Frustum
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _near, _far, _cosH, _sinH, _cosV, _sinV;

    /// <summary>
    /// The axes must be unit length and perpendicular, since Sees reads dot products as distances;
    /// fovY is the full vertical angle in degrees.
    /// </summary>
    public Frustum(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovY, float aspect, float near, float far)
    {
        _eye = eye; _forward = forward; _right = right; _up = up; _near = near; _far = far;
        float halfV = fovY * MathF.PI / 360f;
        float halfH = MathF.Atan(MathF.Tan(halfV) * aspect);
        _cosV = MathF.Cos(halfV); _sinV = MathF.Sin(halfV);
        _cosH = MathF.Cos(halfH); _sinH = MathF.Sin(halfH);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z + radius < _near || z - radius > _far) return false;
        float x = Vector3.Dot(d, _right), y = Vector3.Dot(d, _up);
        // Signed distances outside the four side planes.
        if (x * _cosH - z * _sinH > radius || -x * _cosH - z * _sinH > radius) return false;
        if (y * _cosV - z * _sinV > radius || -y * _cosV - z * _sinV > radius) return false;
        // Near a corner a sphere can lie outside yet pass each plane alone, so true is not proof
        // of visibility.
        return true;
    }
}
