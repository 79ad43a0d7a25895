using System.Numerics;
using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Every mouse button press and release, in order, from an X connection of our own. The window library reports a
/// button only as its state once a frame, so a click whose press and release fall between two frames never shows
/// there; the X input extension's raw events reach every client that asks for them, whichever window has the pointer
/// and whatever grab holds it, and take nothing from the window's own events. They carry no window: the caller keeps
/// only presses made over its window. Unavailable (no X display, no input extension 2.1) it stays empty.
/// </summary>
internal sealed unsafe class XRawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int XEventSize = 192;
    private const int MaxPending = 64;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly byte* _event;
    private readonly byte[] _buttonMap;
    private readonly int _mapped;
    private readonly (int Button, bool Down)[] _pending = new (int, bool)[MaxPending];
    private int _count;
    private bool _disposed;

    private readonly delegate* unmanaged<nint, int> _xPending;
    private readonly delegate* unmanaged<nint, byte*, int> _xNextEvent;
    private readonly delegate* unmanaged<nint, byte*, int> _xGetEventData;
    private readonly delegate* unmanaged<nint, byte*, void> _xFreeEventData;
    private readonly delegate* unmanaged<nint, int> _xCloseDisplay;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _xQueryPointer;
    private readonly nuint _root;

    private XRawButtons(nint display, int opcode, nint x11, int mapped, byte[] map, nuint root)
    {
        _root = root;
        _xQueryPointer = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(x11, "XQueryPointer");
        _display = display;
        _opcode = opcode;
        _mapped = mapped;
        _buttonMap = map;
        _event = (byte*)NativeMemory.AllocZeroed(XEventSize);
        _xPending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
        _xNextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
        _xGetEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
        _xFreeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
        _xCloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
    }

    /// <summary>Presses and releases read by the last <see cref="Read"/>, oldest first (X button numbers after the
    /// player's button mapping: 1 left, 2 middle, 3 right).</summary>
    public ReadOnlySpan<(int Button, bool Down)> Events => _pending.AsSpan(0, _count);

    /// <summary>Listens on the display the window is on; null where raw button events cannot be had.</summary>
    public static XRawButtons? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi)) return null;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query) ||
            !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var root) ||
            !NativeLibrary.TryGetExport(x11, "XGetPointerMapping", out var pointerMapping) ||
            !NativeLibrary.TryGetExport(x11, "XFlush", out var flush) ||
            !NativeLibrary.TryGetExport(x11, "XGetEventData", out _) ||
            !NativeLibrary.TryGetExport(x11, "XQueryPointer", out _) ||
            !NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var version) ||
            !NativeLibrary.TryGetExport(xi, "XISelectEvents", out var select))
            return null;
        nint display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0) return null;
        int opcode, firstEvent, firstError;
        int major = 2, minor = 2, found;
        fixed (byte* name = "XInputExtension\0"u8)
            found = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, name, &opcode, &firstEvent, &firstError);
        // Raw events reach every client whatever grab is active from version 2.1 on.
        if (found == 0 || ((delegate* unmanaged<nint, int*, int*, int>)version)(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"))(display);
            return null;
        }
        var map = new byte[32];
        int mapped;
        fixed (byte* m = map) mapped = ((delegate* unmanaged<nint, byte*, int, int>)pointerMapping)(display, m, map.Length);

        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        mask[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
        nuint rootWindow = ((delegate* unmanaged<nint, nuint>)root)(display);
        ((delegate* unmanaged<nint, nuint, XIEventMask*, int, int>)select)(display, rootWindow, &eventMask, 1);
        ((delegate* unmanaged<nint, int>)flush)(display);
        return new XRawButtons(display, opcode, x11, mapped, map, rootWindow);
    }

    /// <summary>Reads every button event that arrived since the last call into <see cref="Events"/>.</summary>
    public void Read()
    {
        _count = 0;
        while (_xPending(_display) > 0)
        {
            _xNextEvent(_display, _event);
            if (*(int*)_event != GenericEvent || *(int*)(_event + 32) != _opcode || _xGetEventData(_display, _event) == 0) continue;
            int type = *(int*)(_event + 36);
            byte* raw = *(byte**)(_event + 48);
            int detail = *(int*)(raw + 56);
            _xFreeEventData(_display, _event);
            if ((type != XIRawButtonPress && type != XIRawButtonRelease) || _count == MaxPending) continue;
            // Raw events carry the device's own button number; the player's mapping (a left-handed swap) applies on top.
            int button = detail >= 1 && detail <= _mapped ? _buttonMap[detail - 1] : detail;
            _pending[_count++] = (button, type == XIRawButtonPress);
        }
    }

    /// <summary>Where the pointer is on the screen now, in the server's pixels; false when the server will not say.
    /// The window library learns the pointer's place only when it moves over the window, so a window that opened
    /// under a still pointer does not know where a click there lands.</summary>
    public bool PointerOnScreen(out Vector2 at)
    {
        nuint rootReturn, child;
        int rootX, rootY, winX, winY;
        uint mask;
        bool ok = _xQueryPointer(_display, _root, &rootReturn, &child, &rootX, &rootY, &winX, &winY, &mask) != 0;
        at = new Vector2(rootX, rootY);
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _xCloseDisplay(_display);
        NativeMemory.Free(_event);
    }


    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
