using System.Globalization;
using System.Numerics;
using Engine.Input;
using Engine.Services;

namespace Testhalls;

/// <summary>
/// A play's input as text: a header with the seed and frame time, one line per input event with its frame number,
/// and the frame the play ended on. Lines look like <c>12 KeyDown W</c>, <c>40 MouseMove 640 360</c>,
/// <c>41 TouchDown 5 100 200</c>; lines starting with '#' are comments.
/// </summary>
public sealed class InputScript
{
    public const string Magic = "testhalls input 1";

    /// <summary>The start of the header line that carries the play's settings, as one line of the settings file's JSON.</summary>
    public const string SettingsLine = "settings ";

    /// <summary>Hours of recorded play; a larger file is not read.</summary>
    public const int MaxFileBytes = 256 << 20;

    private readonly List<(long Frame, InputEvent Event)> _events = new();
    private int _cursor;

    public int? Seed { get; private set; }

    /// <summary>The screen size the play was recorded on; the UI lays out by it, so a replay uses the same.</summary>
    public (int Width, int Height)? Screen { get; private set; }
    public float? FrameTime { get; private set; }

    /// <summary>The scene the play was started in by name; null when it started at the start scene.</summary>
    public string? Scene { get; private set; }

    /// <summary>The weapon carried into the room the play was started in by name; null: none.</summary>
    public Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? Weapon { get; private set; }

    /// <summary>The settings the play started with, as the settings file's JSON; null when the script carries none.</summary>
    public string? Settings { get; private set; }

    /// <summary>How many frames the recorded play ran, when the recording was closed normally.</summary>
    public long? EndFrame { get; private set; }

    public IReadOnlyList<(long Frame, InputEvent Event)> Events => _events;

    /// <summary>Frames to replay: the recorded length, or up to the last event when the recording was cut short.</summary>
    public long Length => EndFrame ?? (_events.Count > 0 ? _events[^1].Frame + 1 : 0);

    /// <summary>Pushes the events of <paramref name="frame"/> into the input queue (called before each frame's snapshot).</summary>
    public void Feed(long frame, InputState input)
    {
        while (_cursor < _events.Count && _events[_cursor].Frame < frame) _cursor++;
        while (_cursor < _events.Count && _events[_cursor].Frame == frame) input.Push(_events[_cursor++].Event);
    }

    /// <summary>Reads a script; false with a one-line reason when the file is missing, not a regular file, or malformed
    /// (a screen size the window cannot have is malformed too).</summary>
    public static bool TryLoad(string path, out InputScript script, out string error)
    {
        script = new InputScript();
        error = "";
        // A pipe would hold the start until something writes to it, and a device could be read for ever.
        byte[]? bytes;
        string? problem;
        try { bytes = FileProbe.ReadCapped(path, MaxFileBytes, out problem); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            (bytes, problem) = (null, e.Message);
        }
        if (bytes == null)
        {
            error = $"cannot read replay {path}: {problem ?? "no such file"}";
            return false;
        }
        var lines = System.Text.Encoding.UTF8.GetString(bytes).Split('\n');
        if (lines.Length == 0 || lines[0].Trim() != Magic)
        {
            error = $"{path} is not an input script (first line must be '{Magic}')";
            return false;
        }
        long last = -1;
        for (int n = 1; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (line.StartsWith(SettingsLine, StringComparison.Ordinal))
            {
                script.Settings = line[SettingsLine.Length..];
                continue;
            }
            if (!script.TryParseLine(line, ref last))
            {
                error = $"{path}:{n + 1}: cannot read '{line}'";
                return false;
            }
        }
        return true;
    }

    private bool TryParseLine(string line, ref long last)
    {
        var t = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var inv = CultureInfo.InvariantCulture;
        switch (t[0])
        {
            case "seed" when t.Length == 2 && int.TryParse(t[1], NumberStyles.AllowLeadingSign, inv, out int seed):
                Seed = seed;
                return true;
            case "dt" when t.Length == 2 && float.TryParse(t[1], NumberStyles.Float, inv, out float dt) && float.IsFinite(dt) && dt > 0f && dt <= 1f:
                FrameTime = dt;
                return true;
            case "screen" when t.Length == 3 && int.TryParse(t[1], NumberStyles.None, inv, out int w) && int.TryParse(t[2], NumberStyles.None, inv, out int h) && CommandLine.IsScreenSize(w, h):
                Screen = (w, h);
                return true;
            case "scene" when t.Length == 2:
                Scene = t[1];
                return true;
            case "weapon" when t.Length == 2 && CommandLine.TryParseWeapon(t[1], out var weapon):
                Weapon = weapon;
                return true;
            case "end" when t.Length == 2 && long.TryParse(t[1], NumberStyles.None, inv, out long end):
                EndFrame = end;
                return true;
        }
        if (t.Length < 2 || !long.TryParse(t[0], NumberStyles.None, inv, out long frame) || frame < last) return false;
        if (!Enum.TryParse(t[1], ignoreCase: false, out InputEventKind kind) || !Enum.IsDefined(kind)) return false;
        if (!TryParseEvent(kind, t, out var e)) return false;
        last = frame;
        _events.Add((frame, e));
        return true;
    }

