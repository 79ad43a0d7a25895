namespace Game.Content.Building;

/// <summary>What one square of a floor plan holds.</summary>
public enum CellKind
{
    /// <summary>Nothing: outside the building.</summary>
    Void,
    Floor,
    Wall,
    /// <summary>A floor square in a wall line with a lintel above the door's height; a door model goes here.</summary>
    Doorway,
    /// <summary>A square column standing on the floor.</summary>
    Pillar,
    /// <summary>A platform raised above the floor.</summary>
    Raised,
    /// <summary>A hole in the floor with walls down to a lower bottom (the pit trap).</summary>
    Pit,
}
