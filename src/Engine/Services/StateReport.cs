using System.Text.Json;
using Engine.Loop;

namespace Engine.Services;

/// <summary>
/// Named values that game code publishes for the <c>--state</c> report: each entry is read when the report is made.
/// The report always carries <c>scene</c> and <c>frame</c>.
/// </summary>
public sealed class StateReport
{
    // NaN health or an endless timer must not break the report.
    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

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
                // Each value is made whole before it is written, so one that fails leaves the line well formed.
                byte[] json;
                try
                {
                    object? value = read();
                    json = JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), ValueOptions);
                }
                catch (Exception e) { json = JsonSerializer.SerializeToUtf8Bytes($"error: {e.GetType().Name}: {e.Message}"); }
                w.WritePropertyName(name);
                w.WriteRawValue(json, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
