using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Monsters;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "TestHall_02_Scene2": a rusted storage basement of crate stacks and narrow aisles, water dripping from the ceiling.
/// The exit at the east end is code-locked; the code is stencilled on the one pale crate among the stacks, under a
/// warm lamp that shows above the stacks from the start. Eyes stare out of
/// the walls after the player, and grey figures wait at the ends of some aisles on some visits, screaming as the
/// player turns in.
/// </summary>
public static class TestHall02Scene2Level
{
    // k crates, c the crate with the code on its north face, f g h the figures, e eyes in the walls, d drops,
    // @ the start.
    public const string Plan = """
        ###########################
        #.....e....f....%.........#
        #..kk...kk...kk...kk......#
        #..kk...kk...kk...kk......#
        #...............d.....%...#
        #e....d....%.............h#
        #..kk...kk...kk...kk......#
        #..kk...kk...kk...kk......####
        #....%....................+..#
        #..........d..........%...####
        #..kk...kk...ck...kk......#
        #..kk...kk...kk...kk......#
        #...............%.....d..e#
        #g...%....................#
        #............@............#
        ###########################
        """;

    /// <summary>How likely each figure is to wait at its aisle's end on a visit.</summary>
    public const float FigureChance = 0.5f;

    /// <summary>Where the player reads the code (looking south at the crate), and where the keypad is used from.</summary>
    public static readonly (int Col, int Row) CodeSpot = (13, 8), LockSpot = (24, 8);

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.Basement, SceneNames.TestHall02Scene2);

        var code = PuzzleRigs.DrawCode(rt, SceneNames.TestHall02Scene2);
        PuzzleRigs.CodeOnCrate(level, 'c', code);
        Stacks(level);
        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.CodeLockedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        PuzzleRigs.CodeLockedExit(exit, code);
        RoomDressing.ExitGlow(exit);
        FurnitureRigs.TipZone(rt, doorway.Position + new Vector3(-2f, Metrics.PivotAboveFloor, 0), new Vector3(3f, 2f, 4f), TipTrigger.TYPE.PASSLOCKED_DOOR);

        // Each figure faces down its aisle and screams when the player steps into the aisle's far end.
        Figure(level, 'f', 180f, new Vector3(0, 0, -3f), head180: true, sinus: true);
        Figure(level, 'g', 90f, new Vector3(3f, 0, 0), forwardBite: true);
        Figure(level, 'h', 270f, new Vector3(-3f, 0, 0), rotating: true, head180: true);

        var eye = rig.CameraRig.Transform;
        foreach (var at in level.Markers('e'))
        {
            var (pos, yaw) = level.WallSpot(at, 1.9f);
            ScareRigs.Eye(rt, pos, yaw, eye);
        }
        foreach (var at in level.Markers('d')) ScareRigs.Drop(rt, at with { Y = level.Theme.CeilingY });

        RoomDressing.Writing(level, 'g', "THEY WAIT", 1.8f, 2f);
        RoomDressing.FloorStain(rt, level.CellCenter(11, 9), 1.1f, 30f);
        RoomDressing.FloorStain(rt, level.CellCenter(22, 12), 0.9f, 80f);
        RoomDressing.FloorStain(rt, level.CellCenter(6, 5), 1.0f, 140f);
        RoomDressing.Darkness(rt, new Color(0.17f, 0.18f, 0.21f), new Color(0.02f, 0.025f, 0.035f), 0.05f);
        RoomDressing.Lamps(level, 1.6f);
        RoomDressing.Noises(rt, level.CellCenter(20, 2), Sounds.Footstep.Path, Sounds.Door2.Path, Sounds.Laugh.Path);
    }

    /// <summary>A crate on every square of a stack, turned a little this way and that, most with another on top.</summary>
    private static void Stacks(Level level)
    {
        var squares = level.Markers('k');
        var wood = Palette.Of(level.Runtime).DarkWood;
        for (int i = 0; i < squares.Count; i++)
        {
            var crate = PuzzleRigs.Crate(level, squares[i], "Crate" + i);
            crate.Transform.EulerAngles = new Vector3(0, (i * 37 % 17) - 8, 0);
            // Two crates high on most squares, so the aisles hide what waits in the next one.
            if (i % 3 == 0)
                Parts.Box(crate.Transform, "Top", wood, new Vector3(0.02f, PuzzleRigs.CrateHeight * 1.5f, -0.03f), new Vector3(0.66f, PuzzleRigs.CrateHeight, 0.66f), solid: true, euler: new Vector3(0, 6, 0));
            else if (i % 3 == 1)
                Parts.Box(crate.Transform, "Top", wood, new Vector3(0.02f, PuzzleRigs.CrateHeight + 0.25f, -0.03f), new Vector3(0.5f, 0.5f, 0.5f), solid: true, euler: new Vector3(0, 15, 0));
        }
    }

    private static void Figure(Level level, char marker, float yaw, Vector3 cueOffset,
        bool head180 = false, bool sinus = false, bool forwardBite = false, bool rotating = false)
    {
        var at = level.Marker(marker);
        var figure = ScareRigs.Figure(level.Runtime, at, yaw, FigureChance, playOnStart: false, head180, sinus, forwardBite, rotating);
        var cue = at + cueOffset + new Vector3(0, Metrics.PivotAboveFloor, 0);
        ScareRigs.Cue(level.Runtime, "FigureCue" + marker, cue, new Vector3(2f, 2f, 2f), figure.Object, nameof(Screamer.Activation));
    }
}
