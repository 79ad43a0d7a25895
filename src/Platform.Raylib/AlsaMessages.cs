using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// ALSA prints a screenful of its own errors while the audio library looks for a device on a machine without one.
/// The game reports a missing device in one line of its own, so ALSA's messages are silenced (when ALSA is there).
/// </summary>
internal static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        // The library stays loaded: the audio library opens the same one and ALSA keeps the handler.
    }

    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
