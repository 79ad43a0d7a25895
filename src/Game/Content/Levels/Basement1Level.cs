using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// "BasementScene1": the upper cellar under the test halls. A long hall along the south joins three store rooms; the
/// doll walks its round through the hall while dolls crouch in its corners, and after five minutes the real one comes.
/// Photographs 0–6 lie about the store rooms (on crates, pinned up, in two dressers' drawers). The wardrobe in the
/// north-east corner is the way down: once its doors stand open the lower cellar loads.
/// </summary>
public static class Basement1Level
{
    // 0–6 photograph places, h hiding wardrobes, W the wardrobe down, n pop-up dolls, k crates, w writing, M the doll's
    // start, R the real doll's, @ the start.
    public const string Plan = """
        ##########################
        #0.....#3.......#.h....W.#
        #......#........#........#
        #..%...+...%o...+...%....#
        #......#........#........#
        #2....1#4...5...#6.....h.#
        ###+##############+#######
        #n..............w.......n#
        #..@.......%.........R...#
        #k.........o.....%....M.k#
        ##########################
        """;

    /// <summary>The dresser drawer that holds a photograph.</summary>
    public const int PhotoDrawer = 2;

    public static void Build(Runtime rt)
    {
        // The player arrives facing the west store room's door, the first place to look; the doll is down the hall to the right.
        var (level, rig) = RoomSetup.BeginCellar(rt, Plan, LevelTheme.Basement, SceneNames.Basement1, startYaw: 0f);
        PuzzleRigs.PhotoCounter(rig);

        PuzzleRigs.PhotoOnCrate(level, level.Marker('0'), 0);
        PuzzleRigs.PinnedPhoto(level, level.Marker('1'), 1);
        PuzzleRigs.DrawerPhoto(level.Place(ModelLibrary.Dresser, '2', "DresserWest"), PhotoDrawer, 2);
        PuzzleRigs.PinnedPhoto(level, level.Marker('3'), 3, roll: -6f);
        PuzzleRigs.PhotoOnCrate(level, level.Marker('4'), 4);
        PuzzleRigs.DrawerPhoto(level.Place(ModelLibrary.Dresser, '5', "DresserMiddle"), PhotoDrawer, 5);
        PuzzleRigs.PinnedPhoto(level, level.Marker('6'), 6, roll: 9f);
        foreach (var crate in level.Markers('k')) PuzzleRigs.Crate(level, crate, "Crate");

        var down = level.Place(ModelLibrary.Wardrobe, 'W', "WardrobeDown");
        FurnitureRigs.OpeningWardrobe(down, OpenedCallback.TYPE.NEXT_LEVEL_WARDROBE);
        RoomDressing.ExitSignOverWardrobe(down, "WAY DOWN");
        var hiding = level.Markers('h');
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, hiding[0], 180f, "WardrobeNorth"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, hiding[1], 0f, "WardrobeSouth"), rig);

        // The doll's round shuffles up and down the east half of the hall, heard from the start and in sight down the hall,
        // turning back well before it could smell the hero there: the first seconds are the hero's, the store rooms are not.
        MonsterRigs.Doll(level, level.Marker('M'), 270f,
            [level.CellCenter(22, 7), level.CellCenter(11, 7), level.CellCenter(11, 9), level.CellCenter(22, 9)]);
        var nooks = level.Markers('n');
        ScareRigs.PopUpDoll(rt, nooks[0], 90f, 0);
        ScareRigs.PopUpDoll(rt, nooks[1], 270f, 1);
        var realDoll = MonsterRigs.Doll(level, level.Marker('R'), 270f,
            [level.CellCenter(4, 8), level.CellCenter(22, 8), level.CellCenter(20, 3), level.CellCenter(4, 3)], "RealDoll");
        ScareRigs.PopUpSpawner(rt, realDoll.Object);

        // The three store rooms look alike: each doorway names the room beyond it, and each room has a light of its own.
        RoomDressing.DoorwayName(level, (3, 6), 0, 1, "STORE 1");
        RoomDressing.DoorwayName(level, (18, 6), 0, 1, "STORE 3");
        RoomDressing.DoorwayName(level, (3, 6), 0, -1, "HALL");
        RoomDressing.DoorwayName(level, (18, 6), 0, -1, "HALL");
        RoomDressing.DoorwayName(level, (7, 3), -1, 0, "STORE 2");
        RoomDressing.DoorwayName(level, (7, 3), 1, 0, "STORE 1");
        RoomDressing.DoorwayName(level, (16, 3), -1, 0, "STORE 3");
        RoomDressing.DoorwayName(level, (16, 3), 1, 0, "STORE 2");
        RoomDressing.Writing(level, 'w', "THEY KEEP THE PICTURES", 3.2f, 1.9f);
        RoomDressing.FloorStain(rt, level.CellCenter(13, 8), 1.5f, 25f);
        RoomDressing.FloorStain(rt, level.CellCenter(4, 3) + new Vector3(0.4f, 0, 0), 0.9f, 70f);
        RoomDressing.Darkness(rt, new Color(0.1f, 0.11f, 0.13f), new Color(0.02f, 0.022f, 0.028f), 0.07f);
        RoomDressing.Lamps(level, 0.95f, 2);
        RoomDressing.TintLamp(level, 0, new Color(1f, 0.78f, 0.5f));   // store 1: warm
        RoomDressing.TintLamp(level, 1, new Color(0.6f, 0.95f, 0.75f)); // store 2: green
        RoomDressing.Noises(rt, level.CellCenter(12, 3), Sounds.DollStep.Path, Sounds.Laugh.Path, Sounds.Heartbeat.Path);
    }
}
