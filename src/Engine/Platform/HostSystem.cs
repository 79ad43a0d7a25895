using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine.Services;

namespace Engine.Platform;

/// <summary>
/// What differs between the systems the game runs on: where its data folder is, how an address is handed to the
/// desktop, and how an error is shown when no window can show it. The rest of the game asks this, never the system.
/// </summary>
public abstract class HostSystem
{
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? new WindowsHost() : OperatingSystem.IsMacOS() ? new MacHost() : new LinuxHost();

    /// <summary>The system's name as players know it.</summary>
    public abstract string Name { get; }

    /// <summary>The system, its processor and its own description of itself, for logs and crash reports.</summary>
    public string Description => $"{Name} {RuntimeInformation.OSArchitecture} ({RuntimeInformation.OSDescription})";

    /// <summary>The folder of settings, logs and crash reports for the user whose environment this is.</summary>
    public abstract string DataFolder(Func<string, string?> environment);

    /// <summary>How the desktop is asked to open an address that is already checked (http, https or mailto):
    /// always the address as one argument to the system's opener, never a command line for a shell.</summary>
    public abstract ProcessStartInfo OpenerFor(string address);

    public void Open(string address, Log? log)
    {
        try
        {
            using var opener = Process.Start(OpenerFor(address));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Error($"Browser: could not open '{LogText.Clip(address, 300)}': {e.Message}");
        }
    }

    /// <summary>Shows an error in a message box where a game has no console to print to; false where the system
    /// leaves it to the console and the window's last frame.</summary>
    public virtual bool ShowError(string title, string text) => false;

    /// <summary>Connects the console output to the terminal the game was started from, where the system does not.</summary>
    public virtual void AttachConsole() { }

    /// <summary>The user's home folder from the environment, else the system's idea of it, else the temporary folder.</summary>
    protected static string Home(Func<string, string?> environment, string variable)
    {
        var home = environment(variable);
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return home;
    }
}
