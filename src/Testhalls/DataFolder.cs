namespace Testhalls;

/// <summary>Where settings and the log live: $XDG_DATA_HOME/testhalls, else ~/.local/share/testhalls.</summary>
public static class DataFolder
{
    public const string SettingsFile = "settings.json";
    public const string LogFile = "testhalls.log";
    /// <summary>Extra gamepad mappings a player may put beside the settings (the common controller-database format).</summary>
    public const string GamepadMappingsFile = "gamecontrollerdb.txt";

    public static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        // A relative XDG path is invalid by that convention and ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "testhalls");
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "testhalls");
    }
}
