using System.Collections;
using System.Globalization;
using System.Text.Json;
using Engine.Loop;

namespace Engine.Services;

/// <summary>
/// Named values that game code publishes for the <c>--state</c> report: each entry is read when the report is made.
/// The report always carries <c>scene</c> and <c>frame</c>. Values are plain data: numbers, flags, text, and lists of
/// them; anything else is reported as an error text, so the line stays whole.
/// </summary>
public sealed class StateReport
{
    // A list inside a list inside a list is as deep as any state goes; deeper is a loop of references.
    private const int MaxDepth = 8;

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
                try { json = ValueJson(read()); }
                catch (Exception e) { json = ValueJson($"error: {e.GetType().Name}: {e.Message}"); }
                w.WritePropertyName(name);
                w.WriteRawValue(json, skipInputValidation: true);
            }
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static byte[] ValueJson(object? value)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream)) Write(w, value, 0);
        return stream.ToArray();
    }

    private static void Write(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); break;
            case int or long or short or byte or sbyte or ushort or uint: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case ulong u: w.WriteNumberValue(u); break;
            // NaN health or an endless timer must not break the report: they are written by name.
            case float f: WriteReal(w, f); break;
            case double d: WriteReal(w, d); break;
            case decimal m: w.WriteNumberValue(m); break;
            case IEnumerable list when depth < MaxDepth:
                w.WriteStartArray();
                foreach (var item in list) Write(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default:
                throw new NotSupportedException($"a {value.GetType().Name} is not a value the report can write");
        }
    }

    private static void WriteReal(Utf8JsonWriter w, double value)
    {
        if (double.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteReal(Utf8JsonWriter w, float value)
    {
        if (float.IsFinite(value)) w.WriteNumberValue(value);
        else w.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
    }
}
