namespace Sighted;

/// <summary>What the sighted pilot is asked to play.</summary>
public sealed record SightedOptions
{
    /// <summary>The weapon to take in the main hall, as its crate's prompt names it ("shuriken", "pistol", "AK74",
    /// "bazooka", "laser").</summary>
    public string Weapon { get; init; } = "shuriken";

    /// <summary>Take the main hall's basement door rather than the way into the test rooms.</summary>
    public bool Basement { get; init; }
}
