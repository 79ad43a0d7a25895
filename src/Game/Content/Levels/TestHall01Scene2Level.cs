using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_01_Scene2": a split storage hall of bare concrete. Dressers stand along the walls of both halves and a
/// pillar breaks the view; the key lies in the middle drawer of the dresser nearest the locked exit. The player starts
/// in the west half looking east through the gap between the halves, at the exit's red sign: the room's way out is
/// the first thing seen, so its dark corners never hide where the player is going.
/// </summary>
public static class TestHall01Scene2Level
{
    public const string Plan = """
        ####################
        #.w..F..##.......v.#
        #.......##...%.....#
        #..%...............####
        #.@................+..#
        #.......##..o......####
        #D......##..k.%....#
        #.......##.........#
        #.......##........E#
        #.......##c........#
        ####################
        """;

    /// <summary>The bought key hint of this room.</summary>
    public const string Hint = "You can find a key in one of the dressers: the one nearest the door.";

    /// <summary>The drawer of dresser E that holds the key.</summary>
    public const int KeyDrawer = 2;

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Concrete, SceneNames.TestHall01Scene2);

        FurnitureRigs.Dresser(level.Place(ModelLibrary.Dresser, 'D', "DresserWest"));
        FurnitureRigs.Dresser(level.Place(ModelLibrary.Dresser, 'F', "DresserNorth"));
        var keyDresser = level.Place(ModelLibrary.Dresser, 'E', "KeyDresser");
        FurnitureRigs.Dresser(keyDresser, skip: KeyDrawer);
        FurnitureRigs.DresserKey(keyDresser, KeyDrawer, rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "WardrobeWest"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeEast"), rig);
        Crates(rt, level.Marker('k'));
        FurnitureRigs.Commode(level.Place(ModelLibrary.Commode, 'c', "Commode"));

        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.KeyLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        FurnitureRigs.KeyLockedExit(exit);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(-2f, Metrics.PivotAboveFloor, 0), new Vector3(3f, 2f, 4f), TipTrigger.TYPE.KEYLOCKED_DOOR);
        // The general words leave both ends of the room open; here the key is always in the dresser by the door.
        FurnitureRigs.RoomHint(rt, GUIScript.TIP_TYPE.KEYLOCKED_DOOR, Hint);

        RoomDressing.Writing(level, 'F', "DO NOT LOOK BACK", 2.6f, 1.8f);
        RoomDressing.FloorStain(rt, level.Marker('k') + new Vector3(-2.5f, 0, 0.3f), 1.6f, 10f);
        RoomDressing.FloorStain(rt, level.Marker('E') + new Vector3(-1.5f, 0, 2.5f), 0.9f, 50f);
        RoomDressing.Darkness(rt, new Color(0.11f, 0.12f, 0.15f), new Color(0.02f, 0.024f, 0.03f), 0.06f);
        // The west half, where the player starts, keeps its lamp steady; the east half's far lamp fails over its screamer.
        RoomDressing.Lamps(level, 1.0f, 2);
        RoomDressing.ScreamerUnder(level, 2);
        RoomDressing.Noises(rt, level.Marker('F'), Sounds.Claws.Path, Sounds.Footstep.Path, Sounds.Laugh.Path);
    }

    /// <summary>A few stacked boxes around the pillar, solid so they hide what stands behind them.</summary>
    private static void Crates(Runtime rt, Vector3 pillar)
    {
        var palette = Palette.Of(rt);
        var root = Parts.Root(rt, null, "Crates");
        root.Transform.Position = pillar;
        var t = root.Transform;
        Parts.Box(t, "CrateA", palette.Wood, new Vector3(-0.95f, 0.35f, 0.3f), new Vector3(0.7f, 0.7f, 0.7f), solid: true, euler: new Vector3(0, 12, 0));
        Parts.Box(t, "CrateB", palette.Wood, new Vector3(-0.9f, 0.95f, 0.3f), new Vector3(0.5f, 0.5f, 0.5f), solid: true, euler: new Vector3(0, -8, 0));
        Parts.Box(t, "CrateC", palette.DarkWood, new Vector3(0.9f, 0.3f, -0.6f), new Vector3(0.6f, 0.6f, 0.6f), solid: true, euler: new Vector3(0, 30, 0));
    }
}
