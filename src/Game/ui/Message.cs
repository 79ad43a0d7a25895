using Engine;

namespace Game;

/// <summary>The pop-up that explains why something cannot be used yet.</summary>
public class Message : Behaviour
{
    public enum MESSAGE_TYPE
    {
        NOONE = 0,
        START_DOOR = 1,
        KEYLOCKED_DOOR = 2,
        RUBILNIK_DOOR = 3,
        ELECTROBOX = 4,
        PLANKEDDOOR = 5,
    }

    public MESSAGE_TYPE messageType;
}
