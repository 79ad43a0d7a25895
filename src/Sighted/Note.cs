namespace Sighted;

/// <summary>What the pilot has learnt by trying a thing.</summary>
internal sealed class Note
{
    /// <summary>The knowledge it was last tried with (see <see cref="SightedPilot"/>'s epoch); a thing is tried again
    /// once the pilot knows something new.</summary>
    public int TriedEpoch = -1;
    public int Tries;
    /// <summary>The last prompt the HUD showed at it.</summary>
    public string? Prompt;
    /// <summary>The pilot could not get at it (no stand place, no prompt) in this epoch.</summary>
    public int UnreachableEpoch = -1;
}
