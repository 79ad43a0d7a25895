using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
namespace Game.UI;

/// <summary>The pop-up that explains why something cannot be used yet. Its creator sets <see cref="messageType"/> right after creating it.</summary>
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

    /// <summary>Set by the template.</summary>
    internal Text? _textbox;

    /// <summary>The text of each kind; null for a kind the game does not know.</summary>
    public static string? TextOf(MESSAGE_TYPE type) => type switch
    {
        MESSAGE_TYPE.NOONE => "Test text message",
        MESSAGE_TYPE.START_DOOR => "Select your weapon to enter the test rooms.",
        MESSAGE_TYPE.KEYLOCKED_DOOR => "This door is locked.",
        MESSAGE_TYPE.RUBILNIK_DOOR => "Electric power is needed to open this door.",
        MESSAGE_TYPE.ELECTROBOX => "There is no electricity.",
        MESSAGE_TYPE.PLANKEDDOOR => "Find item to open the door",
        _ => null,
    };

    protected override void OnEnterPlay()
    {
        Find<GameController>()?.Play_sfx(Sounds.HelpMenu.Name);
        var text = TextOf(messageType);
        if (text != null && _textbox != null) _textbox.Value = text;
    }

    public void Accept() => Destroy(Object);
}
