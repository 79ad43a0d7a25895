using System.Text.Json;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// Reads the two web documents by hand, member by member, matching names exactly: absent members keep their defaults,
/// unknown ones are passed over, and a member of the wrong type costs that member alone (with a line when the game uses
/// it), never the whole document. Only a body that is not one JSON object, or a list that is not a list, is refused.
/// </summary>
internal static class WebDocument
{
    public static bool TryReadList(byte[] body, string page, LineBudget lines, out JsonLoader.JsonDataClass list, out string problem)
    {
        list = new JsonLoader.JsonDataClass();
        if (!TryParse(body, out var doc, out problem)) return false;
        using (doc)
        {
            var root = doc.RootElement;
            // Read where they are whole numbers; nothing in the game depends on them.
            if (root.TryGetProperty("timer", out var timer) && timer.TryGetInt32Value(out int t)) list.timer = t;
            if (root.TryGetProperty("adsType", out var kind) && kind.TryGetInt32Value(out int k)) list.adsType = k;
            if (!root.TryGetProperty("array", out var array) || array.ValueKind == JsonValueKind.Null) return true;
            if (array.ValueKind != JsonValueKind.Array)
            {
                problem = "'array' is not a list of games";
                return false;
            }
            var entries = new JsonLoader.AdsBlock?[array.GetArrayLength()];
            int i = 0;
            foreach (var element in array.EnumerateArray()) entries[i] = Entry(element, i++, page, lines);
            list.array = entries;
            return true;
        }
    }

    public static bool TryReadGeo(byte[] body, out JsonLoader.GeoData geo, out string problem)
    {
        geo = new JsonLoader.GeoData();
        if (!TryParse(body, out var doc, out problem)) return false;
        using (doc)
            if (doc.RootElement.TryGetProperty("geoplugin_countryCode", out var code) && code.ValueKind == JsonValueKind.String)
                geo.geoplugin_countryCode = code.GetString();
        return true;
    }

    private static JsonLoader.AdsBlock? Entry(JsonElement element, int index, string page, LineBudget lines)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            lines.Warning($"{page}: game {index} is not an object; its place stays empty.");
            return null;
        }
        var entry = new JsonLoader.AdsBlock
        {
            URL = Text(element, "URL", index, page, lines),
            ICO_URL = Text(element, "ICO_URL", index, page, lines),
            NAME = Text(element, "NAME", index, page, lines),
        };
        if (entry.URL != null && !Browser.IsOpenable(entry.URL, out _))
            lines.Warning($"{page}: game {index}: '{LogText.Clip(entry.URL, 200)}' is not a web page; its button opens nothing.");
        return entry;
    }

    private static string? Text(JsonElement entry, string member, int index, string page, LineBudget lines)
    {
        if (!entry.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        lines.Warning($"{page}: game {index}: '{member}' is not text; it is left empty.");
        return null;
    }

    private static bool TryParse(byte[] body, out JsonDocument doc, out string problem)
    {
        problem = "";
        try
        {
            doc = JsonDocument.Parse(body);
        }
        catch (JsonException e)
        {
            doc = null!;
            problem = LogText.Clip(e.Message, 300);
            return false;
        }
        if (doc.RootElement.ValueKind == JsonValueKind.Object) return true;
        problem = doc.RootElement.ValueKind == JsonValueKind.Null ? "the document is empty (null)" : "the document is not one JSON object";
        doc.Dispose();
        return false;
    }

    private static bool TryGetInt32Value(this JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }
}
