using Engine.Services;

namespace Platform.Raylib;

/// <summary>
/// Gamepad mappings on top of the window library's own table (which already maps the common pads by position): a
/// file of them beside the settings, and the ones a launcher hands over in SDL_GAMECONTROLLERCONFIG, in the common
/// controller-database format. A pad listed there reads as its buttons' positions however its maker numbered them.
/// </summary>
internal static class GamepadMappings
{
    public const string EnvironmentVariable = "SDL_GAMECONTROLLERCONFIG";
    private const int MaxFileBytes = 4 << 20;

    public static void Load(Log log, string? path)
    {
        if (path != null && File.Exists(path)) Apply(log, ReadFile(log, path), path);
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) Apply(log, fromEnvironment, EnvironmentVariable);
    }

    private static string? ReadFile(Log log, string path)
    {
        var bytes = FileProbe.ReadCapped(path, MaxFileBytes, out string? problem);
        if (bytes != null) return System.Text.Encoding.UTF8.GetString(bytes);
        if (problem != null) log.Warning($"Gamepad mappings: cannot read '{path}': {problem}; not read.");
        return null;
    }

    private static void Apply(Log log, string? text, string from)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Contains('\0')) return;
        // Lines for other systems and lines that are no mapping are passed over by the window library itself.
        bool ok = Raylib_cs.Raylib.SetGamepadMappings(text) > 0;
        if (ok) log.Info($"Gamepad mappings: read from {from}.");
        else log.Warning($"Gamepad mappings: the ones from {from} were refused.");
    }
}