    private static bool TryParseEvent(InputEventKind kind, string[] t, out InputEvent e)
    {
        e = default;
        switch (Shape(kind))
        {
            case Fields.Key when t.Length == 3 && TryName(t[2], out Key key) && key is > Key.None and < Key.Count:
                e = new InputEvent(kind, (int)key, default, default);
                return true;
            case Fields.Mouse when t.Length == 3 && TryName(t[2], out MouseButton b):
                e = new InputEvent(kind, (int)b, default, default);
                return true;
            case Fields.Pad when t.Length == 3 && TryName(t[2], out GamepadButton p) && p < GamepadButton.Count:
                e = new InputEvent(kind, (int)p, default, default);
                return true;
            case Fields.Point when t.Length == 4 && TryVector(t, 2, out var a):
                e = new InputEvent(kind, 0, a, default);
                return true;
            case Fields.Finger when t.Length == 5 && int.TryParse(t[2], NumberStyles.None, CultureInfo.InvariantCulture, out int finger) && TryVector(t, 3, out var a):
                e = new InputEvent(kind, finger, a, default);
                return true;
            case Fields.TwoPoints when t.Length == 6 && TryVector(t, 2, out var a) && TryVector(t, 4, out var b2):
                e = new InputEvent(kind, 0, a, b2);
                return true;
        }
        return false;
    }

    /// <summary>One line for an event, in the form <see cref="TryLoad"/> reads.</summary>
    public static string Format(long frame, InputEvent e)
    {
        var inv = CultureInfo.InvariantCulture;
        return Shape(e.Kind) switch
        {
            Fields.Key => string.Create(inv, $"{frame} {e.Kind} {(Key)e.Code}"),
            Fields.Mouse => string.Create(inv, $"{frame} {e.Kind} {(MouseButton)e.Code}"),
            Fields.Pad => string.Create(inv, $"{frame} {e.Kind} {(GamepadButton)e.Code}"),
            Fields.Point => string.Create(inv, $"{frame} {e.Kind} {e.A.X} {e.A.Y}"),
            Fields.Finger => string.Create(inv, $"{frame} {e.Kind} {e.Code} {e.A.X} {e.A.Y}"),
            _ => string.Create(inv, $"{frame} {e.Kind} {e.A.X} {e.A.Y} {e.B.X} {e.B.Y}"),
        };
    }

    private enum Fields { Key, Mouse, Pad, Point, Finger, TwoPoints }

    private static Fields Shape(InputEventKind kind) => kind switch
    {
        InputEventKind.KeyDown or InputEventKind.KeyUp => Fields.Key,
        InputEventKind.MouseDown or InputEventKind.MouseUp => Fields.Mouse,
        InputEventKind.GamepadButtonDown or InputEventKind.GamepadButtonUp => Fields.Pad,
        InputEventKind.TouchDown or InputEventKind.TouchMove or InputEventKind.TouchUp => Fields.Finger,
        InputEventKind.GamepadAxes => Fields.TwoPoints,
        _ => Fields.Point,
    };

    private static bool TryName<T>(string s, out T value) where T : struct, Enum =>
        Enum.TryParse(s, ignoreCase: false, out value) && Enum.IsDefined(value) && !char.IsAsciiDigit(s[0]);

    private static bool TryVector(string[] t, int at, out Vector2 v)
    {
        v = default;
        var inv = CultureInfo.InvariantCulture;
        if (!float.TryParse(t[at], NumberStyles.Float, inv, out float x) || !float.TryParse(t[at + 1], NumberStyles.Float, inv, out float y)) return false;
        if (!float.IsFinite(x) || !float.IsFinite(y)) return false;
        v = new Vector2(x, y);
        return true;
    }
}
