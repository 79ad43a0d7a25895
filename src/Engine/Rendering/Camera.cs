using System.Numerics;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>A view into the world; the first active main camera is the one drawn.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 100f;
    public Color ClearColor { get; set; } = Color.Black;
    public bool IsMain { get; set; } = true;

    /// <summary>How much the picture darkens towards its edges, 0…1.</summary>
    public float Vignette { get; set; }

    /// <summary>How strong the film grain over the picture is, 0…1 (the quality level scales it further).</summary>
    public float Grain { get; set; }

    /// <summary>Grain that holds still instead of crawling every frame (for players who asked for less flashing).</summary>
    public bool SteadyGrain { get; set; }

    /// <summary>How much smudge on the lens the bright lamps light up, 0…1 (drawn at the higher quality levels).</summary>
    public float LensDirt { get; set; }

    /// <summary>The world direction (unit length) from the camera through a screen point in pixels (origin top left,
    /// y down) of a screen <paramref name="width"/> × <paramref name="height"/>; the field of view is vertical.</summary>
    public Vector3 ScreenDirection(Vector2 point, float width, float height)
    {
        if (width <= 0f || height <= 0f) return Transform.Forward;
        float tan = MathF.Tan(MathUtil.Rad(Math.Clamp(FieldOfView, 1f, 170f)) * 0.5f);
        float x = (2f * point.X / width - 1f) * tan * (width / height);
        float y = (1f - 2f * point.Y / height) * tan;
        return Vector3.Normalize(Transform.Forward + Transform.Right * x + Transform.Up * y);
    }
}
