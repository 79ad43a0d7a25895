using System.Numerics;

namespace Autopilot.Perception;

/// <summary>The eye for one glance: where it is, its axes, and how the picture maps onto the screen.</summary>
internal struct View
{
    public Vector3 Eye, Forward, Right, Up;
    public float TanHalfV, TanHalfH, Width, Height, Near;

    public View(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float width, float height)
    {
        Eye = eye;
        Forward = forward;
        Right = right;
        Up = up;
        Width = width;
        Height = height;
        TanHalfV = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * MathF.PI / 360f);
        TanHalfH = TanHalfV * (height > 0f ? width / height : 1f);
        Near = 0.05f;
    }

    /// <summary>A point in the eye's space: x right, y up, z ahead.</summary>
    public readonly Vector3 ToEye(Vector3 p)
    {
        var v = p - Eye;
        return new Vector3(Vector3.Dot(v, Right), Vector3.Dot(v, Up), Vector3.Dot(v, Forward));
    }

    /// <summary>Whether a point lies inside the picture.</summary>
    public readonly bool InView(Vector3 p)
    {
        var e = ToEye(p);
        return e.Z > Near && MathF.Abs(e.X) <= e.Z * TanHalfH && MathF.Abs(e.Y) <= e.Z * TanHalfV;
    }

    /// <summary>Pixels per world unit for something this far ahead.</summary>
    public readonly float PixelsPerUnit(float depth) => Height / (2f * TanHalfV * MathF.Max(depth, Near));

    /// <summary>Where a point in the eye's space lands on the screen, in pixels from the top left.</summary>
    public readonly Vector2 OnScreen(Vector3 e)
    {
        float z = MathF.Max(e.Z, Near);
        return new Vector2(Width * 0.5f * (1f + e.X / (z * TanHalfH)), Height * 0.5f * (1f - e.Y / (z * TanHalfV)));
    }
}
