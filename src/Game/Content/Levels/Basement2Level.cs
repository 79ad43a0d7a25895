using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Content.Scares;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
namespace Game.Content.Levels;

/// <summary>
/// "BasementScene2": the lower cellar, where the wardrobe lets the subject out. Three rooms above a low passage, two
/// below it; photographs 7–14 lie about them. Figures may stand waiting in the dark by three doorways (each by its
/// chance) and scream as the player steps through; a doll stands at the end of the passage, in front of the last door,
/// and bursts as the player comes near it. The door at the passage's east end opens onto the end only once
/// every photograph of the run has been taken; until then it does not move.
/// </summary>
public static class Basement2Level
{
    // 7–9 and a–e photograph places (a = 10 … e = 14), f figures, h a hiding wardrobe, x writing, M the doll at the end
    // of the passage, u the stair door back up, @ the start (and where a door's placement puts the player).
    public const string Plan = """
        ############################
        #7......#.......9...#...8..#
        #.......#...........#......#
        #..%....+....%.o....+..%...#
        #.......#...........#......#
        #.a....f#b........c.#.....d#
        #####+#######+#######+######
        #.........#.....#......x####
        #u@...%...+..%..+...%..M+..#
        #.........#f....#.f.....####
        #e........#..o..#....h..#
        #########################
        """;

    /// <summary>The dresser drawer that holds a photograph.</summary>
    public const int PhotoDrawer = 2;

    /// <summary>How likely each waiting figure is to stand there on a visit.</summary>
    public const float FigureChance = 0.5f;

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginCellar(rt, Plan, LevelTheme.Basement, SceneNames.Basement2);
        PuzzleRigs.PhotoCounter(rig);
        var arrival = rt.CreateObject("PositionOne");
        arrival.Transform.SetPositionAndRotation(level.PlayerStart, MathUtil.FromEuler(0, level.PlayerStartYaw, 0));
        arrival.AddComponent<PositionOneScript>();

        PuzzleRigs.PinnedPhoto(level, level.Marker('7'), 7);
        PuzzleRigs.PinnedPhoto(level, level.Marker('8'), 8, roll: -5f);
        PuzzleRigs.PhotoOnCrate(level, level.Marker('9'), 9);
        PuzzleRigs.DrawerPhoto(level.Place(ModelLibrary.Dresser, 'a', "DresserWest"), PhotoDrawer, 10);
        PuzzleRigs.PhotoOnCrate(level, level.Marker('b'), 11);
        PuzzleRigs.DrawerPhoto(level.Place(ModelLibrary.Dresser, 'c', "DresserMiddle"), PhotoDrawer, 12);
        PuzzleRigs.PinnedPhoto(level, level.Marker('d'), 13, roll: 7f);
        PuzzleRigs.PhotoOnCrate(level, level.Marker('e'), 14);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'h', "Wardrobe"), rig);

        var exitway = level.Doorways[^1];
        var exit = level.Place(ModelLibrary.PlainDoor, exitway.Position, exitway.Yaw, "ExitDoor");
        PuzzleRigs.PhotoExit(exit);
        RoomDressing.ExitGlow(exit);
        RoomDressing.Writing(level, 'x', "ALL OF THEM", 2f, 1.7f);
        // The rooms above the passage are named over their doorways and lit each in a light of its own.
        RoomDressing.DoorwayName(level, (5, 6), 0, 1, "ARCHIVE");
        RoomDressing.DoorwayName(level, (13, 6), 0, 1, "DARKROOM");
        RoomDressing.DoorwayName(level, (21, 6), 0, 1, "PRINTS");

        // The way back up: a photograph left in the upper cellar can still be fetched, so the photo door can always open.
        var (upAt, upYaw) = level.WallSpot('u', 0f);
        var up = level.Place(ModelLibrary.PlainDoor, upAt, upYaw + 180f, "DoorUp"); // a door's front is its −z side
        var upstairs = FurnitureRigs.DoorUse(up, FurnitureRigs.DoorSwing(up)).AddComponent<DoorTriggerScript>();
        upstairs.scene_name = SceneNames.Basement1;
        upstairs.Object.AddComponent<InteractEvent>().On(upstairs.ChangeScene);
        RoomDressing.DoorSign(up, "STAIRS UP");

        // Each figure stands by a doorway on the way through the cellar, facing it, and screams as the player steps through.
        var figures = level.Markers('f');
        Figure(level, figures[0], 270f, level.CellCenter(5, 5), head180: true);     // the upper west room, up from the start
        Figure(level, figures[1], 315f, level.CellCenter(10, 8), sinus: true);      // the middle room, along the passage
        Figure(level, figures[2], 297f, level.CellCenter(16, 8), forwardBite: true); // the east room, along the passage
        // The doll stands at the end of the passage, in view down it from the start, and bursts once the player is in the
        // east room's far half, come along the passage or down from the room above.
        var doll = MonsterRigs.OneShotDoll(level, level.Marker('M'), 270f, 1, "DollAtThePassageEnd");
        doll.waitsForCue = true;
        var farHalf = (level.CellCenter(19, 7) + level.CellCenter(22, 10)) / 2f;
        ScareRigs.Cue(rt, "DollCue", farHalf + new Vector3(0, Metrics.PivotAboveFloor, 0), new Vector3(4f, 2f, 4f), doll.Object, nameof(MomoScript.Wake));

        RoomDressing.FloorStain(rt, level.CellCenter(13, 8), 1.3f, 5f);
        RoomDressing.FloorStain(rt, level.CellCenter(24, 3), 1f, 60f);
        RoomDressing.Darkness(rt, new Color(0.11f, 0.1f, 0.1f), new Color(0.025f, 0.02f, 0.02f), 0.08f);
        RoomDressing.Lamps(level, 0.9f, 1, 4);
        RoomDressing.TintLamp(level, 0, new Color(1f, 0.78f, 0.5f));   // the archive: warm
        RoomDressing.TintLamp(level, 2, new Color(0.6f, 0.95f, 0.75f)); // the prints: green; the darkroom's lamp fails red
        RoomDressing.Noises(rt, level.CellCenter(22, 3), Sounds.Claws.Path, Sounds.Heartbeat.Path, Sounds.Door2.Path);
    }

    private static void Figure(Level level, Vector3 at, float yaw, Vector3 doorway,
        bool head180 = false, bool sinus = false, bool forwardBite = false)
    {
        var figure = ScareRigs.Figure(level.Runtime, at, yaw, FigureChance, playOnStart: false, head180, sinus, forwardBite);
        ScareRigs.Cue(level.Runtime, "FigureCue", doorway + new Vector3(0, Metrics.PivotAboveFloor, 0), new Vector3(1.2f, 2f, 1.2f),
            figure.Object, nameof(Screamer.Activation));
    }
}
