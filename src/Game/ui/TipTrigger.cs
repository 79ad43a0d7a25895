using Engine;

namespace Game;

/// <summary>A zone in a room that offers a hint while the player stands in it.</summary>
public class TipTrigger : Behaviour
{
    public enum TYPE
    {
        KEYLOCKED_DOOR = 0,
        PASSLOCKED_DOOR = 1,
        RUBILNIK_DOOR = 2,
        ACCUMULATOR_DOOR = 3,
    }

    public TYPE type;
}
