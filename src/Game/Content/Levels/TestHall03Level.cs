using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_03_Scene": a concrete switch hall under failing lamps. Five knife switches on its walls must be thrown
/// in an order drawn each visit before the exit in the north wall has power. A lit side passage east seems to lead
/// out by a second door with a glowing bulb, but a trapdoor over a pit lies across it.
/// </summary>
public static class TestHall03Level
{
    // a–e the switches on the walls beside those squares, x the writing that lures east, @ the start.
    public const string Plan = """
        ##############
        #########...##
        #########...##
        ##########+###########
        #a........%.........b#
        #...o.........o......#
        #...................x###########
        #e.%........%..........%.._...+.#
        #....................###########
        #...o.........o......#
        #c........%.........d#
        #.........@..........#
        ######################
        """;

    /// <summary>The pit across the side passage.</summary>
    public static readonly (int Col, int Row) Pit = (26, 7);

    /// <summary>Where a player stands to throw each switch, by its marker.</summary>
    public static readonly IReadOnlyDictionary<char, (int Col, int Row)> SwitchSpots = new Dictionary<char, (int, int)>
    {
        ['a'] = (1, 5), ['b'] = (20, 5), ['c'] = (2, 10), ['d'] = (19, 10), ['e'] = (2, 7),
    };

    public static void Build(Runtime rt)
    {
        var (level, _) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Concrete, SceneNames.TestHall03);

        PuzzleRigs.SwitchPuzzle(level, level.Doorways[0], (10, 7), new Vector3(19f, 2f, 7f));

        // The lure: a door at the far end of the passage under a red bulb, and the pit on the way to it. It has no sign:
        // the way out of every room is the door under the lit EXIT sign.
        var lureway = level.Doorways[1];
        RoomDressing.LureBulb(level.Place(ModelLibrary.PlainDoor, lureway.Position, lureway.Yaw, "FarDoor"));
        ScareRigs.Pit(level, level.CellCenter(Pit.Col, Pit.Row));
        RoomDressing.Writing(level, 'x', "THIS WAY OUT", 1.6f, 1.7f);

        RoomDressing.FloorStain(rt, level.CellCenter(7, 8), 1.4f, 15f);
        RoomDressing.FloorStain(rt, level.CellCenter(17, 5), 0.9f, 75f);
        RoomDressing.FloorStain(rt, level.CellCenter(28, 7), 0.8f, 40f);
        RoomDressing.Darkness(rt, new Color(0.13f, 0.13f, 0.14f), new Color(0.02f, 0.02f, 0.025f), 0.06f);
        // The lamps over the exit and over the start fail; the one by the exit bursts into its screamer.
        RoomDressing.Lamps(level, 1.2f, 0, 4);
        RoomDressing.ScreamerUnder(level, 0);
        RoomDressing.Noises(rt, level.CellCenter(28, 7), Sounds.Laugh.Path, Sounds.Footstep.Path, Sounds.Claws.Path);
    }
}
