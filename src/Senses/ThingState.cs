namespace Senses;

/// <summary>What a glance tells of a thing's state.</summary>
[Flags]
public enum ThingState
{
    None = 0,
    /// <summary>A drawer pulled out, a door or wardrobe swung open.</summary>
    Open = 1,
    /// <summary>A switch's lever thrown down.</summary>
    Thrown = 2,
    /// <summary>A door's lamp burns green rather than red; a screen shows a picture.</summary>
    Lit = 4,
    /// <summary>An electrical box with its wiring torn out.</summary>
    Broken = 8,
}
