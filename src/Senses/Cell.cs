namespace Senses;

/// <summary>What the pilot knows of one square of floor.</summary>
public enum Cell : byte
{
    Unknown,
    /// <summary>Seen, and there is room to stand.</summary>
    Floor,
    /// <summary>Seen, and a wall or furniture fills it.</summary>
    Blocked,
}
