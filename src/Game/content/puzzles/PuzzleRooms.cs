using Engine;

namespace Game.Content;

/// <summary>The puzzles' own test rooms, each reachable with --scene and kept out of the level sequence.</summary>
public static class PuzzleRooms
{
    public static void Install(Runtime runtime)
    {
        runtime.Scenes.Register(PasswordLockRoom.SceneName, PasswordLockRoom.Build);
    }

    /// <summary>A room entered directly brings the controller that a run would have made.</summary>
    internal static GameController EnsureController(Runtime rt) => rt.Find<GameController>() ?? StartScene.CreateController(rt);
}
