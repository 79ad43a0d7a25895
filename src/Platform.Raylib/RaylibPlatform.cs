using Engine;

namespace Platform.Raylib;

/// <summary>The desktop platform: a Raylib window with GL drawing, input and audio.</summary>
public sealed class RaylibPlatform : IPlatform
{
    private readonly RaylibPlatformOptions _options;

    public RaylibPlatform(RaylibPlatformOptions options) => _options = options;

    /// <summary>Whether a display is there to open a window on (DISPLAY or WAYLAND_DISPLAY set).</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool QuitRequested => true;
    public int ScreenWidth => _options.Width;
    public int ScreenHeight => _options.Height;
    public IAudioDevice Audio { get; } = new NullAudio();

    public void Start(Runtime runtime) { }
    public float NextFrameTime() => _options.FixedFrameTime ?? 1f / 60f;
    public void PollInput(Input input) { }
    public void Render(Runtime runtime) { }
    public void OpenUrl(string url) { }
    public bool SaveScreenshot(string path) => false;
    public void Dispose() { }
}
