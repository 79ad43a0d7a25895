using System.Globalization;
using Engine.Services;

namespace Testhalls;

/// <summary>
/// The window's size and whether it was full screen, kept in the settings file between starts. A size given on the
/// command line (or a replay's) wins; a stored size a window cannot have is left out with one line in the log.
/// </summary>
public static class WindowMemory
{
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string FullscreenKey = "window_fullscreen";

    /// <summary>The window to open: the command line's or the replay's choice, else the stored one, else the default.</summary>
    public static (int Width, int Height, bool Fullscreen) Choose(LaunchOptions options, (int Width, int Height)? replayScreen, Prefs prefs, Log log)
    {
        if (options.Windowed is { } asked) return (asked.Width, asked.Height, false);
        if (replayScreen is { } screen) return (screen.Width, screen.Height, options.Fullscreen);
        bool full = options.Fullscreen || prefs.GetFlag(FullscreenKey);
        if (!prefs.HasKey(WidthKey) && !prefs.HasKey(HeightKey)) return (DefaultWidth, DefaultHeight, full);
        int width = prefs.GetInt(WidthKey, -1), height = prefs.GetInt(HeightKey, -1);
        if (CommandLine.IsScreenSize(width, height)) return (width, height, full);
        log.Warning(string.Create(CultureInfo.InvariantCulture, $"Stored window size {width}x{height} is not one a window can have; using {DefaultWidth}x{DefaultHeight}."));
        return (DefaultWidth, DefaultHeight, full);
    }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Keeps the window's size before it went full screen, and whether it is full screen now.</summary>
    public static void Remember(Prefs prefs, int windowedWidth, int windowedHeight, bool fullscreen)
    {
        prefs.SetInt(WidthKey, windowedWidth);
        prefs.SetInt(HeightKey, windowedHeight);
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
