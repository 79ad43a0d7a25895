using Engine.Objects;
using Engine.UI;
namespace Game.UI;

/// <summary>Shows the player's random test-subject number until a weapon is taken.</summary>
public class ClassShower : Behaviour
{
    public Text? classNumber;
    private int _number;

    protected override void OnEnterPlay()
    {
        _number = Random.Range(100, 999);
        if (classNumber != null) classNumber.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "YOU IS D-CLASS #{0}", _number);
    }
}
