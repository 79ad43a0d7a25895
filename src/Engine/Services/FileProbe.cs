using System.Runtime.InteropServices;

namespace Engine.Services;

/// <summary>
/// Tells a regular file from anything else at a path without opening it. Opening a named pipe for reading waits for a
/// writer and a device can read forever, so the game reads its own files (settings, replays) only when they are regular.
/// </summary>
public static class FileProbe
{
    // statx(2) fills a layout that is the same on every Linux architecture; the file type sits in stx_mode.
    private const int AtCurrentDirectory = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    private const int NoSuchFile = 2;      // ENOENT
    private const int NotImplemented = 38; // ENOSYS: a kernel older than statx

    public static PathKind KindOf(string path)
    {
        if (!File.Exists(path)) return Directory.Exists(path) ? PathKind.Other : PathKind.Missing;
        if (!OperatingSystem.IsLinux()) return PathKind.RegularFile; // the game's desktop is Linux; elsewhere File.Exists decides
        var buffer = new byte[StatxSize];
        int result;
        try { result = statx(AtCurrentDirectory, path, 0, StatxType, buffer); }
        catch (EntryPointNotFoundException) { return PathKind.RegularFile; } // a C library older than statx: nothing more to ask
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            return errno == NoSuchFile ? PathKind.Missing : errno == NotImplemented ? PathKind.RegularFile : PathKind.Other;
        }
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) == RegularType ? PathKind.RegularFile : PathKind.Other;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
