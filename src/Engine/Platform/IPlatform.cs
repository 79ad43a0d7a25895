using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
namespace Engine.Platform;

/// <summary>
/// What the runtime needs from a host: frame timing, input events, drawing, sound, the browser and screenshots.
/// The desktop backend implements it on a window; <see cref="NullPlatform"/> runs the same loop with none.
/// </summary>
public interface IPlatform : IDisposable
{
    /// <summary>Opens the window or device; called once before the first frame.</summary>
    void Start(Runtime runtime);

    /// <summary>True once the player closed the window.</summary>
    bool QuitRequested { get; }

    /// <summary>Real seconds since the previous frame (the fixed frame time when running with one).</summary>
    float NextFrameTime();

    /// <summary>The graphics quality this host draws smoothly, for a player who has not chosen one (known once started).</summary>
    QualityLevel SuggestedQuality { get; }

    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Pushes this frame's input events into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Captures the pointer for mouse-look (hidden, held in the window, movement read as deltas) or lets it go.</summary>
    void CapturePointer(bool captured);

    /// <summary>Puts the pointer at a screen point (after any capture change asked for in the same frame); the move
    /// arrives with the next frame's input.</summary>
    void MovePointer(Vector2 screen);

    /// <summary>Switches between the window and full screen (a platform with no window only keeps the choice).</summary>
    void ToggleFullscreen();

    /// <summary>Draws the frame: 3D, UI, then the overlay (through <see cref="Runtime.DrawOverlay"/>).</summary>
    void Render(Runtime runtime);

    IAudioDevice Audio { get; }

    /// <summary>Opens a web address in the system browser (checked first by <see cref="Browser"/>).</summary>
    void OpenUrl(string url);

    /// <summary>Decodes downloaded PNG or JPEG bytes into a texture scaled down, when larger, to at most
    /// <paramref name="maxSide"/> on either side; null when they are not an image it can read, or the image is larger than
    /// <see cref="Texture.MaxDecodedSide"/> on a side.</summary>
    Texture? DecodeImage(string name, byte[] bytes, int maxSide);

    /// <summary>Saves the last drawn frame as PNG at exactly this path; false when there is no frame to save.</summary>
    bool SaveScreenshot(string path);
}
