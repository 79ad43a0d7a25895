namespace Autopilot;

/// <summary>How the sighted pilot fared in one room: game time, deaths, rebirths and hints there, and what it never
/// found when it gave up.</summary>
public sealed class RoomRecord
{
    public required string Scene { get; init; }
    public float Seconds { get; set; }
    public int Deaths { get; set; }
    public int Rebirths { get; set; }
    public int Hints { get; set; }
    public bool Solved { get; set; }
    /// <summary>What the pilot lacked when it gave up; null when it got through.</summary>
    public string? Missing { get; set; }
    /// <summary>The share of the room's floor it had looked at.</summary>
    public float FloorSeen { get; set; }

    public override string ToString() =>
        $"{Scene}: {(Solved ? "solved" : "NOT solved")} in {Seconds:0} s, {Deaths} death(s), {Rebirths} rebirth(s), {Hints} hint(s), " +
        $"{FloorSeen:P0} of the floor seen{(Missing != null ? "; never found: " + Missing : "")}";
}
