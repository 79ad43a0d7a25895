using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

public sealed partial class Prefs
{
    /// <summary>Far more than every setting of the game takes; a larger file is not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads the file entry by entry: a bad entry is left out with one error line naming it and every other entry is
    /// kept, those after it too. Only a regular file of at most <see cref="MaxFileBytes"/> is opened.
    /// </summary>
    private void Load()
    {
        if (Path == null) return;
        var bytes = FileProbe.ReadCapped(Path, MaxFileBytes, out var problem);
        if (problem != null) Damaged(problem);
        else if (bytes != null) ReadEntries(bytes);
        if (!ReadOnly) RemoveLeftoverTemps();
    }

    private void ReadEntries(ReadOnlySpan<byte> json)
    {
        var entries = new List<JsonEntries.Entry>();
        string? problem = JsonEntries.Split(json, entries, valueDepth: 1); // {"int": 1} nests one deep
        foreach (var entry in entries)
        {
            if (entry.Name == null) Damaged(entry.Problem!);
            else if (entry.Problem != null) BadEntry(entry.Name, entry.Problem);
            else if (TryReadValue(json, entry, out var value, out string reason)) _values[entry.Name] = value;
            else BadEntry(entry.Name, reason);
        }
        if (problem != null) Damaged(problem);
    }

    private void BadEntry(string key, string reason)
    {
        // Makes the next `Flush` set the old file aside before replacing it; otherwise the entry
        // dropped here would be lost for good.
        _loadedDamaged = true;
        _log.Error($"Settings file {Path}: entry '{key}' is damaged ({reason}); it is left out.");
    }

    private void Damaged(string reason)
    {
        _loadedDamaged = true;
        string rest = _values.Count == 0 ? "starting with empty settings" :
            string.Create(CultureInfo.InvariantCulture, $"keeping the {_values.Count} entries read");
        _log.Error($"Settings file {Path} is damaged or unreadable ({reason}); {rest}.");
    }

    /// <summary>One entry's value: an object with one member, "int", "float" or "string".</summary>
    private static bool TryReadValue(ReadOnlySpan<byte> json, JsonEntries.Entry entry, out Value value, out string reason)
    {
        value = default;
        reason = "not an int, a float or a string";
        try
        {
            using var doc = JsonEntries.Parse(json, entry);
            var e = doc.RootElement;
            if (e.ValueKind != JsonValueKind.Object) return false;
            int members = 0;
            foreach (var _ in e.EnumerateObject()) members++;
            if (members != 1) return false;
            if (e.TryGetProperty("int", out var i) && i.TryGetInt32(out int iv)) value = new Value(Kind.Int, iv, 0, null);
            else if (e.TryGetProperty("float", out var f) && TryReadFloat(f, out float fv)) value = new Value(Kind.Float, 0, fv, null);
            else if (e.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String) value = new Value(Kind.String, 0, 0, s.GetString());
            else return false;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            reason = LogText.Clip(e.Message, 200);
            return false;
        }
    }

    private static bool TryReadFloat(JsonElement e, out float value)
    {
        if (e.ValueKind == JsonValueKind.Number) return e.TryGetSingle(out value); // past a float: infinite, which readers range-check
        value = 0f;
        // JSON has no NaN or infinity: the store writes those as text.
        return e.ValueKind == JsonValueKind.String &&
               float.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && !float.IsFinite(value);
    }
}
