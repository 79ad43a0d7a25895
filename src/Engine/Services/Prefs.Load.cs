using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

public sealed partial class Prefs
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Reads the file entry by entry: a bad entry is left out with one error line and the rest kept; a file torn or broken
    /// part way keeps the entries before the break. Only regular files are opened (a pipe would wait for a writer).
    /// </summary>
    private void Load()
    {
        if (Path == null) return;
        switch (FileProbe.KindOf(Path))
        {
            case PathKind.Missing: return;
            case PathKind.Other: Damaged("not a regular file"); return;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Damaged(e.Message);
            return;
        }
        ReadEntries(bytes);
    }

    private void ReadEntries(ReadOnlySpan<byte> json)
    {
        if (json.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(json);
        string? entry = null;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("not an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                entry = reader.GetString()!;
                using (var value = JsonDocument.ParseValue(ref reader))
                {
                    if (TryReadValue(value.RootElement, out var v)) _values[entry] = v;
                    else BadEntry(entry, "not an int, a float or a string");
                }
                entry = null;
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("not an object");
            reader.Read(); // throws on anything but white space after the object
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            if (entry != null) BadEntry(entry, e.Message);
            else Damaged(e.Message);
        }
    }

    private void BadEntry(string key, string reason)
    {
        _loadedDamaged = true;
        _log.Error($"Settings file {Path}: entry '{key}' is damaged ({reason}); it is left out.");
    }

    private void Damaged(string reason)
    {
        _loadedDamaged = true;
        string rest = _values.Count == 0 ? "starting with empty settings" :
            string.Create(CultureInfo.InvariantCulture, $"keeping the {_values.Count} entries before the damage");
        _log.Error($"Settings file {Path} is damaged or unreadable ({reason}); {rest}.");
    }

    private static bool TryReadValue(JsonElement entry, out Value value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (entry.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv)) value = new Value(Kind.Int, iv, 0, null);
        else if (entry.TryGetProperty("float", out var f) && TryReadFloat(f, out float fv)) value = new Value(Kind.Float, 0, fv, null);
        else if (entry.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) value = new Value(Kind.String, 0, 0, s.GetString());
        else return false;
        return true;
    }

    private static bool TryReadFloat(JsonElement e, out float value)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value);
        value = 0f;
        return e.ValueKind == JsonValueKind.String &&
               float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
    }
}
