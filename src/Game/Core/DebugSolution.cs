using Engine.Objects;
namespace Game.Core;

/// <summary>A debug control that abandons the game and starts afresh from the start scene.</summary>
public class DebugSolution : Behaviour
{
    public void ResetGame()
    {
        var controller = Find<GameController>();
        if (controller != null) Destroy(controller.Object);
        Scenes.Load(0);
    }
}
