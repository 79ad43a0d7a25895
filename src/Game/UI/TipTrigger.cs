using Engine.Objects;
using Engine.Physics;
using Game.Player;
namespace Game.UI;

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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() == null) return;
        var gui = Find<GUIScript>();
        if (gui == null) return;
        gui.ShowTipButton();
        gui.tip_type = (GUIScript.TIP_TYPE)(int)type;
    }

    // Leaving hides the button even when an overlapping zone still holds the player: zones do not count each other.
    protected override void OnTriggerExit(Collider other)
    {
        if (other.Object.GetComponent<CharacterScript>() == null) return;
        Find<GUIScript>()?.HideTipButton();
    }
}
