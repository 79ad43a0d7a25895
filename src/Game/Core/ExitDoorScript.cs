using Engine.Objects;
using Game.Names;
using Game.UI;
namespace Game.Core;

/// <summary>The door to the end scene: opens only once every photograph of the run has been taken.</summary>
public class ExitDoorScript : Behaviour
{
    public void ChangeScene()
    {
        if (Opens) GameController.LeaveLevel(Runtime, SceneNames.EndGame);
        else DesktopHud.Refuse(Runtime, UsePrompts.NeedsEveryPhoto);
    }

    /// <summary>Whether every photograph of the run has been taken, so the door leads on.</summary>
    internal bool Opens => Find<GameController>() is { } controller && controller.AllPhotosTaken;
}
