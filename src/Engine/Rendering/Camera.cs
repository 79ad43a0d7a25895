namespace Engine;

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
}
