/*
 * Copies the text one character at a time, escaping as it goes, until the output reaches the
 * limit, then notes how much input is left; the settings loader passes JSON error messages through
 * it.
 */
using System.Text;

namespace Engine.Services;

/// <summary>Text from outside the game made safe for one log line: cut to a bounded length, control characters escaped.</summary>
public static class LogText
{
    public const int DefaultLimit = 2000;

    public static string Clip(string? text, int limit = DefaultLimit)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var b = new StringBuilder(Math.Min(text.Length, limit) + 16);
        int i = 0;
        // The limit counts escaped output, so the last escape can overshoot it: "ab\ncd" with
        // limit 3 gives ab\n, then "2 more characters".
        for (; i < text.Length && b.Length < limit; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n': b.Append("\\n"); break;
                case '\r': b.Append("\\r"); break;
                case '\t': b.Append("\\t"); break;
                default:
                    // char.IsControl is false for the line and paragraph separators U+2028 and
                    // U+2029, so they are named here.
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') b.Append("\\u").Append(((int)c).ToString("x4"));
                    else b.Append(c);
                    break;
            }
        }
        if (i < text.Length) b.Append($"… ({text.Length - i} more characters)");
        return b.ToString();
    }
}
