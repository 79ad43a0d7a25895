using Senses;

namespace Sighted;

/// <summary>Whether a use prompt names the kind of thing the pilot is looking at: a person checks that "E — open
/// drawer" shows while they aim at a drawer, not at the wardrobe beside it.</summary>
internal static class Prompts
{
    public static bool Fits(Look look, string prompt) => look switch
    {
        Look.Drawer => Has(prompt, "drawer"),
        Look.Wardrobe => Has(prompt, "wardrobe") || Has(prompt, "hide"),
        Look.Door => Has(prompt, "door") || Has(prompt, "go down") || Has(prompt, "go up"),
        Look.PlankedDoor => Has(prompt, "planks") || Has(prompt, "door"),
        Look.Keypad => Has(prompt, "code"),
        Look.WeaponCrate => Has(prompt, "take") || Has(prompt, "locked"),
        Look.Switch => Has(prompt, "switch"),
        Look.Key => Has(prompt, "key"),
        Look.Wire => Has(prompt, "wire"),
        Look.Crowbar => Has(prompt, "crowbar"),
        Look.Accumulator => Has(prompt, "accumulator"),
        Look.Socket or Look.LiftBox => Has(prompt, "insert") || Has(prompt, "accumulator"),
        Look.ElectricalBox => Has(prompt, "wiring") || Has(prompt, "box"),
        Look.Photograph => Has(prompt, "photo"),
        _ => true,
    };

    private static bool Has(string text, string words) => text.Contains(words, StringComparison.OrdinalIgnoreCase);
}
