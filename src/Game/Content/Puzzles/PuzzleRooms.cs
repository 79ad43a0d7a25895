using Engine.Loop;
using Game.Core;
using Game.UI;
namespace Game.Content.Puzzles;

/// <summary>What the puzzles' own test rooms share; each room is reachable with --scene and kept out of the level sequence.</summary>
public static class PuzzleRooms
{
    /// <summary>A room entered directly brings the controller that a run would have made; F1 buys its hint.</summary>
    internal static void EnsureController(Runtime rt)
    {
        if (rt.Find<GameController>() == null) StartScene.CreateController(rt);
        rt.CreateObject("FreeHintKey").AddComponent<FreeHintKey>();
    }
}
