using System.Globalization;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Platform;
using Engine.Services;
using Platform.Raylib.Rendering;
using Platform.Raylib.Typography;
using Platform.Raylib.UI;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The desktop platform: a resizable Raylib window ("Testhalls") with the 3D world, the UI and the overlay drawn each
/// frame, keyboard, mouse, touch and gamepad input, sound, and screenshots read back from the frame.
/// Alt+Enter switches borderless full screen, as does the game's own key (F11 unless the player chose another); Esc is
/// left to the game.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform
{
    /// <summary>The smallest window the game lays out in, and the size it opens at when nothing else is asked.</summary>
    public const int MinWidth = 320, MinHeight = 240;
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    private RaylibPlatformOptions _options;
    private readonly RaylibInput _input = new();
    private Runtime? _runtime;
    private RaylibAudio? _audio;
    private TextRenderer? _text;
    private SceneRenderer? _scene;
    private UiRenderer? _ui;
    private RaylibGui? _gui;
    private PostPass? _post;
    private bool _open;
    private bool _pointerCaptured;
    private bool _fullscreen;
    private (int Width, int Height) _windowedSize;

    public RaylibPlatform(RaylibPlatformOptions options) => _options = options;

    /// <summary>How the window opens; a change after it opened is ignored.</summary>
    public RaylibPlatformOptions Options
    {
        get => _options;
        set
        {
            if (!_open) _options = value;
        }
    }

    /// <summary>Whether the window fills the screen now.</summary>
    public bool IsFullscreen => _open ? _fullscreen : _options.Fullscreen;

    /// <summary>The window's size when it is not full screen: the size it had before it went full screen.</summary>
    public (int Width, int Height) WindowedSize => _open ? _windowedSize : (_options.Width, _options.Height);

    /// <summary>Whether a display is there to open a window on (DISPLAY or WAYLAND_DISPLAY set).</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public bool QuitRequested => _open && Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>High on a graphics card; Low where the processor draws the window (a software rasteriser draws the
    /// rooms at High a few times a second under load), until the player chooses.</summary>
    public QualityLevel SuggestedQuality { get; private set; } = QualityLevel.High;
    public int ScreenWidth => _open ? Raylib_cs.Raylib.GetScreenWidth() : _options.Width;
    public int ScreenHeight => _open ? Raylib_cs.Raylib.GetScreenHeight() : _options.Height;
    public IAudioDevice Audio => (IAudioDevice?)_audio ?? NullFallback;
    private NullAudio NullFallback { get; } = new();

    /// <summary>Renderers drawn and skipped by the view test in the last frame.</summary>
    internal GpuResources? Gpu => _scene?.Gpu;

    public int RenderersDrawn => _scene?.DrawnLastFrame ?? 0;
    public int RenderersCulled => _scene?.CulledLastFrame ?? 0;

    /// <summary>What the last frame's world cost to draw, counted (tests compare the quality levels with it).</summary>
    public FrameWork LastFrameWork => new(_worldPixels, _scene?.LightsLastFrame ?? 0, _scene?.ShadowReadsLastFrame ?? 0, _post?.PixelsLastFrame ?? 0);

    /// <summary>Voices the audio device started (0 before the first sound).</summary>
    public int VoicesStarted => _audio?.VoicesStarted ?? 0;
    public bool AudioReady => _audio?.Ready ?? false;

    /// <summary>Frames of the mix the sound device has taken (0 with no device).</summary>
    public long AudioFramesMade => _audio?.FramesMade ?? 0;

    public void Start(Runtime runtime)
    {
        if (_open) return;
        if (!HasDisplay()) throw new InvalidOperationException("No display: run with --headless, or under xvfb-run.");
        if (!XDisplayConnection.Ensure()) throw new InvalidOperationException("The X display does not accept connections.");
        _runtime = runtime;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        var fonts = FontBake.Start();   // on the thread pool while the window opens
        int width = Math.Max(MinWidth, _options.Width), height = Math.Max(MinHeight, _options.Height);
        // A remembered size may not fit this screen, which is known only once the window is open: it opens no larger
        // than the default (a huge first frame takes seconds) and is fitted right after.
        if (_options.FitToScreen) Raylib_cs.Raylib.InitWindow(Math.Min(width, DefaultWidth), Math.Min(height, DefaultHeight), "Testhalls");
        else Raylib_cs.Raylib.InitWindow(width, height, "Testhalls");
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        _open = true;
        GlLibraryPin.HoldLoadedLibraries();
        // Raylib keeps the flags of an earlier window in this process; a visible window must not inherit "hidden".
        if (!_options.Hidden && Raylib_cs.Raylib.IsWindowHidden()) Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (_options.Icon != null) SetIcon(_options.Icon);
        string renderer = GlRenderer.Name();
        if (GlRenderer.IsSoftware(renderer))
        {
            SuggestedQuality = QualityLevel.Low;
            runtime.Log.Info($"Rendering: {renderer} draws on the processor; the graphics start at Low unless the settings say otherwise.");
        }
        if (_options.FitToScreen) FitWindow(runtime, width, height);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        int fps = _options.TargetFps ?? Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        Raylib_cs.Raylib.SetTargetFPS(_options.TargetFps == 0 ? 0 : fps > 0 ? fps : 60);
        _windowedSize = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (_options.Fullscreen) ToggleFullscreen();
        _input.Open();
        if (!_input.RawButtons) runtime.Log.Info("Input: no raw X button events here; a click shorter than a frame may be missed.");
        GamepadMappings.Load(runtime.Log, _options.GamepadMappingsPath);
        _audio = new RaylibAudio(runtime.Log, runtime.Mixer, _options.Audio);
        _text = new TextRenderer(runtime.Log, fonts);
        _scene = new SceneRenderer(runtime.Log, _text);
        _post = new PostPass();
        if (!_post.Valid) runtime.Log.Error("Rendering: the finishing shader did not compile; the picture goes to the window as drawn.");
        _ui = new UiRenderer(_scene.Gpu, _text);
        _gui = new RaylibGui(_text);
    }

    // The desktop copies the pixels; raylib reads them only during the call.
    private static unsafe void SetIcon(Engine.Rendering.Texture icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            Raylib_cs.Raylib.SetWindowIcon(new Image
            {
                Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    public float NextFrameTime() => _options.FixedFrameTime ?? (_open ? Raylib_cs.Raylib.GetFrameTime() : 1f / 60f);

    public void PollInput(InputState input)
    {
        if (!_open || _runtime == null) return;
        // A window in the background must not hold the pointer; it is captured again when it has the focus.
        _input.Poll(input, _pointerCaptured && Raylib_cs.Raylib.IsWindowFocused(), _pointerTo);
        _pointerTo = null;
        if (!_fullscreen) _windowedSize = (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (_input.ToggleFullscreenRequested) ToggleFullscreen();
    }

    private void FitWindow(Runtime runtime, int width, int height)
    {
        int monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        int screenWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor), screenHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        if (screenWidth >= MinWidth && screenHeight >= MinHeight && (width > screenWidth || height > screenHeight))
        {
            runtime.Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The stored window size {width}x{height} is larger than the screen ({screenWidth}x{screenHeight}); the window opens at {Math.Min(width, screenWidth)}x{Math.Min(height, screenHeight)}."));
            (width, height) = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        }
        if (width != Raylib_cs.Raylib.GetScreenWidth() || height != Raylib_cs.Raylib.GetScreenHeight()) Raylib_cs.Raylib.SetWindowSize(width, height);
    }

    public void ToggleFullscreen()
    {
        if (!_open)
        {
            _options = _options with { Fullscreen = !_options.Fullscreen };
            return;
        }
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
    }

    public void CapturePointer(bool captured) => _pointerCaptured = captured;

    private System.Numerics.Vector2? _pointerTo;

    public void MovePointer(System.Numerics.Vector2 screen) => _pointerTo = screen;

    /// <summary>Whether frames are drawn. A frame not drawn still lays out the UI and reads the window's input: a test
    /// lets the game's clock run through a wait whose frames nobody looks at (on a CPU renderer drawing is most of a
    /// frame). Screenshots are drawn either way.</summary>
    public bool DrawsFrames { get; set; } = true;

    public void Render(Runtime runtime)
    {
        if (DrawsFrames) DrawFrame(runtime, null);
        else if (_open)
        {
            runtime.Ui.Layout();
            Raylib_cs.Raylib.PollInputEvents();
        }
    }

    /// <summary>Hands a checked address to the system's opener as one argument, never through a shell.</summary>
    public void OpenUrl(string url) => HostSystem.Current.Open(url, _runtime?.Log);

    /// <summary>Draws the current state once more and saves exactly that frame as PNG at <paramref name="path"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_open || _runtime == null) return false;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"Screenshot: cannot write to '{path}': {e.Message}");
            return false;
        }
        _screenshotPath = path;
        _screenshotSaved = false;
        DrawFrame(_runtime, path);
        _screenshotPath = null;
        return _screenshotSaved;
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _post?.Dispose();
        _scene?.Dispose();
        _text?.Dispose();
        _audio?.Dispose();
        _input.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }
}
