using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Services;

/// <summary>
/// A file opened for appending so that every write lands at its end, even when another game appends to the same file
/// (two games on one data folder share its log). On Linux the system appends (O_APPEND) and the open never waits for
/// the other end of a pipe; elsewhere the stream seeks to the end once.
/// </summary>
public static class AppendFile
{
    private const int WriteOnly = 0x1, Create = 0x40, NonBlocking = 0x800, Append = 0x400, CloseOnExec = 0x80000;
    private const int ReadWriteForAll = 0x1B6; // 0666, less the user's umask

    public static FileStream Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        int fd = open(path, WriteOnly | Create | NonBlocking | Append | CloseOnExec, ReadWriteForAll);
        if (fd < 0) throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, bufferSize: 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);
}
