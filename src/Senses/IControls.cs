using System.Numerics;

namespace Senses;

/// <summary>The pilot's hands: everything it does reaches the game as a player's input.</summary>
public interface IControls
{
    void Hold(Control control, bool down);

    /// <summary>Presses and lets go within the frame.</summary>
    void Tap(Control control);

    /// <summary>Moves the mouse by pixels (right and down positive), which turns the view while mouse-look is on.</summary>
    void Turn(Vector2 pixels);

    /// <summary>Points at a screen point and clicks there.</summary>
    void Click(Vector2 at);

    void ReleaseAll();
}
