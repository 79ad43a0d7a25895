using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings, kept in one JSON file. <see cref="Flush"/> writes a temp
/// file and renames it over the old one, so a crash never leaves a torn file; values set since the last flush are lost
/// by a crash and written by a normal quit. A damaged file loads as empty with one error line and is left in place
/// until the next flush, which first copies it aside as <c>.damaged</c>.
/// </summary>
public sealed class Prefs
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
                w.Flush();
                stream.Flush(flushToDisk: true);
            }
            if (_loadedDamaged && File.Exists(Path)) File.Copy(Path, Path + ".damaged", overwrite: true);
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

    private void Set(string key, Value value)
    {
        _values[key] = value;
        IsDirty = true;
    }

    private void Load()
    {
        if (Path == null || !File.Exists(Path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var loaded = new Dictionary<string, Value>(StringComparer.Ordinal);
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Object) throw new JsonException($"bad entry {entry.Name}");
                if (entry.Value.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv)) loaded[entry.Name] = new Value(Kind.Int, iv, 0, null);
                else if (entry.Value.TryGetProperty("float", out var f) && TryReadFloat(f, out float fv)) loaded[entry.Name] = new Value(Kind.Float, 0, fv, null);
                else if (entry.Value.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) loaded[entry.Name] = new Value(Kind.String, 0, 0, s.GetString());
                else throw new JsonException($"bad entry {entry.Name}");
            }
            foreach (var kv in loaded) _values[kv.Key] = kv.Value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            _values.Clear();
            _loadedDamaged = true;
            _log.Error($"Settings file {Path} is damaged or unreadable ({e.Message}); starting with empty settings.");
        }
    }

    private static bool TryReadFloat(JsonElement e, out float value)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value);
        value = 0f;
        return e.ValueKind == JsonValueKind.String &&
               float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Prefs({_values.Count} keys)");
}
