using Senses;

namespace Sighted;

/// <summary>Reading the screen: the use prompt under the centre dot, the item in hand, the last thing taken, a
/// screen's heading, a button by its label.</summary>
internal static class Hud
{
    /// <summary>The use prompt ("E — take key"), or null when none shows.</summary>
    public static string? Prompt(Percept p)
    {
        for (int i = 0; i < p.Texts.Count; i++)
        {
            var t = p.Texts[i].Text;
            if (!p.Texts[i].Button && t.Length > 2 && t[0] == 'E' && t[1] == ' ') return t;
        }
        return null;
    }

    private static readonly string[] Items = ["key", "wire", "crowbar", "accumulator"];

    /// <summary>What the hand holds, as the HUD names it ("key", "accumulator"; "something" for a thing the pilot has
    /// no word for), or null for an empty hand.</summary>
    public static string? Held(Percept p)
    {
        const string prefix = "In hand: ";
        for (int i = 0; i < p.Texts.Count; i++)
        {
            var t = p.Texts[i].Text;
            if (!t.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var item = t.AsSpan(prefix.Length);
            foreach (var word in Items)
                if (item.Equals(word, StringComparison.OrdinalIgnoreCase)) return word;
            return "something";
        }
        return null;
    }

    /// <summary>Whether a text containing these words shows (a heading, a message).</summary>
    public static bool Shows(Percept p, string words)
    {
        for (int i = 0; i < p.Texts.Count; i++)
            if (p.Texts[i].Text.Contains(words, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>Whether a text reading exactly so shows (a key's letter under a button).</summary>
    public static bool ShowsExactly(Percept p, string text)
    {
        for (int i = 0; i < p.Texts.Count; i++)
            if (string.Equals(p.Texts[i].Text.Trim(), text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The first button whose label contains these words; false when none shows.</summary>
    public static bool Button(Percept p, string words, out ScreenText button)
    {
        for (int i = 0; i < p.Texts.Count; i++)
        {
            var t = p.Texts[i];
            if (t.Button && t.Text.Contains(words, StringComparison.OrdinalIgnoreCase))
            {
                button = t;
                return true;
            }
        }
        button = default;
        return false;
    }

    /// <summary>The button labelled exactly so (a keypad's digit, its close cross).</summary>
    public static bool ButtonExactly(Percept p, string label, out ScreenText button)
    {
        for (int i = 0; i < p.Texts.Count; i++)
        {
            var t = p.Texts[i];
            if (t.Button && string.Equals(t.Text.Trim(), label, StringComparison.OrdinalIgnoreCase))
            {
                button = t;
                return true;
            }
        }
        button = default;
        return false;
    }
}
