using Engine.Objects;
using Game.Names;
namespace Game.Core;

/// <summary>The door to the end scene: opens only once every photograph of the run has been taken.</summary>
public class ExitDoorScript : Behaviour
{
    public void ChangeScene()
    {
        var controller = Find<GameController>();
        if (controller != null && controller.photos >= controller.max_photos) GameController.LeaveLevel(Runtime, SceneNames.EndGame);
    }
}
