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
/// "PipeHall_Scene": the last room, a long pump hall of rusted pipes with a boiler room at its west end, where the
/// siren monster keeps watch before it walks the hall. The lift out is dead: its electrical box on the north wall
/// wants five accumulators, which lie hidden in the corners and nooks under the pipe runs. The fifth brings up the
/// last accumulator and the siren is gone; taking that one ends the run.
/// </summary>
public static class PipeHallLevel
{
    // 1–4 the siren's loop (it waits at 1 in the boiler room), L the lift's box, a–e the accumulators, p pipe runs,
    // w v u wardrobes, x writing, @ the start.
    public const string Plan = """
        ##########################################
        #u...p...#..a...#w....L.....#....p......b#
        #........#.....p#...4.......#............#
        #........#......#...........#..%.........#
        #....%...#...%...........................#
        #........#............%..............%...#
        #.1......+..........2.............@3.....#
        #........#...............................#
        #p.......#...%.......###.................#
        #....%...#......#....#c#....#..%.....%...#
        #........#......#..........p#............#
        #....x...#..d...#...........#v...p......e#
        ##########################################
        """;

    /// <summary>The accumulators' markers, in the order a player meets them from the start.</summary>
    public const string Accumulators = "bcead";

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Basement, SceneNames.PipeHall, monsterBar: true);

        PuzzleRigs.LiftBox(level, 'L', "LiftElectricalBox");
        foreach (var marker in Accumulators)
        {
            PuzzleRigs.AccumulatorOnCrate(level, marker, "Accumulator" + marker);
            PipeRun(level, level.Marker(marker));
        }
        foreach (var at in level.Markers('p')) PipeRun(level, at);
        var lift = level.Marker('L');
        FurnitureRigs.TipZone(rt, lift + new Vector3(0, Metrics.PivotAboveFloor, -1.5f), new Vector3(5f, 2f, 3f), TipTrigger.TYPE.ACCUMULATOR_DOOR);

        MonsterRigs.Siren(level, level.Marker('1'), 90f, [level.Marker('2'), level.Marker('3'), level.Marker('4'), level.Marker('1')]);
        MonsterRigs.DeathWatcher(rt);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "WardrobeNorth"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'v', "WardrobeSouth"), rig);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'u', "WardrobeBoiler"), rig);

        RoomDressing.Writing(level, 'L', "FIVE TO GO UP", 2.2f, 2.3f);
        RoomDressing.Board(level, 'L', "LIFT", 1.0f, 2.95f);   // the way out, named high on the wall over its box
        RoomDressing.Writing(level, 'x', "IT WAKES WHEN YOU RUN", 2.6f, 1.6f);
        RoomDressing.FloorStain(rt, level.Marker('1') + new Vector3(1.5f, 0, 0.5f), 1.8f, 30f);
        RoomDressing.FloorStain(rt, level.Marker('c') + new Vector3(0, 0, -1.2f), 0.9f, 10f);
        foreach (var at in level.Markers('p')) ScareRigs.Drop(rt, at with { Y = level.Theme.CeilingY });
        RoomDressing.DoorwayName(level, (9, 6), 1, 0, "BOILER ROOM");
        RoomDressing.Darkness(rt, new Color(0.13f, 0.13f, 0.15f), new Color(0.02f, 0.02f, 0.03f), 0.05f);
        RoomDressing.Lamps(level, 1.2f, 4);
        RoomDressing.Noises(rt, level.Marker('1'), Sounds.SirenStep.Path, Sounds.Claws.Path, Sounds.Door2.Path);
    }

    // Three rusted pipes along the wall beside a floor square, above head height.
    private static void PipeRun(Level level, Vector3 floor)
    {
        var (spot, yaw) = level.WallSpot(floor, 0);
        level.Place(ModelLibrary.Pipes, spot, yaw, null);
    }
}
