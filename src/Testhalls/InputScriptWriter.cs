using System.Globalization;
using Engine.Input;
using Engine.Services;

namespace Testhalls;

/// <summary>Writes a play's input to a script as it happens, so a crash still leaves the events up to it.</summary>
public sealed class InputScriptWriter : IDisposable
{
    private readonly StreamWriter _writer;

    private InputScriptWriter(StreamWriter writer) => _writer = writer;

    /// <summary>Opens the script and writes its header; null with a one-line reason when the file cannot be made.</summary>
    /// <param name="scene">The scene the play was started in by name, so the replay starts there too; null for the start.</param>
    /// <param name="weapon">The weapon carried into that scene; null for none.</param>
    /// <param name="settings">The settings the play starts with (<c>Prefs.ToJson</c>), so a replay does not depend on the
    /// recording player's settings folder; null for none.</param>
    public static InputScriptWriter? Open(string path, int seed, float frameTime, string? scene,
        Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? weapon, string? settings, out string error)
    {
        error = "";
        // A pipe would hold the start until something reads it.
        if (!FileProbe.CanWrite(path, out string problem))
        {
            error = $"cannot write recording {path}: {problem}";
            return null;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var w = new StreamWriter(path, append: false) { NewLine = "\n", AutoFlush = true }; // each event reaches the file as it happens
            w.WriteLine(InputScript.Magic);
            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}"));
            w.WriteLine(string.Create(CultureInfo.InvariantCulture, $"dt {frameTime}"));
            if (scene != null) w.WriteLine($"scene {scene}");
            if (weapon != null) w.WriteLine($"weapon {CommandLine.WeaponName(weapon.Value)}");
            if (settings != null) w.WriteLine($"{InputScript.SettingsLine}{settings}");
            return new InputScriptWriter(w);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot write recording {path}: {e.Message}";
            return null;
        }
    }

    /// <summary>Notes the screen size, known once the window is open.</summary>
    public void Screen(int width, int height) => _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"screen {width} {height}"));

    public void Write(long frame, InputEvent e) => _writer.WriteLine(InputScript.Format(frame, e));

    /// <summary>Marks how many frames the play ran, so a replay stops at the same frame.</summary>
    public void End(long frames) => _writer.WriteLine(string.Create(CultureInfo.InvariantCulture, $"end {frames}"));

    public void Dispose() => _writer.Dispose();
}
