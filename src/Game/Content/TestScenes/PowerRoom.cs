using System.Numerics;
using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;
using Game.UI;

namespace Game.Content.TestScenes;

/// <summary>
/// "PowerRoom": a basement room with two ways out. The left exit wants power: the accumulator on a crate goes into the
/// socket by it. The right exit is planked over: the crowbar on the far crate breaks the planks. A wire lies on a third
/// crate for the broken electrical box on the south wall, whose mending lights the monitor. The hand holds one thing
/// at a time. Entered directly (--scene PowerRoom) it brings its own controller.
/// </summary>
public static class PowerRoom
{
    // a accumulator, s socket, c crowbar, w wire, m monitor, b the broken box on the wall, @ the start.
    public const string Plan = """
        ##############
        ####...###...#
        ####...###...#
        #####+####+###
        #a..s......c.#
        #............#
        #....%...%...#
        #w..........m#
        #............#
        #b.....@.....#
        ##############
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, _) = RoomSetup.Begin(rt, Plan, LevelTheme.Basement, SceneNames.PowerRoom);

        PuzzleRigs.AccumulatorOnCrate(level, 'a', "Accumulator");
        PuzzleRigs.Socket(level, 's', "AccumulatorSocket");
        PuzzleRigs.WireOnCrate(level, 'w');
        PuzzleRigs.BrokenBox(level, 'b');
        PuzzleRigs.MonitorOnCrate(level, 'm');
        PuzzleRigs.CrowbarOnCrate(level, 'c');

        foreach (var doorway in level.Doorways)
        {
            bool planked = doorway.Column > 7;
            var door = level.Place(planked ? ModelLibrary.PlankedDoor : ModelLibrary.PlainDoor, doorway.Position, doorway.Yaw, planked ? "PlankedDoor" : "ExitDoor");
            if (planked) FurnitureRigs.PlankedExit(door);
            else PuzzleRigs.PassedExit(door, Message.MESSAGE_TYPE.RUBILNIK_DOOR);
            RoomDressing.ExitGlow(door);
        }
        FurnitureRigs.TipZone(rt, level.CellCenter(4, 5) + new Vector3(0, Metrics.PivotAboveFloor, 0), new Vector3(6f, 2f, 3f), TipTrigger.TYPE.ACCUMULATOR_DOOR);
        RoomDressing.Lamps(level, 1.1f);
    }
}
