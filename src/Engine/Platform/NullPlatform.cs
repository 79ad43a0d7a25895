using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
namespace Engine.Platform;

/// <summary>
/// The headless platform: no window and no sound device. Frames advance by a fixed time, sounds are recorded,
/// opened addresses are kept, the overlay is recorded, and input comes only from what tests or a replay push.
/// </summary>
public sealed class NullPlatform : IPlatform
{
    private readonly List<string> _openedUrls = new();
    private NullAudio? _audio;

    public NullPlatform(float frameTime = 1f / 60f, int screenWidth = 1280, int screenHeight = 720)
    {
        FrameTime = frameTime;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public float FrameTime { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public bool QuitRequested { get; set; }
    public QualityLevel SuggestedQuality { get; set; } = QualityLevel.High;
    public RecordingGui Gui { get; } = new();
    public IReadOnlyList<string> OpenedUrls => _openedUrls;
    public NullAudio NullAudio => _audio ?? throw new InvalidOperationException("The platform has not started.");
    public IAudioDevice Audio => NullAudio;

    public void Start(Runtime runtime) => _audio = new NullAudio(runtime);

    public float NextFrameTime() => FrameTime;

    private Vector2? _pointerTo;

    public void PollInput(InputState input)
    {
        if (_pointerTo is not { } to) return;
        _pointerTo = null;
        input.Push(InputEvent.MouseMove(to));
    }

    public void MovePointer(Vector2 screen) => _pointerTo = screen;

    /// <summary>Whether the game asked for full screen (there is no window to fill).</summary>
    public bool Fullscreen { get; private set; }

    public void ToggleFullscreen() => Fullscreen = !Fullscreen;

    /// <summary>Whether the game has the pointer captured, as a window would have it.</summary>
    public bool PointerCaptured { get; private set; }

    public void CapturePointer(bool captured) => PointerCaptured = captured;

    public void Render(Runtime runtime)
    {
        Gui.ScreenWidth = ScreenWidth;
        Gui.ScreenHeight = ScreenHeight;
        Gui.BeginFrame();
        runtime.DrawOverlay(Gui);
    }

    public void OpenUrl(string url) => _openedUrls.Add(url);

    /// <summary>Nothing is drawn here, so an image is only read as far as its header's size.</summary>
    public Texture? DecodeImage(string name, byte[] bytes, int maxSide) => Texture.FitsDecoding(bytes) ? Texture.FromEncoded(name, bytes, maxSide) : null;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() { }
}
