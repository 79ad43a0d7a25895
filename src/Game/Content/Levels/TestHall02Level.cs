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
/// "TestHall_02_Scene": a tiled clinic. The exit is a code-locked door at the east end of the reception hall; its code
/// is daubed on the far wall of the ward up the corridor, where a doll walks its rounds between the beds. Wardrobes
/// stand in the ward's corners to hide in. Dolls crouch in the corridor's nooks and the corners, ready to jump out;
/// after five minutes in the room the real doll comes out to walk the hall.
/// </summary>
public static class TestHall02Level
{
    // x the code on the north wall, y writing, 1–8 the doll's round about the nurses' block, b B beds, w v h u
    // wardrobes, p q r s the pop-up dolls, R the real doll waiting to come out, @ the start.
    public const string Plan = """
        ###################################
        #.w....x............w.........w...#
        #......%.................2........#
        #.................1......%.....3..#
        #b......%.........%...............#
        #....................########.....#
        #........B..B..B..8..########...4h#
        #....................########..%..#
        #b...........%....................#
        #.................7......%.....5..#
        #........................6........#
        #v............................u..s#
        ###+###############################
        ##...#
        ##...p#
        ##...#
        #q...#
        ##.%.#
        ##...#
        ##...##############
        #.........y.......#
        #.......%.....%...###
        #r................#.#
        #.................+.#
        #.......%.....R...#.#
        #..@..............###
        ###################
        """;

    /// <summary>Where the player stands to read the code, and where the keypad is used from.</summary>
    public static readonly (int Col, int Row) CodeSpot = (7, 3), LockSpot = (16, 24);

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Tiled, SceneNames.TestHall02);

        var code = PuzzleRigs.DrawCode(rt, SceneNames.TestHall02);
        PuzzleRigs.CodeOnWall(level, 'x', code);
        var doorway = level.Doorways[^1]; // the ward's doorway comes first in the plan
        var exit = level.Place(ModelLibrary.CodeLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        PuzzleRigs.CodeLockedExit(exit, code);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(-2f, Metrics.PivotAboveFloor, 0), new Vector3(3f, 2f, 4f), TipTrigger.TYPE.PASSLOCKED_DOOR);

        // The ward: beds in its west half, the doll's round about the walled nurses' block in its east half, with
        // wardrobes along the round to hide in.
        var beds = level.Markers('b');
        for (int i = 0; i < beds.Count; i++) RoomDressing.Bed(rt, beds[i] + new Vector3(0.5f, 0, 0), 90f, "WallBed" + i);
        var rowBeds = level.Markers('B');
        for (int i = 0; i < rowBeds.Count; i++) RoomDressing.Bed(rt, rowBeds[i] + new Vector3(0, 0, 0.5f), i % 2 == 0 ? 0f : 180f, "Bed" + i);
        var wardrobes = level.Markers('w');
        for (int i = 0; i < wardrobes.Count; i++)
            FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, wardrobes[i], 180f, "WardrobeNorth" + i), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeByTheDoor"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'h', "WardrobeEast"), rig);
        // Every wardrobe of the ward takes the player in: one that looked the same but only opened was a trap.
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'u', "WardrobeSouthEast"), rig);
        var round = new List<Vector3>();
        foreach (var point in "12345678") round.Add(level.Marker(point));
        MonsterRigs.Doll(level, level.Marker('8'), 0f, round);

        // The pop-up dolls face out of their nooks; q and s share a number, so they stay or go together.
        ScareRigs.PopUpDoll(rt, level.Marker('p'), 270f, 0);
        ScareRigs.PopUpDoll(rt, level.Marker('q'), 90f, 1);
        ScareRigs.PopUpDoll(rt, level.Marker('r'), 90f, 2);
        ScareRigs.PopUpDoll(rt, level.Marker('s'), 270f, 1);
        var realDoll = MonsterRigs.Doll(level, level.Marker('R'), 270f,
            [level.CellCenter(3, 21), level.CellCenter(15, 21), level.CellCenter(15, 25), level.CellCenter(3, 25)], "RealDoll");
        ScareRigs.PopUpSpawner(rt, realDoll.Object);

        RoomDressing.Writing(level, 'y', "SHE COUNTS THE BEDS", 2.4f, 1.7f);
        RoomDressing.FloorStain(rt, level.CellCenter(29, 9), 1.5f, 20f);
        RoomDressing.FloorStain(rt, level.CellCenter(3, 15), 0.9f, 60f);
        RoomDressing.FloorStain(rt, level.CellCenter(10, 23), 1.2f, 110f);
        // The ward and the way back to the reception are named over the ward's doorway.
        RoomDressing.DoorwayName(level, (3, 12), 0, 1, "WARD");
        RoomDressing.DoorwayName(level, (3, 12), 0, -1, "RECEPTION");
        RoomDressing.Darkness(rt, new Color(0.12f, 0.13f, 0.13f), new Color(0.02f, 0.025f, 0.025f), 0.06f);
        RoomDressing.Lamps(level, 1.1f);
        RoomDressing.Noises(rt, level.CellCenter(28, 6), Sounds.DollStep.Path, Sounds.Laugh.Path, Sounds.Door2.Path);
    }
}
