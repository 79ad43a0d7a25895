using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// The persistent key-value store of ints, floats and strings, kept in one JSON file. <see cref="Flush"/> writes a temp
/// file and renames it over the old one, so a crash never leaves a torn file; values set since the last flush are lost
/// by a crash and written by a normal quit. A damaged file loads what it can (see <c>Prefs.Load.cs</c>) and is left in
/// place until the next flush, which first keeps a copy of it beside the new one.
/// </summary>
public sealed partial class Prefs
{
    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, int I, float F, string? S);

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private bool _loadedDamaged;

    public Prefs(string? path, Log log)
    {
        Path = path;
        _log = log;
        Load();
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.I : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.F : defaultValue;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.S! : defaultValue;
    public bool HasKey(string key) => _values.ContainsKey(key);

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

    /// <summary>Writes every value to disk now. Returns false (with one error line) when the file cannot be written.</summary>
    public bool Flush()
    {
        if (Path == null) { IsDirty = false; return true; }
        var temp = Path + ".tmp";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                WriteEntries(w);
                w.Flush();
                stream.Flush(flushToDisk: true);
            }
            if (_loadedDamaged) KeepDamagedCopy();
            File.Move(temp, Path, overwrite: true);
            _loadedDamaged = false;
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            _log.Error($"Settings could not be saved to {Path}: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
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

    private void WriteEntries(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            w.WriteStartObject(key);
            switch (v.Kind)
            {
                case Kind.Int: w.WriteNumber("int", v.I); break;
                // JSON has no NaN or infinity: those go as text.
                case Kind.Float when !float.IsFinite(v.F): w.WriteString("float", v.F.ToString(CultureInfo.InvariantCulture)); break;
                case Kind.Float: w.WriteNumber("float", v.F); break;
                default: w.WriteString("string", v.S); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    private void Set(string key, Value value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    /// <summary>Sets the damaged file aside under the first free name, so the copies of earlier damage stay too.</summary>
    private void KeepDamagedCopy()
    {
        var kind = FileProbe.KindOf(Path!);
        if (kind == PathKind.Missing) return;
        string aside = Path + ".damaged";
        for (int n = 1; System.IO.Path.Exists(aside); n++) aside = string.Create(CultureInfo.InvariantCulture, $"{Path}.damaged.{n}");
        // A regular file stays in place until the new one replaces it; a pipe or a device is never opened, only moved.
        if (kind == PathKind.RegularFile) File.Copy(Path!, aside);
        else File.Move(Path!, aside);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Prefs({_values.Count} keys)");
}
