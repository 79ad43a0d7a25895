using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Services;

/// <summary>
/// Tells a regular file from anything else at a path without opening it. Opening a named pipe waits for the other end
/// and a device can read forever, so every file the game reads or writes (settings, web addresses, the log, recordings,
/// replays) is opened only when it is a regular file or not there yet, and read with a cap on its size.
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
        if (!File.Exists(path)) return Directory.Exists(path) ? PathKind.Folder : PathKind.Missing;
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

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/>; null when there is none (no problem) or when it
    /// is refused or unreadable (the problem in a few words). The cap is kept while reading, whatever size the file claims.
    /// </summary>
    public static byte[]? ReadCapped(string path, int maxBytes, out string? problem)
    {
        problem = null;
        switch (KindOf(path))
        {
            case PathKind.Missing: return null;
            case PathKind.Folder: problem = "it is a folder, not a file"; return null;
            case PathKind.Other: problem = "not a regular file"; return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long claimed = stream.Length; // 0 for files that do not know their size
            if (claimed <= maxBytes)
            {
                var bytes = new byte[(int)Math.Min(Math.Max(claimed, 4096), maxBytes) + 1];
                int read = 0;
                while (read <= maxBytes)
                {
                    if (read == bytes.Length) Array.Resize(ref bytes, (int)Math.Min(bytes.Length * 2L, maxBytes + 1L));
                    int n = stream.Read(bytes, read, bytes.Length - read);
                    if (n == 0) return bytes[..read];
                    read += n;
                }
            }
            problem = string.Create(CultureInfo.InvariantCulture, $"larger than the {maxBytes} bytes allowed");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Whether a file may be written at <paramref name="path"/>: nothing there yet, or a regular file (a pipe would
    /// hold the game until something reads it). The problem in a few words otherwise.</summary>
    public static bool CanWrite(string path, out string problem)
    {
        problem = KindOf(path) switch
        {
            PathKind.Folder => "it is a folder, not a file",
            PathKind.Other => "not a regular file",
            _ => "",
        };
        return problem.Length == 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
