namespace Engine;

/// <summary>The named collision layers (32 at most). Rays normally hit every layer but "Ignore Raycast".</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Interactable = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 6;
    public const int Trigger = 7;
    public const int Ragdoll = 8;
    public const int Monster = 9;
    public const int Prop = 10;

    private static readonly string[] Names =
    [
        "Default", "TransparentFX", "Ignore Raycast", "Interactable", "Water", "UI", "Player", "Trigger", "Ragdoll", "Monster", "Prop",
    ];

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int StandardRayMask = ~(1 << IgnoreRaycast);

    public const int All = ~0;

    /// <summary>The layer number of a name, or −1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer >= 0 && layer < Names.Length ? Names[layer] : "";

    public static int Mask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
