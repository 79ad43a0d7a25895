using System.Numerics;

namespace Senses;

/// <summary>A line of text on the screen big enough to read (the use prompt, a pop-up's words, a button's label).</summary>
public struct ScreenText
{
    public string Text;
    /// <summary>Its middle, in pixels from the top left.</summary>
    public Vector2 Center;
    /// <summary>A button that a click at <see cref="Center"/> presses.</summary>
    public bool Button;
}
