using Engine.Objects;
using Game.Names;
namespace Game.Core;

/// <summary>A door that loads a named scene directly and may ask for the player to be placed at its marker.</summary>
public class DoorTriggerScript : Behaviour
{
    public string scene_name = "";
    public int position_changer;

    public void ChangeScene()
    {
        var controller = Find<GameController>();
        bool cutsceneFirst = scene_name == SceneNames.Basement2 && controller != null && !controller.cutscene_is_showed;
        if (!GameController.LeaveLevel(Runtime, cutsceneFirst ? SceneNames.Cutscene : scene_name)) return;
        if (controller == null) return;
        controller.AwaitPlayerIn(scene_name, position_changer); // the scene awaited, also behind the cutscene
        controller.Play_sfx(Sounds.DoorOpen.Name);
    }
}
