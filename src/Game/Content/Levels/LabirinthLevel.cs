using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Scares;
using Game.Interactables;
using Game.Names;

using Game.UI;

namespace Game.Content.Levels;

/// <summary>
/// "LabirinthScene": a maze of papered corridors two squares wide. The crowbar lies in one of three dead ends, chosen
/// by the weapon the hero carries (the shuriken and the AK74 get the deepest one; the laser one of the two others,
/// each with a wall of the maze gone to shorten the way). A cat sits in a room by the start; taking the crowbar lets
/// it loose after the hero and turns the hint to the planked exit, and it vanishes when the hero reaches the last
/// turn before the exit. Eyes watch from the walls, water drips from the ceiling.
/// </summary>
public static class LabirinthLevel
{
    // 0 1 2 the crowbar's dead ends (each marks the top-left square of its two-by-two end), A B walls that a laser
    // layout takes away, k the cat, v the last turn where it vanishes, e eyes, d drops, @ the start.
    public const string Plan = """
        ############################
        #.......%.........#v....+..#
        #............d....#.....#..#
        #..#############..#..#######
        #....%...#........#.....#
        #e.......#.%.....d#.....#
        #######..#..##########..#
        #...k....#.........e....#
        #.....%d.#..........%...#
        #..###################..#
        #.%#......e.#...1.#....%#
        #..#........#....%#.....#
        #..#..#..#..#..#AA#..####
        #..#..#..#.%...#.....#0.#
        #..#..#..#....e#.....#.%#
        #..#..#..#######..####..#
        #@.B2.#.......%.......d.#
        #..B.%#.................#
        #########################
        """;

    /// <summary>The maze's hint while the crowbar is still to be found, shown with the arrow that points to it.</summary>
    public const string CrowbarHint = "The crowbar lies in a dead end of the maze: follow the yellow arrow to it.";

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.BeginChainRoom(rt, Plan, LevelTheme.House, SceneNames.Labirinth, startYaw: 0f);

        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.PlankedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        FurnitureRigs.PlankedExit(exit);
        RoomDressing.ExitGlow(exit);
        // The general words ask for "an mount"; the thing is the crowbar, and the hint's arrow points to it.
        FurnitureRigs.RoomHint(rt, GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, CrowbarHint);

        var labirinth = rt.CreateObject("LabirinthController").AddComponent<LabirinthController>();
        labirinth.navigator = ScareRigs.Arrow(rt, rig, exit.Transform);
        var cat = ScareRigs.Cat(rt, level.Marker('k'), 90f, rig.Body.Transform);

        var vanish = ScareRigs.Zone<LabirinthTrigger>(rt, "CatVanishZone", EndCentre(level, 'v'), new Vector3(2f, 2f, 2f));
        vanish.forTriggeredMessage.Add(cat.Object);
        vanish.forTriggeredMessageNums.Add(1);
        vanish.Object.SetActive(false); // armed by the crowbar

        var pickups = new SceneObject[3];
        for (int i = 0; i < pickups.Length; i++)
            pickups[i] = ScareRigs.CrowbarPickUp(rt, labirinth, cat, vanish.Object, EndCentre(level, (char)('0' + i)), 1.6f, 80 + 50 * i).Object;
        labirinth.scriptModeDeactivate.AddRange([pickups[1], pickups[2]]);
        labirinth.easyMode1Deactivate.AddRange([ShortcutWall(level, 'A'), pickups[0], pickups[2]]);
        labirinth.easyMode2Deactivate.AddRange([ShortcutWall(level, 'B'), pickups[0], pickups[1]]);

        foreach (var at in level.Markers('e'))
        {
            var (spot, yaw) = level.WallSpot(at, 1.7f);
            ScareRigs.Eye(rt, spot, yaw, rig.CameraRig.Transform);
        }
        foreach (var at in level.Markers('d')) ScareRigs.Drop(rt, at with { Y = level.Theme.CeilingY });
        RoomDressing.FloorStain(rt, level.Marker('k') + new Vector3(0.8f, 0, 0.3f), 1.2f, 30f);
        RoomDressing.FloorStain(rt, EndCentre(level, '0') with { Y = Metrics.FloorY }, 1.4f, 70f);
        RoomDressing.Darkness(rt, new Color(0.13f, 0.11f, 0.1f), new Color(0.025f, 0.02f, 0.018f), 0.07f);
        RoomDressing.Lamps(level, 1.1f, 6);
        RoomDressing.Noises(rt, level.Marker('k'), Sounds.CatScream.Path, Sounds.Claws.Path, Sounds.Laugh.Path);
    }

    /// <summary>The middle of the two-by-two end whose top-left square carries the marker, at the hero's height.</summary>
    private static Vector3 EndCentre(Level level, char marker) =>
        level.Marker(marker) + new Vector3(0.5f, Metrics.PivotAboveFloor, -0.5f);

    /// <summary>A piece of the maze's wall over every square of a marker, gone in the layouts that open it.</summary>
    private static SceneObject ShortcutWall(Level level, char marker)
    {
        var squares = level.Markers(marker);
        var min = squares[0];
        var max = squares[0];
        foreach (var s in squares)
        {
            min = Vector3.Min(min, s);
            max = Vector3.Max(max, s);
        }
        float cs = level.Theme.CellSize, height = level.Theme.WallHeight;
        var centre = (min + max) / 2 + new Vector3(0, height / 2, 0);
        var size = max - min + new Vector3(cs, height, cs);
        var wall = Parts.Box(level.Root.Transform, "ShortcutWall" + marker, level.Theme.Wall(Palette.Of(level.Runtime)), centre, size, solid: true);
        wall.Layer = GameLayers.Default;
        return wall;
    }
}
