namespace Senses;

/// <summary>
/// Everything the sighted pilot knows in one frame, and all it may ever know: its body, what it sees now, the text on
/// the screen, the sounds that started within earshot, and its memory of the room. The perception layer fills it; the
/// lists are refilled in place each frame.
/// </summary>
public sealed class Percept
{
    /// <summary>Counts the rooms entered: a new number means a new room, or the same one again after a rebirth.</summary>
    public int Room;
    /// <summary>The room entered is the one just left, after a rebirth: the memory of it is kept, as a person keeps it.</summary>
    public bool Reborn;
    /// <summary>Seconds on the pilot's own clock since the room was entered (it runs on under an advert).</summary>
    public float Time;
    /// <summary>Seconds since the last frame (the pilot's own clock: an advert pauses the game, not the pilot).</summary>
    public float Dt;
    public BodySense Body;
    /// <summary>This frame brought a new glance: <see cref="Seen"/> was refilled (the eyes look a few times a second).</summary>
    public bool Glanced;
    public readonly List<Sighting> Seen = new(64);
    /// <summary>The thing under the centre dot in the last glance (what the view's middle meets); 0 for none.</summary>
    public int AtCentre;
    public readonly List<ScreenText> Texts = new(32);
    public readonly List<HeardSound> Heard = new(8);
    /// <summary>The music has turned to the chase's: something is after the player, as a player hears it.</summary>
    public bool ChaseMusic;
    /// <summary>A screen that wants the pointer is up (a pop-up, a menu, an advert): mouse-look is off.</summary>
    public bool PointerFree;
    public Memory Memory { get; } = new();
}
