using Engine.Objects;
using Engine.Services;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>The last accumulator of the lift's box: taking it ends the run.</summary>
public class LastAccumulatorTrigger : Behaviour
{
    public void Take()
    {
        if (!GameController.LeaveLevel(Runtime, SceneNames.EndGame)) return;
        Log.Info("Cutscene start");
    }
}
