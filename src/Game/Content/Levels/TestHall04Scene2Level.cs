using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_04_Scene2": a dead control room and the bare hall beside it. The exit wants a code, and the code is on a
/// monitor that has no power: the wire on a crate mends the broken electrical box on the east wall, and the monitor
/// lights up with the digits. The siren monster keeps watch in the hall and later walks through both rooms; the
/// walking doll paces its loop in the hall.
/// </summary>
public static class TestHall04Scene2Level
{
    // 1–4 the siren's loop (it waits at 1), d e f g the doll's loop, k the wire's crate, b the broken box, m the
    // monitor, w v u wardrobes, @ the start.
    public const string Plan = """
        ####################################
        ##############################...###
        ##############################...###
        ###############################+####
        #1......w......2.#.......u.........#
        #.d............e.#.................#
        #.......%........#....%.......%...k#
        #................#.................#
        #.......%........+.........3....%..#
        #................#..........%.....b#
        #.g............f.#.................#
        #v.............4.#....@.......m....#
        ####################################
        """;

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Concrete, SceneNames.TestHall04Scene2, monsterBar: true);

        var code = PuzzleRigs.DrawCode(rt, SceneNames.TestHall04Scene2);
        PuzzleRigs.WireOnCrate(level, 'k');
        PuzzleRigs.BrokenBox(level, 'b');
        PuzzleRigs.MonitorOnCrate(level, 'm', code);
        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.CodeLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        PuzzleRigs.CodeLockedExit(exit, code);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(0, Metrics.PivotAboveFloor, -2f), new Vector3(5f, 2f, 3f), TipTrigger.TYPE.PASSLOCKED_DOOR);
        FurnitureRigs.RoomHint(rt, GUIScript.TIP_TYPE.PASSLOCKED_DOOR, "The pass shows on the monitor once its power is back: mend the broken electrical box with the wire from the crate.");

        MonsterRigs.Siren(level, level.Marker('1'), 90f, [level.Marker('2'), level.Marker('3'), level.Marker('4'), level.Marker('1')]);
        MonsterRigs.DeathWatcher(rt);
        MonsterRigs.Doll(level, level.Marker('d'), 90f, [level.Marker('e'), level.Marker('f'), level.Marker('g'), level.Marker('d')]);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "WardrobeHall"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeCorner"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'u', "WardrobeControl"), rig);

        RoomDressing.Writing(level, 'b', "NO POWER NO WAY OUT", 2.4f, 2.1f);
        RoomDressing.FloorStain(rt, level.Marker('3') + new Vector3(-0.8f, 0, 1.4f), 1.5f, 15f);
        RoomDressing.FloorStain(rt, level.Marker('f') + new Vector3(1.5f, 0, 0.5f), 1.2f, 75f);
        // The hall and the control room, named over the doorway between them.
        RoomDressing.DoorwayName(level, (17, 8), -1, 0, "CONTROL ROOM");
        RoomDressing.DoorwayName(level, (17, 8), 1, 0, "HALL");
        RoomDressing.Darkness(rt, new Color(0.15f, 0.16f, 0.18f), new Color(0.02f, 0.022f, 0.026f), 0.05f);
        RoomDressing.Lamps(level, 1.3f, 5);
        RoomDressing.Noises(rt, level.Marker('g'), Sounds.DollStep.Path, Sounds.Claws.Path, Sounds.Laugh.Path);
    }
}
