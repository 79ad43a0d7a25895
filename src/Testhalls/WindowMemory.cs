using System.Globalization;
using Engine.Services;
using Platform.Raylib;

namespace Testhalls;

/// <summary>
/// The window's size and whether it was full screen, kept in the settings file between starts. A size given on the
/// command line (or a replay's) wins; a stored size a window cannot have is left out with one line in the log, one
/// under the smallest window is raised to it, and one over the screen is fitted to it by the platform.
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
        int? width = Stored(prefs, WidthKey), height = Stored(prefs, HeightKey);
        string stored = $"{Shown(width)}x{Shown(height)}";
        if (width is not { } w || height is not { } h || !CommandLine.IsScreenSize(w, h))
        {
            log.Warning($"Stored window size {stored} is not one a window can have; using {DefaultWidth}x{DefaultHeight}.");
            return (DefaultWidth, DefaultHeight, full);
        }
        if (w >= RaylibPlatform.MinWidth && h >= RaylibPlatform.MinHeight) return (w, h, full); // the platform fits it to the screen
        (w, h) = (Math.Max(w, RaylibPlatform.MinWidth), Math.Max(h, RaylibPlatform.MinHeight));
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"Stored window size {stored} is smaller than the smallest window, {RaylibPlatform.MinWidth}x{RaylibPlatform.MinHeight}; using {w}x{h}."));
        return (w, h, full);
    }

    /// <summary>Whether the window's size is the one the last run left (or the default), not one asked for: the
    /// platform then fits it to the screen it opens on.</summary>
    public static bool FitsToScreen(LaunchOptions options, (int Width, int Height)? replayScreen) => options.Windowed == null && replayScreen == null;

    public const int DefaultWidth = RaylibPlatform.DefaultWidth;
    public const int DefaultHeight = RaylibPlatform.DefaultHeight;

    private static int? Stored(Prefs prefs, string key) => prefs.HasKey(key) && prefs.GetInt(key, int.MinValue) is var v && v != int.MinValue ? v : null;

    private static string Shown(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "(none)";

    /// <summary>Keeps the window's size before it went full screen, and whether it is full screen now.</summary>
    public static void Remember(Prefs prefs, int windowedWidth, int windowedHeight, bool fullscreen)
    {
        prefs.SetInt(WidthKey, windowedWidth);
        prefs.SetInt(HeightKey, windowedHeight);
        prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
    }
}
