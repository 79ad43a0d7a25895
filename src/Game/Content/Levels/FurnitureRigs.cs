using Game.Interactables;
namespace Game.Content.Levels;

/// <summary>
/// Turns the furniture and door models into things the player uses: puts the interaction markers and receivers on
/// them and gives their animators the game's events (the creak early in an opening, the effect at its end, the ends
/// of a drawer's slide). Operations that no game code calls are bound here, through each object's
/// <see cref="InteractEvent"/>. Each kind of thing has a file of its own (FurnitureRigs.Doors.cs, …).
/// </summary>
public static partial class FurnitureRigs
{
    public const float DrawerSeconds = 0.5f;
    public const float DoorSeconds = 1.1f;
    public const float DoorOpenYaw = -100f;
}
