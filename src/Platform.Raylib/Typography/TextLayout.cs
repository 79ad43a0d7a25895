/*
 * Decodes text into codepoints the font can draw and cuts them into lines measured by the font's
 * advances. Build stores its inputs, resets the counters and decodes; BreakLines then walks the
 * codepoints and passes each finished line to AddLine, which records it in three parallel arrays.
 * The arrays grow and are reused, so only entries below Count and LineCount belong to the current
 * text. Matches compares a request with the stored inputs, which tells a caller whether Build must
 * run again.
 */
using System.Text;
using Raylib_cs;

namespace Platform.Raylib.Typography;

/// <summary>
/// A text broken into lines for one font size and width, kept with its codepoints so drawing it again costs no
/// allocation. Rebuilt only when the text, size, width or weight changes.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Null when the text came as a bare span; Matches then fails for a real string.
    /// </summary>
    public string? Source;
    public float Px;
    public float WrapWidth;
    public bool Wrap;
    public bool Bold;
    public Font Font;
    public int[] Codepoints = new int[32];
    public int Count;
    public int[] LineStart = new int[4];
    public int[] LineLength = new int[4];
    public float[] LineWidth = new float[4];
    public int LineCount;

    public float LineHeight => MathF.Round(Px * 1.18f);
    public float Height => LineCount * LineHeight;

    /// <summary>Whether a cached layout still matches (a string's contents are compared only when it is a new string).</summary>
    public bool Matches(string text, float px, float wrapWidth, bool wrap, bool bold) =>
        Px == px && Wrap == wrap && Bold == bold && (!wrap || WrapWidth == wrapWidth) && string.Equals(Source, text, StringComparison.Ordinal);

    public void Build(FontSet fonts, ReadOnlySpan<char> text, string? source, float px, float wrapWidth, bool wrap, bool bold)
    {
        Source = source;
        Px = px; WrapWidth = wrapWidth; Wrap = wrap; Bold = bold;
        Font = fonts.Pick(px, bold);
        Count = 0;
        LineCount = 0;
        while (!text.IsEmpty)
        {
            // A broken surrogate becomes '?', and skipping at least one char keeps the loop
            // moving. A newline bypasses Drawable, which would replace it with '?' where the font
            // has no such glyph.
            if (Rune.DecodeFromUtf16(text, out var rune, out int used) != System.Buffers.OperationStatus.Done) rune = new Rune('?');
            text = text[Math.Max(used, 1)..];
            if (Count == Codepoints.Length) Array.Resize(ref Codepoints, Count * 2);
            Codepoints[Count++] = rune.Value == '\n' ? '\n' : rune.Value == '\t' ? ' ' : fonts.Drawable(rune.Value);
        }
        BreakLines(fonts);
    }

    /// <summary>
    /// Greedy wrapping in one pass. With advances of 10 and a width of 50, "aaa bbb" overflows at
    /// the second b (50 + 10): the line ends at the space with width 30, and w becomes 50 - (30 +
    /// 10) = 10, the first b already on the new line. Empty text still yields one line of length
    /// zero.
    /// </summary>
    private void BreakLines(FontSet fonts)
    {
        float space = fonts.Advance(Font, ' ', Px);
        int lineStart = 0, lastSpace = -1;
        float w = 0f, wAtSpace = 0f;
        for (int i = 0; i < Count; i++)
        {
            int cp = Codepoints[i];
            if (cp == '\n')
            {
                AddLine(lineStart, i - lineStart, w);
                lineStart = i + 1; w = 0f; lastSpace = -1;
                continue;
            }
            float adv = fonts.Advance(Font, cp, Px);
            // A space never starts a wrap, and i > lineStart leaves at least one codepoint on a
            // line however narrow the width.
            if (Wrap && cp != ' ' && i > lineStart && w + adv > WrapWidth)
            {
                if (lastSpace >= lineStart)
                {
                    AddLine(lineStart, lastSpace - lineStart, wAtSpace);
                    w -= wAtSpace + space;
                    lineStart = lastSpace + 1;
                }
                else
                {
                    AddLine(lineStart, i - lineStart, w);
                    lineStart = i; w = 0f;
                }
                lastSpace = -1;
            }
            if (cp == ' ') { lastSpace = i; wAtSpace = w; }
            w += adv;
        }
        AddLine(lineStart, Count - lineStart, w);
    }

    private void AddLine(int start, int length, float width)
    {
        // Trailing spaces take no room when aligning.
        while (length > 0 && Codepoints[start + length - 1] == ' ') length--;
        if (LineCount == LineStart.Length)
        {
            Array.Resize(ref LineStart, LineCount * 2);
            Array.Resize(ref LineLength, LineCount * 2);
            Array.Resize(ref LineWidth, LineCount * 2);
        }
        LineStart[LineCount] = start;
        LineLength[LineCount] = length;
        LineWidth[LineCount] = width;
        LineCount++;
    }
}
