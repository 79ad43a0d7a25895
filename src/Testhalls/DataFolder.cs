using Engine.Platform;

namespace Testhalls;

/// <summary>Where settings, the log and crash reports live: the system's folder for a user's game data
/// (<see cref="HostSystem.DataFolder"/>), or the folder given with --data-dir.</summary>
public static class DataFolder
{
    public const string SettingsFile = "settings.json";
    public const string LogFile = "testhalls.log";
    /// <summary>Extra gamepad mappings a player may put beside the settings (the common controller-database format).</summary>
    public const string GamepadMappingsFile = "gamecontrollerdb.txt";

    public static string Resolve(string? overrideDir, Func<string, string?> environment, HostSystem? host = null)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        return (host ?? HostSystem.Current).DataFolder(environment);
    }
}
