using System.Text.Json;

namespace Engine;

/// <summary>
/// Named values that game code publishes for the <c>--state</c> report: each entry is read when the report is made.
/// The report always carries <c>scene</c> and <c>frame</c>.
/// </summary>
public sealed class StateReport
{
    private readonly Dictionary<string, Func<object?>> _entries = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    internal StateReport(Runtime runtime) => _runtime = runtime;

    public void Register(string name, Func<object?> read) => _entries[name] = read;
    public void Unregister(string name) => _entries.Remove(name);

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("scene", _runtime.Scenes.ActiveName);
            w.WriteNumber("frame", _runtime.Time.FrameCount);
            foreach (var (name, read) in _entries)
            {
                object? value;
                try { value = read(); }
                catch (Exception e) { value = $"error: {e.Message}"; }
                w.WritePropertyName(name);
                JsonSerializer.Serialize(w, value, value?.GetType() ?? typeof(object));
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
