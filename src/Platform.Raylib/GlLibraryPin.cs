using System.Runtime.InteropServices;

namespace Platform.Raylib;

/// <summary>
/// Closing the window unloads the GL libraries, but Raylib keeps the GL function pointers it looked up for the first
/// window; a second window in the same process (tests, benchmarks) could then call into unmapped memory. Holding our
/// own reference to every GL library loaded for the first window keeps them mapped, so those pointers stay good.
/// </summary>
internal static class GlLibraryPin
{
    private static readonly string[] Markers = { "libGL", "libEGL", "libglapi", "_dri.so", "libgallium", "libLLVM", "libdrm", "libxcb-glx" };
    private static readonly List<nint> Held = new();
    private static bool _done;

    public static void HoldLoadedLibraries()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/maps"); }
        catch (IOException) { return; }
        var seen = new HashSet<string>();
        foreach (var line in lines)
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (!seen.Add(path) || !IsGl(path)) continue;
            if (NativeLibrary.TryLoad(path, out var handle)) Held.Add(handle);
        }
    }

    private static bool IsGl(string path)
    {
        var name = Path.GetFileName(path);
        foreach (var m in Markers)
            if (name.Contains(m, StringComparison.Ordinal)) return true;
        return false;
    }
}
