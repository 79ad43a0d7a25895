using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Platform;
using Engine.Rendering;
using Engine.Services;

namespace Platform.Raylib.Typography;

/// <summary>Draws laid-out text in a rectangle with an anchor; keeps each label's layout in a table of this window's,
/// which lets go of it with the label.</summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    private readonly TextLayout _scratch = new();
    private readonly ConditionalWeakTable<object, TextLayout> _layouts = new();

    public TextRenderer(Log log, FontBake fonts) => Fonts = new FontSet(log, fonts);

    public FontSet Fonts { get; }

    /// <summary>The cached layout of a label (a UI text, a world label) at a pixel size and wrap width.</summary>
    public TextLayout LayoutOf(object label, string text, float px, float wrapWidth, bool wrap, bool bold)
    {
        if (!_layouts.TryGetValue(label, out var layout)) _layouts.Add(label, layout = new TextLayout());
        if (!layout.Matches(text, px, wrapWidth, wrap, bold)) layout.Build(Fonts, text, text, px, wrapWidth, wrap, bold);
        return layout;
    }

    /// <summary>A layout for text that is drawn once (the overlay); reuses one buffer.</summary>
    public TextLayout Scratch(ReadOnlySpan<char> text, float px, float wrapWidth, bool wrap)
    {
        _scratch.Build(Fonts, text, null, px, wrapWidth, wrap, bold: false);
        return _scratch;
    }

    public void Draw(TextLayout layout, Rect rect, TextAnchor anchor, Raylib_cs.Color color, bool shadow)
    {
        if (layout.Count == 0 || color.A == 0) return;
        int a = (int)anchor, row = a / 3, col = a % 3;
        float lineH = layout.LineHeight;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - layout.Height) * 0.5f, _ => rect.YMax - layout.Height };
        var shade = new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.8f));
        float offset = MathF.Max(1f, MathF.Round(layout.Px * 0.06f));
        fixed (int* cps = layout.Codepoints)
        {
            for (int i = 0; i < layout.LineCount; i++, y += lineH)
            {
                float w = layout.LineWidth[i];
                float x = col switch { 0 => rect.X, 1 => rect.X + (rect.Width - w) * 0.5f, _ => rect.XMax - w };
                var pos = new Vector2(MathF.Round(x), MathF.Round(y));
                int len = layout.LineLength[i];
                if (len == 0) continue;
                if (shadow) Raylib_cs.Raylib.DrawTextCodepoints(layout.Font, cps + layout.LineStart[i], len, pos + new Vector2(offset), layout.Px, 0f, shade);
                Raylib_cs.Raylib.DrawTextCodepoints(layout.Font, cps + layout.LineStart[i], len, pos, layout.Px, 0f, color);
            }
        }
    }

    /// <summary>Draws a layout at the current matrix's origin, centred (world labels draw this under a billboard matrix).</summary>
    public void DrawCentered(TextLayout layout, Raylib_cs.Color color)
    {
        float maxW = 0f;
        for (int i = 0; i < layout.LineCount; i++) maxW = MathF.Max(maxW, layout.LineWidth[i]);
        Draw(layout, new Rect(-maxW * 0.5f, -layout.Height * 0.5f, maxW, layout.Height), TextAnchor.MiddleCenter, color, shadow: false);
    }

    public void Dispose()
    {
        _layouts.Clear();
        Fonts.Dispose();
    }
}
