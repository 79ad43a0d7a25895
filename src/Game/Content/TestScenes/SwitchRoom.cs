using System.Numerics;
using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Puzzles;
using Game.Names;

namespace Game.Content.TestScenes;

/// <summary>
/// "SwitchRoom": a tiled room with five knife switches on its walls; thrown in the order drawn when the room starts,
/// they give the exit its power. Entered directly (--scene SwitchRoom) it brings its own controller.
/// </summary>
public static class SwitchRoom
{
    // a…e the switches on the walls beside those squares, @ the start.
    public const string Plan = """
        ############
        #####...####
        #####...####
        ######+#####
        #a...e.....#
        #..........#
        #b...%....c#
        #..........#
        #..........#
        #....d@....#
        ############
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, _) = RoomSetup.Begin(rt, Plan, LevelTheme.Tiled, SceneNames.SwitchRoom);

        PuzzleRigs.SwitchPuzzle(level, level.Doorways[0], (5, 6), new Vector3(10f, 2f, 6f));
        RoomDressing.Lamps(level, 1.2f);
    }
}
