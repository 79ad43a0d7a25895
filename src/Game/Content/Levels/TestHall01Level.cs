using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_01_Scene": an abandoned dormitory. Iron beds with bedside tables, a dresser, two wardrobes to hide in,
/// one lamp dying over the beds. The exit is locked; its key lies in the drawer of the bedside table farthest from it.
/// </summary>
public static class TestHall01Level
{
    public const string Plan = """
        ##############
        ######...#####
        ######...#####
        #######+######
        #..w.....x.v.#
        #b...........#
        #............#
        #c...%.......#
        #...........D#
        #d...........#
        #.........%..#
        #e...........#
        #....@.....u.#
        ##############
        """;

    /// <summary>The bought key hint of this room: the general words, with their choice filled by where the key is.</summary>
    public const string Hint = "You can find a key in one of the bedside tables by the beds: the one farthest from the door.";

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.House, SceneNames.TestHall01);

        // Two beds against the west wall, a bedside table at each side of their heads.
        RoomDressing.Bed(rt, level.Marker('c') + new Vector3(0.5f, 0, 1.0f), 90f, "BedNorth");
        RoomDressing.Bed(rt, level.Marker('e') + new Vector3(0.5f, 0, 1.0f), 90f, "BedSouth");
        FurnitureRigs.BedsideTable(level.Place(ModelLibrary.BedsideTable, 'b', "BedsideNorth"), holdsKey: false);
        FurnitureRigs.BedsideTable(level.Place(ModelLibrary.BedsideTable, 'd', "BedsideMiddle"), holdsKey: false);
        FurnitureRigs.BedsideTable(level.Place(ModelLibrary.BedsideTable, 'e', "KeyBedside"), holdsKey: true);
        FurnitureRigs.Dresser(level.Place(ModelLibrary.Dresser, 'D', "Dresser"));
        FurnitureRigs.OpeningWardrobe(level.Place(ModelLibrary.Wardrobe, 'u', "WardrobeSouth"));
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "WardrobeWest"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeEast"), rig);

        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.KeyLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        FurnitureRigs.KeyLockedExit(exit);
        RoomDressing.ExitGlow(exit);
        // Waiting behind the exit, seen only once the door swings open.
        level.Place(ModelLibrary.WalkingDoll, doorway.Position + new Vector3(0.3f, 0, 2.1f), 190f, "DollBehindTheDoor");
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(0, Metrics.PivotAboveFloor, -2f), new Vector3(4f, 2f, 3f), TipTrigger.TYPE.KEYLOCKED_DOOR);
        FurnitureRigs.RoomHint(rt, GUIScript.TIP_TYPE.KEYLOCKED_DOOR, Hint);

        RoomDressing.Writing(level, 'x', "IT SEES YOU", 2.2f, 1.6f);
        RoomDressing.FloorStain(rt, level.Marker('c') + new Vector3(3.2f, 0, -0.6f), 1.4f, 35f);
        RoomDressing.FloorStain(rt, level.Marker('D') + new Vector3(-1.6f, 0, 1.2f), 0.8f, 70f);
        RoomDressing.Darkness(rt, new Color(0.14f, 0.12f, 0.1f), new Color(0.025f, 0.018f, 0.015f), 0.07f);
        RoomDressing.Lamps(level, 0.9f, 0);
        RoomDressing.ScreamerUnder(level, 0);
        RoomDressing.Noises(rt, level.Marker('D'), Sounds.Claws.Path, Sounds.Heartbeat.Path, Sounds.Door2.Path);
    }
}
