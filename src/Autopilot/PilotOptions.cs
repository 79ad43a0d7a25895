using Game.Interactables;

namespace Autopilot;

/// <summary>What the pilot is asked to play.</summary>
public sealed record PilotOptions
{
    /// <summary>The weapon taken in the main hall; a locked one is opened by watching its videos first.</summary>
    public ChooseWeaponTrigger.WEAPON_IN_BOX Weapon { get; init; } = ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN;

    /// <summary>Leave the main hall by the basement door rather than through the test rooms.</summary>
    public bool Basement { get; init; }

    /// <summary>Play with a gamepad alone: sticks, buttons and the focus ring, never a key or the mouse.</summary>
    public bool Pad { get; init; }

    /// <summary>Game seconds one goal may take before the pilot gives up and reports where it stands.</summary>
    public float GoalSeconds { get; init; } = 120f;
}
