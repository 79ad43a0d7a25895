using Game.Interactables;

namespace Autopilot;

/// <summary>What the sighted pilot is asked to play, and how long it may take over a room.</summary>
public sealed record SightedFlightOptions
{
    /// <summary>The weapon taken in the main hall, as its crate's prompt names it.</summary>
    public string Weapon { get; init; } = "shuriken";

    /// <summary>Leave the main hall by the basement door rather than through the test rooms.</summary>
    public bool Basement { get; init; }

    /// <summary>Game seconds the pilot may spend in one room before it gives up there.</summary>
    public float RoomSeconds { get; init; } = 8 * 60f;

    /// <summary>A weapon as its crate's prompt names it ("E — take AK74").</summary>
    public static string PromptName(ChooseWeaponTrigger.WEAPON_IN_BOX weapon) => weapon switch
    {
        ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL => "pistol",
        ChooseWeaponTrigger.WEAPON_IN_BOX.AK74 => "AK74",
        ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA => "bazooka",
        ChooseWeaponTrigger.WEAPON_IN_BOX.LASER => "laser",
        _ => "shuriken",
    };
}
