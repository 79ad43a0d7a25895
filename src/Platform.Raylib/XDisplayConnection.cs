using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Makes sure the X server takes connections before a window opens, and keeps one connection of our own for the rest
/// of the process. A virtual X server (Xvfb, as in CI) resets when its last client leaves and refuses connections for
/// a moment; a window opened then fails, and Raylib goes on into GL calls without a context and crashes. With our
/// connection held, closing one window and opening the next (tests, benchmarks) never meets a reset.
/// </summary>
internal static unsafe class XDisplayConnection
{
    private static nint _display;

    /// <summary>False when there is an X display that would not take a connection within two seconds.</summary>
    public static bool Ensure()
    {
        if (_display != 0 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            return true;   // no Xlib here: leave it to the window library
        var xOpenDisplay = (delegate* unmanaged<byte*, nint>)open;
        for (int attempt = 0; attempt < 40; attempt++)
        {
            _display = xOpenDisplay(null);
            if (_display != 0) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
