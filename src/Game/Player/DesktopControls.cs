using Engine.Loop;
using Engine.Services;
namespace Game.Player;

/// <summary>
/// How the desktop player is playing, kept for the whole game process so that it survives room changes: mouse-look
/// (the pointer captured, the default) or the pointer as a finger on the touch controls (Tab switches), whether a real
/// finger is in use (the touch controls then show), and whether the frame-time readout shows (F3, kept in settings).
/// </summary>
public sealed class DesktopControls
{
    public const string FrameTimeKey = "show_frame_time";

    private readonly Prefs _prefs;
    private bool _showFrameTime;

    private DesktopControls(Prefs prefs)
    {
        _prefs = prefs;
        _showFrameTime = prefs.GetFlag(FrameTimeKey);
    }

    /// <summary>True: the mouse turns the view with the pointer captured. False: the pointer acts as a finger.</summary>
    public bool mouseLook = true;

    /// <summary>A real finger touched the screen last; movement keys or a mouse button bring the desktop view back.</summary>
    public bool touchInUse;

    /// <summary>The on-screen joystick and buttons are for a finger, or for the pointer acting as one.</summary>
    public bool TouchControlsShown => touchInUse || !mouseLook;

    /// <summary>Whether mouse-look should hold the pointer now (the look area adds whether the player may look).</summary>
    public bool WantsPointer => mouseLook && !touchInUse;

    public bool ShowFrameTime
    {
        get => _showFrameTime;
        set
        {
            if (value == _showFrameTime) return;
            _showFrameTime = value;
            _prefs.SetInt(FrameTimeKey, value ? 1 : 0);
            _prefs.Flush();
        }
    }

    /// <summary>The desktop controls of a runtime, made on first use.</summary>
    public static DesktopControls Of(Runtime runtime)
    {
        var controls = runtime.GetService<DesktopControls>();
        if (controls == null)
        {
            controls = new DesktopControls(runtime.Prefs);
            runtime.SetService(controls);
        }
        return controls;
    }
}
