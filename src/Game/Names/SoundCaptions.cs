namespace Game.Names;

/// <summary>
/// The caption of each sound a player must notice, next to the sound table: a new sound gets its caption here. A
/// placed sound further away than its reach gets none (footsteps count only close by).
/// </summary>
public static class SoundCaptions
{
    /// <summary>A caption with its lines for each side made once, so a sound heard in play builds no text.</summary>
    public sealed class Caption(string text, float reach)
    {
        private readonly string _ahead = text + " (ahead)", _behind = text + " (behind)", _left = text + " (left)", _right = text + " (right)";

        public string Text { get; } = text;
        public float Reach { get; } = reach;

        /// <summary>The line for a sound from a side: "ahead", "behind", "left" or "right".</summary>
        public string From(string side) => side switch
        {
            "ahead" => _ahead,
            "behind" => _behind,
            "left" => _left,
            _ => _right,
        };
    }

    private static readonly Dictionary<string, Caption> _byPath = new(StringComparer.Ordinal);

    static SoundCaptions()
    {
        Add(Sounds.Scream, "A scream");
        Add(Sounds.SirenFirstAttack, "The siren wails");
        Add(Sounds.SirenAttack, "The siren strikes");
        Add(Sounds.SirenStep, "Heavy footsteps", reach: 14f);
        Add(Sounds.DollStep, "Small footsteps", reach: 12f);
        Add(Sounds.Claws, "Claws scrape");
        Add(Sounds.MomoHit, "The doll strikes");
        Add(Sounds.Laugh, "Laughter");
        Add(Sounds.ChaseSting, "Chase music");
        Add(Sounds.CatScream, "The cat shrieks");
        Add(Sounds.DoorOpen, "A door opens");
        Add(Sounds.WoodenObstacleBroke, "Planks splinter");
        Add(Sounds.Door2, "A door creaks");
        Add(Sounds.ElectroWire, "Electricity crackles");
        Add(Sounds.TrapFall, "The floor gives way");
        Add(Sounds.CageSlam, "A cage slams shut");
        Add(Sounds.CageSpikes, "Spikes grind up");
        Add(Sounds.Appear, "Something appears");
        Add(Sounds.Vanish, "Something vanishes");
    }

    /// <summary>The caption of a clip by its asset path, or null when the sound has none.</summary>
    public static Caption? Of(string path) => _byPath.TryGetValue(path, out var caption) ? caption : null;

    private static void Add(Sound sound, string text, float reach = float.PositiveInfinity) => _byPath.Add(sound.Path, new Caption(text, reach));
}
