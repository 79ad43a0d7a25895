namespace Platform.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>A fixed frame time for reproducible runs; null uses the real frame time.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Opens the window hidden (tests and benchmarks).</summary>
    public bool Hidden { get; init; }
}
