using System.Runtime.InteropServices;

namespace Platform.Raylib.Rendering;

/// <summary>The system's GL library, by its name on each system, for the few calls of GL itself that raylib does not
/// make for us; a call that cannot be found is null and its caller does without it.</summary>
internal static class GlLibrary
{
    private static readonly IntPtr _handle = NativeLibrary.TryLoad(Name, out var handle) ? handle : IntPtr.Zero;

    private static string Name =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>The address of a GL call, or zero when the library or the call is not there.</summary>
    public static IntPtr Export(string call) =>
        _handle != IntPtr.Zero && NativeLibrary.TryGetExport(_handle, call, out var address) ? address : IntPtr.Zero;
}
