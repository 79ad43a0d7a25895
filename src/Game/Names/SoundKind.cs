namespace Game.Names;

/// <summary>What a sound is to the player; each kind has its own loudness, reach and rank in the mix.</summary>
public enum SoundKind
{
    /// <summary>Answers to the player's hand: a pick-up, a key of the lock, a panel opening.</summary>
    Interface,
    /// <summary>The player's own body: steps, the heartbeat, the wardrobe's door.</summary>
    Player,
    /// <summary>Doors, drawers, planks, wires, traps: the rooms' machinery.</summary>
    Mechanism,
    /// <summary>Shots, hits and the clicks of an empty gun.</summary>
    Weapon,
    /// <summary>A monster's footsteps: the warning heard before it is seen.</summary>
    MonsterStep,
    /// <summary>A monster's own voice and doings: the siren's loop, laughter, vanishing, dying.</summary>
    Monster,
    /// <summary>What is meant to make the player jump: screams, strikes, the siren turning.</summary>
    Scare,
    Music,
    Ambience,
}
