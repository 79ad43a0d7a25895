using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_04_Scene": a long, gutted hospital ward where the siren monster keeps its watch at the far west end and
/// then walks a loop around two blocks of wall. The exit is planked over; the crowbar lies on a crate in the linen
/// store between the blocks. A siren shot down opens the way on as well. Wardrobes to hide in stand on its loop.
/// </summary>
public static class TestHall04Level
{
    // 1–4 the siren's loop (it waits at 1), c the crowbar's crate, w v u wardrobes, b beds, x writing, @ the start.
    public const string Plan = """
        ################################
        #######################...######
        #######################...######
        ########################+#######
        #1........x...%.....2..........#
        #..............................#
        #...%.......#####...####.%.....#
        #...........#.%.#...####......u#
        #w..........#c..+...####.......#
        #...........#####...####.......#
        #..............................#
        #4....v...b...%.....3.....%b.@.#
        ################################
        """;

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Tiled, SceneNames.TestHall04, monsterBar: true);

        PuzzleRigs.CrowbarOnCrate(level, 'c');
        var doorway = Exit(level);
        var exit = level.Place(ModelLibrary.PlankedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        FurnitureRigs.PlankedExit(exit);
        RoomDressing.ExitGlow(exit);

        MonsterRigs.Siren(level, level.Marker('1'), 90f, [level.Marker('2'), level.Marker('3'), level.Marker('4'), level.Marker('1')]);
        MonsterRigs.DeathWatcher(rt);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "WardrobeWest"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeSouth"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'u', "WardrobeEast"), rig);

        // Ward beds against the south wall, their sheets stained.
        foreach (var bed in level.Markers('b')) RoomDressing.Bed(rt, bed + new Vector3(0, 0, 0.5f), 0f, "WardBed");
        RoomDressing.Writing(level, 'x', "IT HEARS YOU BREATHE", 2.4f, 1.7f);
        RoomDressing.FloorStain(rt, level.Marker('1') + new Vector3(2.5f, 0, -1.5f), 1.8f, 20f);
        RoomDressing.FloorStain(rt, level.Marker('c') + new Vector3(0.6f, 0, 0), 0.7f, 65f);
        RoomDressing.FloorStain(rt, level.Marker('3') + new Vector3(-1.2f, 0, 2.6f), 1.1f, 40f);
        RoomDressing.DoorwayName(level, (16, 8), 1, 0, "LINEN");
        RoomDressing.Darkness(rt, new Color(0.12f, 0.13f, 0.13f), new Color(0.02f, 0.025f, 0.025f), 0.06f);
        RoomDressing.Lamps(level, 1.0f, 1);
        RoomDressing.Noises(rt, level.Marker('4'), Sounds.SirenStep.Path, Sounds.Heartbeat.Path, Sounds.Door2.Path);
    }

    /// <summary>The exit is the doorway in the north wall; the linen store's doorway stays open.</summary>
    private static Doorway Exit(Level level)
    {
        foreach (var d in level.Doorways)
            if (d.Row == 3) return d;
        return level.Doorways[0];
    }
}
