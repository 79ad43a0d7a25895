namespace Senses;

/// <summary>What a thing looks like to a player: the kinds a person tells apart at a glance. Things that look the same
/// share a look (every wardrobe is a wardrobe, whether it hides a way down or only a coat rail).</summary>
public enum Look
{
    Door,
    PlankedDoor,
    Keypad,
    Drawer,
    Wardrobe,
    WeaponCrate,
    Switch,
    Key,
    Wire,
    Crowbar,
    Accumulator,
    Socket,
    LiftBox,
    ElectricalBox,
    Monitor,
    Photograph,
    /// <summary>Letters or digits on a wall, a crate, a note, a screen or a floating label.</summary>
    Writing,
    Siren,
    Doll,
    Cat,
}
