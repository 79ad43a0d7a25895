using Engine;

namespace Game.Content;

/// <summary>What the puzzles' own test rooms share; each room is reachable with --scene and kept out of the level sequence.</summary>
public static class PuzzleRooms
{
    /// <summary>A room entered directly brings the controller that a run would have made.</summary>
    internal static GameController EnsureController(Runtime rt) => rt.Find<GameController>() ?? StartScene.CreateController(rt);
}
