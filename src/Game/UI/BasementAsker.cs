using Engine.Objects;
using Game.Core;
namespace Game.UI;

/// <summary>
/// Asked at the main hall's cellar door: the cellar is a route of its own with no way back to the test rooms, so a
/// player who took it for the exit gets to stay.
/// </summary>
public class BasementAsker : Behaviour
{
    /// <summary>The cellar door that asked; going down opens it.</summary>
    public DoorTriggerScript? door;

    public void GoDown()
    {
        door?.ChangeScene();
        Destroy(Object);
    }

    public void Stay() => Destroy(Object);
}
