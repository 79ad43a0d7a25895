using Engine.Rendering;
namespace Engine.Platform;

/// <summary>One overlay label as drawn in the last frame.</summary>
public readonly record struct GuiLabel(Rect Rect, string Text, int FontSize, Color Color, TextAnchor Anchor);

/// <summary>The overlay of the null platform: keeps the labels of the last drawn frame for tests.</summary>
public sealed class RecordingGui : IGui
{
    private readonly List<GuiLabel> _labels = new();

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Off by default so headless runs allocate nothing for labels nobody reads.</summary>
    public bool Keep { get; set; }

    public IReadOnlyList<GuiLabel> Labels => _labels;

    internal void BeginFrame() => _labels.Clear();

    public void Label(Rect rect, ReadOnlySpan<char> text, int fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        if (Keep) _labels.Add(new GuiLabel(rect, text.ToString(), fontSize, color, anchor));
    }
}
