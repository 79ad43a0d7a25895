using Game.Names;

namespace Bench;

/// <summary>Every scene of both routes, in the order a player meets them, and the ones a benchmark's
/// <c>--scene A,B</c> picks from them.</summary>
internal static class RouteScenes
{
    public static readonly string[] All =
    [
        SceneNames.Menu, SceneNames.MainHall,
        SceneNames.TestHall01, SceneNames.TestHall01Scene2, SceneNames.TestHall02, SceneNames.TestHall02Scene2,
        SceneNames.TestHall03, SceneNames.TestHall03Scene2, SceneNames.TestHall04, SceneNames.TestHall04Scene2,
        SceneNames.Labirinth, SceneNames.PipeHall,
        SceneNames.Cutscene, SceneNames.Basement1, SceneNames.Basement2, SceneNames.EndGame,
    ];

    public static string[] Chosen(string[] args)
    {
        int at = Array.IndexOf(args, "--scene");
        return at >= 0 && at + 1 < args.Length ? args[at + 1].Split(',') : All;
    }
}
