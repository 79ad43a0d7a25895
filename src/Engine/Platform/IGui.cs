using Engine.Rendering;
namespace Engine.Platform;

/// <summary>The immediate-mode overlay that behaviours draw on in <c>OnOverlay</c>; screen pixels, origin top left.</summary>
public interface IGui
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Draws a text label; the text is read during the call only, so a reused buffer is fine.</summary>
    void Label(Rect rect, ReadOnlySpan<char> text, int fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft);
}
