using System.Globalization;
using System.Text.Json;

namespace Engine.Services;

/// <summary>
/// Splits a file that holds one JSON object into its entries before any entry is parsed, so that damage inside one entry
/// (a token a JSON writer should not have written, a torn value) costs that entry alone and every later entry is still
/// read. Strings, brackets and braces are followed to find where each entry ends; a string never runs past the end of
/// its line, since JSON text has no raw line breaks inside strings.
/// </summary>
public static class JsonEntries
{
    /// <summary>One entry: its name (null where damage stands in place of a name), where its value lies in the text, and
    /// what is wrong with it when the text alone shows it.</summary>
    public readonly record struct Entry(string? Name, int Start, int Length, string? Problem);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Fills <paramref name="entries"/> in file order, the positions counted in <paramref name="json"/> as given (a
    /// byte-order mark is skipped). Returns what is wrong with the file as a whole, or null: not one object, or its end
    /// missing. <paramref name="valueDepth"/> is how deep a good value nests: a bracket deeper than that, on a later
    /// line than the entry's name, shows that the entry lost its closing bracket and the next entry starts on that line.
    /// </summary>
    public static string? Split(ReadOnlySpan<byte> json, List<Entry> entries, int valueDepth = int.MaxValue)
    {
        int i = json.StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        i = SkipSpace(json, i);
        if (i == json.Length) return "the file is empty";
        if (json[i] != (byte)'{') return "the file is not one JSON object";
        i++;
        while (true)
        {
            i = SkipSpace(json, i);
            if (i == json.Length) return "the file ends before its last entry is closed";
            byte c = json[i];
            // The object's own closing brace is the last thing in the file; one with entries after it is damage.
            if (c == (byte)'}' && SkipSpace(json, i + 1) == json.Length) return null;
            if (c == (byte)',') { i++; continue; }
            i = c == (byte)'"' ? ReadEntry(json, i, entries, valueDepth) : SkipDamage(json, i, entries);
            if (i == json.Length) return null; // the last entry, torn off, carries the problem
        }
    }

    /// <summary>The value of an entry, parsed on its own: one JSON value and nothing after it.</summary>
    public static JsonDocument Parse(ReadOnlySpan<byte> json, Entry entry)
    {
        var reader = new Utf8JsonReader(json.Slice(entry.Start, entry.Length));
        var value = JsonDocument.ParseValue(ref reader);
        if (reader.Read())
        {
            value.Dispose();
            throw new JsonException("more than one value");
        }
        return value;
    }

    private static int ReadEntry(ReadOnlySpan<byte> json, int start, List<Entry> entries, int valueDepth)
    {
        int end = StringEnd(json, start, out bool closed);
        string? name = closed ? Name(json[start..end]) : null;
        if (name == null) return SkipDamage(json, start, entries);
        int i = SkipSpace(json, end);
        if (i == json.Length || json[i] != (byte)':')
        {
            int skipped = ValueEnd(json, i, int.MaxValue, out _);
            entries.Add(new Entry(name, i, skipped - i, "no ':' after its name"));
            return skipped;
        }
        i = SkipSpace(json, i + 1);
        int valueEnd = ValueEnd(json, i, valueDepth, out bool torn);
        string? problem = torn ? "torn off at the end of the file" : valueEnd == i ? "no value" : null;
        entries.Add(new Entry(name, i, valueEnd - i, problem));
        return valueEnd;
    }

    /// <summary>Text where an entry's name belongs: passed over to the next entry, with a line's worth of where it was.</summary>
    private static int SkipDamage(ReadOnlySpan<byte> json, int start, List<Entry> entries)
    {
        int end = Math.Max(ValueEnd(json, start, int.MaxValue, out _), start + 1); // a stray closing bracket is passed over too
        entries.Add(new Entry(null, start, end - start, At(start, "text that is not an entry")));
        return end;
    }

    /// <summary>Where a value ends: at the first ',' or closing bracket that is not inside it, at the line break that
    /// cuts one of its strings short or the line that opens a bracket deeper than <paramref name="valueDepth"/> (the
    /// next entry starts there), or at the end of the text (<paramref name="torn"/>).</summary>
    private static int ValueEnd(ReadOnlySpan<byte> json, int i, int valueDepth, out bool torn)
    {
        int depth = 0, start = i, line = i;
        while (i < json.Length)
        {
            byte c = json[i];
            switch (c)
            {
                case (byte)'"':
                    i = StringEnd(json, i, out bool closed);
                    if (!closed && i < json.Length) { torn = false; return i; }
                    continue;
                case (byte)'{' or (byte)'[':
                    if (depth == valueDepth && line > start) { torn = false; return line; }
                    depth++;
                    break;
                case (byte)'\n':
                    line = i + 1;
                    break;
                case (byte)'}' or (byte)']':
                    if (depth == 0) { torn = false; return i; }
                    depth--;
                    break;
                case (byte)',' when depth == 0:
                    torn = false;
                    return i;
            }
            i++;
        }
        torn = true;
        return i;
    }

    /// <summary>Just past the string that starts at <paramref name="i"/>: after its closing quote, or at the line break or
    /// the end of the text that cuts it short (<paramref name="closed"/> false).</summary>
    private static int StringEnd(ReadOnlySpan<byte> json, int i, out bool closed)
    {
        for (i++; i < json.Length; i++)
        {
            byte c = json[i];
            if (c == (byte)'"') { closed = true; return i + 1; }
            if (c is (byte)'\n' or (byte)'\r') break;
            if (c == (byte)'\\') i++;
        }
        closed = false;
        return Math.Min(i, json.Length);
    }

    private static string? Name(ReadOnlySpan<byte> quoted)
    {
        try
        {
            var reader = new Utf8JsonReader(quoted);
            return reader.Read() && reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static int SkipSpace(ReadOnlySpan<byte> json, int i)
    {
        while (i < json.Length && json[i] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') i++;
        return i;
    }

    private static string At(int offset, string what) => string.Create(CultureInfo.InvariantCulture, $"{what} at byte {offset}");
}
