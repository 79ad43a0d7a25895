using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_03_Scene2": a dead flat. The front door beside the living room wants power: its socket stands empty and
/// the accumulator lies on a crate in the kitchen at the far end of the hallway. Another accumulator sits in plain
/// sight in the back room, inside a cage whose gate slams on whoever reaches for it. Two minutes in, a man with a
/// television for a head is standing somewhere in the flat.
/// </summary>
public static class TestHall03Scene2Level
{
    // a the accumulator's crate, s the socket, C the cage with its bait, T U V where the figure may stand, B bed,
    // w wardrobes, D dresser, m commode, @ the start.
    public const string Plan = """
        #########################
        #....m.#...w.#..........#
        #.a....#.....#.....C....#
        #...%..#..%..#......%...#
        #......#B....#.........T#
        ###+#######+#####+#######
        #.....%..........%.....U#
        #.......................#
        ######+##################
        #D...........####
        #......%...%.+..#
        #w..........s####
        #..@......V..#
        ##############
        """;

    /// <summary>Where the player takes the accumulator (facing north), works the socket and uses the front door from.</summary>
    public static readonly (int Col, int Row) CrateSpot = (2, 3), SocketSpot = (11, 11), DoorSpot = (11, 10);

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.House, SceneNames.TestHall03Scene2);

        PuzzleRigs.AccumulatorOnCrate(level, 'a', "Accumulator");
        PuzzleRigs.Socket(level, 's', "AccumulatorSocket");
        var exitway = FrontDoorway(level);
        var exit = level.Place(ModelLibrary.PlainDoor, exitway.Position, exitway.Yaw, "ExitDoor");
        PuzzleRigs.PassedExit(exit, Message.MESSAGE_TYPE.RUBILNIK_DOOR);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(rt, level.CellCenter(10, 10) + new Vector3(0, Metrics.PivotAboveFloor, 0), new Vector3(5f, 2f, 4f), TipTrigger.TYPE.ACCUMULATOR_DOOR);
        FurnitureRigs.RoomHint(rt, GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, "The socket's accumulator lies on a crate in the KITCHEN. Leave the one in the cage in the BACK ROOM alone.");

        // The back room: the cage's open gate faces the door, with a dead accumulator inside as its bait.
        var cageAt = level.Marker('C');
        ScareRigs.Cage(level, cageAt, 180f);
        var bait = ModelLibrary.Accumulator(rt, null);
        bait.Name = "CagedAccumulator";
        bait.Transform.Position = cageAt + new Vector3(0.1f, 0, -0.1f);
        bait.Transform.EulerAngles = new Vector3(0, 25f, 0);
        ScareRigs.TvHead(rt, (level.Marker('T'), 270f), (level.Marker('U'), 270f), (level.Marker('V'), 270f));

        RoomDressing.Bed(rt, level.Marker('B') + new Vector3(0.5f, 0, 0), 90f, "Bed");
        var wardrobes = level.Markers('w');
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, wardrobes[0], 180f, "WardrobeBedroom"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, wardrobes[1], 90f, "WardrobeLiving"), rig);
        FurnitureRigs.Dresser(level.Place(ModelLibrary.Dresser, 'D', "Dresser"));
        FurnitureRigs.Commode(level.Place(ModelLibrary.Commode, 'm', "Commode"));

        RoomDressing.Writing(level, 'D', "WHO IS WATCHING", 2.2f, 1.8f);
        RoomDressing.FloorStain(rt, level.CellCenter(19, 3), 1.3f, 20f);
        RoomDressing.FloorStain(rt, level.CellCenter(12, 7), 0.9f, 65f);
        RoomDressing.FloorStain(rt, level.CellCenter(4, 12), 1.1f, 120f);
        // The flat's rooms are named over their doorways, read from the hallway.
        RoomDressing.DoorwayName(level, (3, 5), 0, 1, "KITCHEN");
        RoomDressing.DoorwayName(level, (11, 5), 0, 1, "BEDROOM");
        RoomDressing.DoorwayName(level, (17, 5), 0, 1, "BACK ROOM");
        RoomDressing.DoorwayName(level, (6, 8), 0, -1, "LIVING ROOM");
        RoomDressing.DoorwayName(level, (6, 8), 0, 1, "HALLWAY");
        RoomDressing.Darkness(rt, new Color(0.15f, 0.12f, 0.1f), new Color(0.025f, 0.018f, 0.015f), 0.06f);
        RoomDressing.Lamps(level, 1.15f);
        RoomDressing.Noises(rt, level.CellCenter(19, 2), Sounds.Laugh.Path, Sounds.Door2.Path, Sounds.Footstep.Path);
    }

    /// <summary>The living room's doorway in its east wall, out of the flat.</summary>
    private static Doorway FrontDoorway(Level level)
    {
        foreach (var doorway in level.Doorways)
            if (doorway.Column == 13) return doorway;
        return level.Doorways[0];
    }
}
