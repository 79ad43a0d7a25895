using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// The persistent key-value store of ints, floats and strings, kept in one JSON file. <see cref="Flush"/> writes a temp
/// file of its own and renames it over the old one, so a crash or another game saving at the same moment never leaves a
/// torn or emptied file; values set since the last flush are lost by a crash. A damaged file loads what it can (see
/// <c>Prefs.Load.cs</c>) and is left in place until the next flush, which first keeps a copy of it beside the new one.
/// A value read with the wrong kind, or outside the range its reader gives, reads as the default with one line, and
/// the default is what the next flush writes.
/// </summary>
public sealed partial class Prefs
{
    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _loadedDamaged;

    /// <param name="readOnly">Read the file but never write it (another game holds the data folder).</param>
    public Prefs(string? path, Log log, bool readOnly = false)
    {
        Path = path;
        _log = log;
        ReadOnly = readOnly;
        Load();
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }
    public bool ReadOnly { get; }
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => TryGet(key, Kind.Int, out var v) ? v.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => TryGet(key, Kind.Float, out var v) ? v.F : defaultValue;
    public string GetString(string key, string defaultValue = "") => TryGet(key, Kind.String, out var v) ? v.S! : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>A stored int from <paramref name="min"/> to <paramref name="max"/>; another reads as the default, with one
    /// line, and the default is stored in its place.</summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        int stored = GetInt(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        OutOfRange(key, stored.ToString(CultureInfo.InvariantCulture), min, max, defaultValue);
        SetInt(key, defaultValue);
        return defaultValue;
    }

    /// <summary>A stored float from <paramref name="min"/> to <paramref name="max"/> (not-a-number is neither); another
    /// reads as the default, with one line, and the default is stored in its place.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        float stored = GetFloat(key, defaultValue);
        if (stored >= min && stored <= max) return stored;
        OutOfRange(key, stored.ToString(CultureInfo.InvariantCulture), min, max, defaultValue);
        SetFloat(key, defaultValue);
        return defaultValue;
    }

    /// <summary>A stored switch: 1 is on, 0 or nothing is off; any other value reads as off with one line.</summary>
    public bool GetFlag(string key) => GetInt(key, 0, 0, 1) == 1;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new Value(Kind.String, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Every value as one line of JSON, in the file's own form (a recording carries its settings so).</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer)) WriteEntries(w);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Puts the values of <paramref name="json"/> (the form <see cref="ToJson"/> writes) in place of all the
    /// store's own, read entry by entry as the file is; nothing is written until a flush.</summary>
    public void ReplaceWith(string json)
    {
        _values.Clear();
        ReadEntries(System.Text.Encoding.UTF8.GetBytes(json));
        IsDirty = true;
    }

    /// <summary>An entry of another kind than the reader's is damage like a torn one: left out with one line, so the
    /// next save does not write it back.</summary>
    private bool TryGet(string key, Kind kind, out Value value)
    {
        if (!_values.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        _log.Error($"Settings file {Path}: entry '{key}' holds {KindName(value.Kind)} where the game keeps {KindName(kind)}; it is left out.");
        _values.Remove(key);
        _loadedDamaged = true;
        IsDirty = true;
        return false;
    }

    private void OutOfRange(string key, string stored, IFormattable min, IFormattable max, IFormattable fallback)
    {
        var inv = CultureInfo.InvariantCulture;
        _log.Warning($"Stored {key} {stored} is outside {min.ToString(null, inv)} to {max.ToString(null, inv)}; using {fallback.ToString(null, inv)}.");
    }

    private static string KindName(Kind kind) => kind switch { Kind.Int => "an int", Kind.Float => "a float", _ => "a string" };

    private void Set(string key, Value value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Prefs({_values.Count} keys)");
}
