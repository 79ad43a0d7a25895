using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// Windows: the user's local application data, addresses through the system's handler for their kind (the browser,
/// the mail program), errors in a message box since a game started by double-click has no console.
/// </summary>
public sealed partial class WindowsHost : HostSystem
{
    private const uint IconError = 0x10;
    private const int ParentProcess = -1;

    public override string Name => "Windows";

    public override string DataFolder(Func<string, string?> environment)
    {
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrEmpty(local) || !IsFullPath(local))
            local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local)) local = Path.Combine(Home(environment, "USERPROFILE"), "AppData", "Local");
        return Path.Combine(local, "Testhalls");
    }

    // The system's handler is asked with the address alone: no cmd.exe, no "start", nothing a shell would parse.
    public override ProcessStartInfo OpenerFor(string address) => new(address) { UseShellExecute = true };

    public override bool ShowError(string title, string text) => OperatingSystem.IsWindows() && MessageBox(0, text, title, IconError) != 0;

    public override void AttachConsole()
    {
        if (OperatingSystem.IsWindows()) _ = AttachConsole(ParentProcess);
    }

    // A drive and a separator ("C:\\…") or a share ("\\\\server\\…"): read the Windows way on any system, as the tests do.
    private static bool IsFullPath(string path) =>
        (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(nint window, string text, string caption, uint type);

    [LibraryImport("kernel32.dll", EntryPoint = "AttachConsole")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
