using System.Runtime.InteropServices;

namespace Platform.Raylib.Rendering;

/// <summary>
/// The two texture calls of GL itself that raylib does not make for us (a depth-compare mode for shadow maps, a
/// swizzle for one-channel text), looked up in the system's GL library by its name on each system. Where the library
/// or a call is missing, <see cref="Available"/> is false and the callers draw without what needs them.
/// </summary>
internal static unsafe class GlTexture
{
    public const int Texture2D = 0x0DE1;

    private static readonly delegate* unmanaged<int, uint, void> _bind;
    private static readonly delegate* unmanaged<int, int, int, void> _parameter;

    static GlTexture()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var gl)) return;
        if (!NativeLibrary.TryGetExport(gl, "glBindTexture", out var bind)
            || !NativeLibrary.TryGetExport(gl, "glTexParameteri", out var parameter)) return;
        _bind = (delegate* unmanaged<int, uint, void>)bind;
        _parameter = (delegate* unmanaged<int, int, int, void>)parameter;
    }

    public static bool Available => _bind != null && _parameter != null;

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>Binds a 2D texture (0 unbinds); only when <see cref="Available"/>.</summary>
    public static void Bind(uint texture) => _bind(Texture2D, texture);

    /// <summary>Sets one parameter of the bound 2D texture; only when <see cref="Available"/>.</summary>
    public static void Parameter(int name, int value) => _parameter(Texture2D, name, value);
}
