using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Scares;
using Game.Core;
using Game.Interactables;
using Game.Names;

namespace Game.Content.TestScenes;

/// <summary>
/// "LabirinthTestMaze": a small maze of our own for the labyrinth's behaviours, reachable with --scene and kept out of
/// the level sequence. Three rooms off a hall each hide a crowbar behind a wall block; the chosen weapon decides which
/// block goes and which crowbar is left (entered directly, the maze brings a controller armed with the laser). Taking
/// the crowbar starts the cat's hunt and turns the hint to the planked exit; the cat vanishes when the hero gets back
/// in front of the exit with it, and the hall's red lamp comes on when the cat runs out after him.
/// </summary>
public static class LabirinthTestMaze
{
    // 0, 1, 2 the crowbar places; A, B, C the wall blocks in front of their rooms; c the cat; v in front of the exit.
    public const string Plan = """
        #######################
        #.....####...####.....#
        #..1..####.0.####..2..#
        #.....####...####.....#
        ###A########C######B###
        #.....................#
        #.....................#
        #...........c.........#
        #.........v...........#
        #.........@...........#
        ##########+############
        #########...###########
        #######################
        """;

    public static void Build(Runtime rt)
    {
        if (rt.Find<GameController>() == null) StartScene.CreateController(rt).TakeWeapon(ItemCollection.WEAPONS.LASER, magazine: 0);
        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Concrete, SceneNames.LabirinthTestMaze, startYaw: 0f);

        var doorway = level.Doorways[0];
        var exit = level.Place(ModelLibrary.PlankedDoor, doorway.Position, doorway.Yaw, "ExitDoor");
        FurnitureRigs.PlankedExit(exit);
        RoomDressing.ExitGlow(exit);
        var arrow = ScareRigs.Arrow(rt, rig, exit.Transform);

        var cat = ScareRigs.Cat(rt, level.Marker('c'), 180f, rig.Body.Transform);
        var labirinth = rt.CreateObject("LabirinthController").AddComponent<LabirinthController>();
        labirinth.navigator = arrow;

        // In front of the exit, reached with the crowbar in hand, the cat gives up in a puff.
        var corner = ScareRigs.Zone<LabirinthTrigger>(rt, "CatVanishZone", level.Marker('v') with { Y = 0 }, new Vector3(3f, 2f, 2f));
        corner.forTriggeredMessage.Add(cat.Object);
        corner.forTriggeredMessageNums.Add(1);
        corner.Object.SetActive(false);

        var pickups = new SceneObject[3];
        for (int i = 0; i < pickups.Length; i++)
            pickups[i] = ScareRigs.CrowbarPickUp(rt, labirinth, cat, corner.Object, level.Marker((char)('0' + i)), 1.2f, 35f).Object;

        var blockA = WallBlock(level, 'A');
        var blockB = WallBlock(level, 'B');
        var blockC = WallBlock(level, 'C');
        labirinth.scriptModeDeactivate.AddRange([blockC, pickups[1], pickups[2]]);
        labirinth.easyMode1Deactivate.AddRange([blockA, pickups[0], pickups[2]]);
        labirinth.easyMode2Deactivate.AddRange([blockB, pickups[0], pickups[1]]);

        // The cat coming out into the hall lights the red lamp over it.
        var redLamp = Parts.Pivot(level.Root.Transform, "HuntLamp", level.CellCenter(11, 6) with { Y = level.Theme.CeilingY - 0.3f });
        var red = redLamp.AddComponent<Light>();
        red.Color = new Color(1f, 0.1f, 0.05f);
        red.Intensity = 1.6f;
        red.Range = 9f;
        redLamp.SetActive(false);
        var hall = ScareRigs.Zone<LabirinthTrigger>(rt, "CatHallZone", level.CellCenter(11, 5) with { Y = Metrics.FloorY + 0.3f }, new Vector3(21f, 0.6f, 1f));
        hall.checkCat = true;
        hall.forActivating.Add(redLamp);

        RoomDressing.Darkness(rt, new Color(0.1f, 0.1f, 0.12f), new Color(0.02f, 0.02f, 0.025f), 0.06f);
        RoomDressing.Lamps(level, 1.0f);
    }

    /// <summary>A block of wall closing a room's opening until the layout takes it away.</summary>
    private static SceneObject WallBlock(Level level, char marker)
    {
        var at = level.Marker(marker);
        float height = level.Theme.WallHeight;
        return Parts.Box(level.Root.Transform, "WallBlock" + marker, Palette.Of(level.Runtime).Concrete,
            at + new Vector3(0, height / 2, 0), new Vector3(1f, height, 1f), solid: true);
    }
}
