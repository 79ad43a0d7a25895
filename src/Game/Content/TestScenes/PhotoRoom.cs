using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;
namespace Game.Content.TestScenes;

/// <summary>
/// "PhotoRoom": every one of the fifteen photograph places in one cellar, so a run shows which of them it placed:
/// nine prints pinned along the walls (0–8), three on crates (9–11) and three in the middle drawers of dressers
/// (12–14), with the counter on the HUD. Entered directly (--scene PhotoRoom) it brings its own controller.
/// </summary>
public static class PhotoRoom
{
    // p pinned prints, c crates, D dressers, @ the start.
    public const string Plan = """
        ##################
        #.p.p.p.p.p.p.p.p#
        #................#
        #c..............D#
        #................#
        #c......%.......D#
        #................#
        #c..............D#
        #................#
        #p......@........#
        ##################
        """;

    /// <summary>The dresser drawer that holds a photograph.</summary>
    public const int PhotoDrawer = 2;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsureController(rt);
        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Basement, SceneNames.PhotoRoom);
        PuzzleRigs.PhotoCounter(rig);

        int index = 0;
        foreach (var floor in level.Markers('p')) PuzzleRigs.PinnedPhoto(level, floor, index++);
        foreach (var floor in level.Markers('c')) PuzzleRigs.PhotoOnCrate(level, floor, index++);
        foreach (var floor in level.Markers('D'))
        {
            var dresser = level.Place(ModelLibrary.Dresser, floor, level.FaceAwayFromWall(floor), "Dresser" + index);
            PuzzleRigs.DrawerPhoto(dresser, PhotoDrawer, index++);
        }
        RoomDressing.Lamps(level, 1.1f);
    }
}
