namespace Platform.Raylib;

/// <summary>How the desktop window opens.</summary>
public sealed record RaylibPlatformOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>The size is the one the last run left, not one asked for: a window larger than the screen it opens on
    /// is brought within it (with one line), and it never opens larger than the default first.</summary>
    public bool FitToScreen { get; init; }

    /// <summary>A fixed frame time for reproducible runs; null uses the real frame time.</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Opens the window hidden (tests and benchmarks).</summary>
    public bool Hidden { get; init; }

    /// <summary>Frame cap; null follows the monitor (60 when it reports none), 0 runs uncapped (benchmarks).</summary>
    public int? TargetFps { get; init; }

    /// <summary>Opens the audio device; off for runs that need no sound.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>A file of extra gamepad mappings in the common controller-database format (one pad a line), read when
    /// the window opens if it is there: a pad newer than the window library's own table then maps by position too.</summary>
    public string? GamepadMappingsPath { get; init; }

    /// <summary>The window's icon (RGBA, rows from the top), shown by the desktop's task bar and window switcher.</summary>
    public Engine.Rendering.Texture? Icon { get; init; }
}
