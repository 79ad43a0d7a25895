using Engine.Objects;
using Engine.Services;
using Game.Names;
namespace Game.Interactables;

/// <summary>The last accumulator of the lift's box: taking it ends the run.</summary>
public class LastAccumulatorTrigger : Behaviour
{
    public void Take()
    {
        Log.Info("Cutscene start");
        Scenes.Load(SceneNames.EndGame);
    }
}
