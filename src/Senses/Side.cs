namespace Senses;

/// <summary>Where a sound comes from, as the ears tell it.</summary>
public enum Side
{
    /// <summary>Everywhere at once (music, the game's own voice).</summary>
    Around,
    Ahead,
    Behind,
    Left,
    Right,
}
