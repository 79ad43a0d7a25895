using Engine.Objects;
using Game.Core;
namespace Game.UI;

/// <summary>The end cutscene; its animation's events swap the accumulator for the doll, show the closing text and end the game.</summary>
public class Cutscene : Behaviour
{
    // Set in the scene.
    internal SceneObject? _accumulator;
    internal SceneObject? _momo;
    internal SceneObject? _endText;

    public void CreateMomo()
    {
        _accumulator?.SetActive(false);
        _momo?.SetActive(true);
    }

    public void CreateEndText() => _endText?.SetActive(true);

    public void CutsceneStop()
    {
        RunExit.ToMenu(Runtime, Find<GameController>());
    }
}
