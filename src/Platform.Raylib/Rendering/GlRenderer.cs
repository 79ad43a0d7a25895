using System.Runtime.InteropServices;

namespace Platform.Raylib.Rendering;

/// <summary>What draws the window: the GL renderer's name, and whether it is the processor rather than a graphics
/// card (a software rasteriser draws the rooms at a fraction of a card's speed).</summary>
internal static unsafe class GlRenderer
{
    private const int GlRendererName = 0x1F01;
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    /// <summary>The renderer's name, or "" where it cannot be asked; needs the window's GL context current.</summary>
    public static string Name()
    {
        var getString = (delegate* unmanaged<int, byte*>)GlLibrary.Export("glGetString");
        if (getString == null) return "";
        var name = getString(GlRendererName);
        return name == null ? "" : Marshal.PtrToStringUTF8((IntPtr)name) ?? "";
    }

    public static bool IsSoftware(string name)
    {
        foreach (var software in SoftwareNames)
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
