/*
 * Sends synthetic pointer and keyboard events to the X server through the XTest extension, so they
 * reach the window by the same route as real devices. Each public action passes a callback to
 * With, which opens a display connection, runs the callback, flushes and closes. No connection or
 * other state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Window.Tests;

/// <summary>Real pointer events through the X server's test extension, as a user's mouse would send them.</summary>
internal static partial class FakeX11Input
{
    private const string Xtst = "libXtst.so.6";
    private const string X11 = "libX11.so.6";

    public static bool Available
    {
        get
        {
            // Only probes that the library loads, then drops the handle. It does not check that a
            // display can be opened.
            if (!NativeLibrary.TryLoad(Xtst, out var h)) return false;
            NativeLibrary.Free(h);
            return true;
        }
    }

    /// <summary>
    /// Screen -1 means the screen the pointer is already on, and the final 0 asks for no delay.
    /// </summary>
    public static void Move(int x, int y) => With(d => XTestFakeMotionEvent(d, -1, x, y, 0));

    public static void MoveBy(int dx, int dy) => With(d => XTestFakeRelativeMotionEvent(d, dx, dy, 0));

    /// <summary>Presses and releases a key at once, so both reach the window within one frame.</summary>
    public static void TapKey(ulong keysym) => With(d =>
    {
        // Key events carry keycodes, which depend on the server's keyboard mapping, so the keysym
        // is looked up on each tap.
        uint code = XKeysymToKeycode(d, keysym);
        XTestFakeKeyEvent(d, code, 1, 0);
        XTestFakeKeyEvent(d, code, 0, 0);
    });

    public static void Button(bool press) => With(d => XTestFakeButtonEvent(d, 1, press ? 1 : 0, 0));

    private static void With(Action<nint> send)
    {
        nint display = XOpenDisplay(null);
        // A null name makes Xlib use the DISPLAY environment variable; a zero result means no
        // connection, so there is nothing to close.
        if (display == 0) throw new InvalidOperationException("Cannot open the X display.");
        try
        {
            send(display);
            // Xlib buffers requests; flushing sends them but does not wait for the window to
            // handle them.
            XFlush(display);
        }
        finally { XCloseDisplay(display); }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string? name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    /// <summary>
    /// A KeyCode is a single byte in C, so the return is declared as byte and widened by the
    /// wrapper below.
    /// </summary>
    [LibraryImport(X11, EntryPoint = "XKeysymToKeycode")] private static partial byte XKeysymToKeycodeRaw(nint display, ulong keysym);
    private static uint XKeysymToKeycode(nint display, ulong keysym) => XKeysymToKeycodeRaw(display, keysym);
    [LibraryImport(Xtst)] private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);
    [LibraryImport(Xtst)] private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
    [LibraryImport(Xtst)] private static partial int XTestFakeRelativeMotionEvent(nint display, int dx, int dy, ulong delay);
    [LibraryImport(Xtst)] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
