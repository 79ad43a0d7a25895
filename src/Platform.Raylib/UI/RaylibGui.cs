/*
 * Draws overlay labels immediately: Label lays the text out in the text renderer's single scratch
 * layout and draws it before returning, so the next label can overwrite it. A rectangle with no
 * width turns wrapping off and serves only as an anchor position.
 */
using Engine.Platform;
using Engine.Rendering;
using Platform.Raylib.Rendering;
using Platform.Raylib.Typography;
namespace Platform.Raylib.UI;

/// <summary>The immediate-mode overlay on the window: labels in screen pixels, drawn after the UI.</summary>
internal sealed class RaylibGui : IGui
{
    private readonly TextRenderer _text;

    public RaylibGui(TextRenderer text) => _text = text;

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public void Label(Rect rect, ReadOnlySpan<char> text, int fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        if (text.IsEmpty || fontSize <= 0) return;
        var layout = _text.Scratch(text, fontSize, rect.Width, wrap: rect.Width > 0f);
        _text.Draw(layout, rect, anchor, RaylibConvert.ToRaylib(color), shadow: false);
    }
}
