using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Puzzles;
using Game.Names;
namespace Game.Content.TestScenes;

/// <summary>
/// "LiftRoom": the lift's hall. Five accumulators lie on crates around it; each one brought to the lift's electrical
/// box fills a slot, and the fifth shows the last accumulator, whose taking ends the run. The siren monster walks its
/// pen behind the north wall until the box is full. Entered directly (--scene LiftRoom) it brings its own controller.
/// </summary>
public static class LiftRoom
{
    // L the lift's box, 1–5 the accumulators, p the siren's pen (q r its patrol), @ the start.
    public const string Plan = """
        #############
        #####q.r#####
        #####.p.#####
        #############
        #.....L.....#
        #...........#
        #1.........2#
        #....%.%....#
        #3.........4#
        #...........#
        #5....@.....#
        #############
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, _) = RoomSetup.Begin(rt, Plan, LevelTheme.Basement, SceneNames.LiftRoom, monsterBar: true);

        PuzzleRigs.LiftBox(level, 'L', "LiftElectricalBox");
        foreach (var marker in "12345") PuzzleRigs.AccumulatorOnCrate(level, marker, "Accumulator" + marker);
        MonsterRigs.Siren(level, level.Marker('p'), 180f, [level.Marker('q'), level.Marker('r')]);
        MonsterRigs.DeathWatcher(rt);
        RoomDressing.Lamps(level, 1.0f);
        RoomDressing.Darkness(rt, new Color(0.12f, 0.12f, 0.14f), new Color(0.02f, 0.02f, 0.03f), 0.05f);
    }
}
