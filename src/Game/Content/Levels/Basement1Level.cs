using System.Numerics;
using Engine.Loop;
using Engine.Navigation;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// "BasementScene1": the upper cellar under the test halls. A long hall along the south joins the west and east store
/// rooms, and a door at the back of each store room leads on to the next. The doll walks its round up and down the
/// middle of the hall while dolls crouch in its corners, and after five minutes the real one comes. The doll smells
/// the hero through walls within its reach, so the store rooms are deep: their backs lie beyond it wherever the doll
/// walks, and their fronts, where it passes, each have a wardrobe to hide in; what a player must reach lies off its
/// nose's reach, where a player who keeps to the backs can see it. Photographs 0–6 lie about the store rooms (on
/// crates, pinned up, in two dressers' drawers). The wardrobe in the north-east corner is the way down:
/// once its doors stand open the lower cellar loads.
/// </summary>
public static class Basement1Level
{
    // 0–6 photograph places, h hiding wardrobes, W the wardrobe down, n pop-up dolls, k crates, w writing, M the doll's
    // start, R the real doll's, @ the start.
    public const string Plan = """
        ####################################
        #0........#3.....5.....#....h.6...W#
        #.........+............+...........#
        #.........#............#...........#
        #...%.....#.....%......#.....%.....#
        #.........#.4..........#...........#
        #........1#............#...........#
        #.........#............#...........#
        #2...h....#..h.........#.....h.....#
        ###+############################+###
        #n................................n#
        #..@...........%..........%........#
        #w.................................#
        #..................................#
        #..................................#
        #k....................M......R....k#
        ####################################
        """;

    /// <summary>The dresser drawer that holds a photograph.</summary>
    public const int PhotoDrawer = 2;

    /// <summary>The doll walks its round slowly, so a player who hears its small steps coming has time to step back
    /// from the store room's front or into its wardrobe; once it has hunted it walks as the design has it.</summary>
    public const float PatrolSpeed = 1.5f;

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
        // One against the north wall of the east room, and one by each store room's front, where the doll passes.
        var hiding = level.Markers('h');
        string[] hidingNames = ["WardrobeNorth", "WardrobeWest", "WardrobeMiddle", "WardrobeSouth"];
        for (int i = 0; i < hiding.Count; i++)
            FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, hiding[i], i == 0 ? 180f : 0f, hidingNames[i]), rig);

        // The doll's round walks the far side of the hall's middle, past the middle store room's front, heard from the
        // start and in sight down the hall, and turns back well before it could smell the hero there. The hall is
        // wide, so the store rooms' backs lie out of its nose's reach and out of earshot of its steps.
        var doll = MonsterRigs.Doll(level, level.Marker('M'), 270f, [level.CellCenter(27, 15), level.CellCenter(12, 15)]);
        doll.GetComponent<NavAgent>()!.Speed = PatrolSpeed;
        var nooks = level.Markers('n');
        ScareRigs.PopUpDoll(rt, nooks[0], 90f, 0);
        ScareRigs.PopUpDoll(rt, nooks[1], 270f, 1);
        var realDoll = MonsterRigs.Doll(level, level.Marker('R'), 270f,
            [level.CellCenter(4, 11), level.CellCenter(30, 11), level.CellCenter(29, 4), level.CellCenter(4, 4)], "RealDoll");
        ScareRigs.PopUpSpawner(rt, realDoll.Object);

        // The three store rooms look alike: each doorway names the room beyond it, and each room has a light of its own.
        RoomDressing.DoorwayName(level, (3, 9), 0, 1, "STORE 1");
        RoomDressing.DoorwayName(level, (32, 9), 0, 1, "STORE 3");
        RoomDressing.DoorwayName(level, (3, 9), 0, -1, "HALL");
        RoomDressing.DoorwayName(level, (32, 9), 0, -1, "HALL");
        RoomDressing.DoorwayName(level, (10, 2), -1, 0, "STORE 2");
        RoomDressing.DoorwayName(level, (10, 2), 1, 0, "STORE 1");
        RoomDressing.DoorwayName(level, (23, 2), -1, 0, "STORE 3");
        RoomDressing.DoorwayName(level, (23, 2), 1, 0, "STORE 2");
        RoomDressing.Writing(level, 'w', "THEY KEEP THE PICTURES", 3.2f, 1.9f);
        RoomDressing.FloorStain(rt, level.CellCenter(17, 12), 1.5f, 25f);
        RoomDressing.FloorStain(rt, level.CellCenter(4, 5) + new Vector3(0.4f, 0, 0), 0.9f, 70f);
        RoomDressing.Darkness(rt, new Color(0.1f, 0.11f, 0.13f), new Color(0.02f, 0.022f, 0.028f), 0.07f);
        RoomDressing.Lamps(level, 0.95f, 2);
        RoomDressing.TintLamp(level, 0, new Color(1f, 0.78f, 0.5f));   // store 1: warm
        RoomDressing.TintLamp(level, 1, new Color(0.6f, 0.95f, 0.75f)); // store 2: green
        // Knocks and a heartbeat from behind the walls; never the doll's own steps or laugh, which tell where it is.
        RoomDressing.Noises(rt, level.CellCenter(16, 2), Sounds.Door2.Path, Sounds.Heartbeat.Path);
    }
}
