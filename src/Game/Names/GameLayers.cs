using Engine.Objects;
namespace Game.Names;

/// <summary>The game's names for the engine's numbered collision layers.</summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = Layers.IgnoreRaycast;
    public const int Interactable = 3;
    public const int Water = 4;
    public const int UI = 5;
    public const int Player = 6;
    public const int Trigger = 7;
    public const int Ragdoll = 8;
    public const int Monster = 9;
    public const int Prop = 10;
    /// <summary>Parts that slide out under the player's hand (drawers): the interaction ray meets them, but they never
    /// push the player's body, so opening one right in front of the player does not shove the view back.</summary>
    public const int SlidingPart = 11;
}
