using Engine.Services;
namespace Game.Core;

/// <summary>
/// The "Reduced flashing" setting, stored with the other settings: with it on, flickering lights and screamers change
/// the room's light by slow fades instead of hard swaps. Off unless the player switches it on.
/// </summary>
public static class ReducedFlashing
{
    public const string Key = "reduced_flashing";

    public static bool IsOn(Prefs prefs) => prefs.GetFlag(Key);

    public static void Set(Prefs prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);
}
