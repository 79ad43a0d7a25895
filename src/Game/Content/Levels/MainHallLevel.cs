using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Building;
using Game.Content.Models;
using Game.Content.Screens;
using Game.Core;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

/// <summary>
/// "MainHall_Scene": a cold tiled hall where the test subject picks a weapon from five crates along the walls before
/// the door at the far end lets them into the test rooms. A cellar door in the east wall leads into the basement.
/// </summary>
public static class MainHallLevel
{
    /// <summary>Crates 1–3 on the west wall, 4–5 on the east wall; the start door in the north wall.</summary>
    public const string Plan = """
        ###########
        ####...####
        ####...####
        #####+#####
        #..w......#
        #1.......4#
        #....%....#
        #2.......5#
        #.........####
        #3...%....+..#
        #.........####
        #....@....#
        ###########
        """;

    public static void Build(Runtime rt)
    {
        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Tiled, SceneNames.MainHall);
        HudContent.AttachClassNumber(rt, rig);

        rt.CreateObject("ScenePass").AddComponent<ScenePass>();
        // A board, not the rooms' blood writing: it is the first thing the hall asks, and must read from the start.
        var sign = RoomDressing.Board(level, 'w', "CHOOSE YOUR WEAPON", 3.0f, 2.05f, along: -0.7f);
        var display = new[] { sign };
        for (int i = 0; i < 5; i++)
        {
            int index = i;
            var box = level.Place((r, p) => ModelLibrary.WeaponBox(r, p, index), (char)('1' + i), "WeaponBox" + (i + 1));
            FurnitureRigs.WeaponBox(box, i, display);
        }

        var doorway = level.Doorways[0];
        var door = level.Place(ModelLibrary.PlainDoor, doorway.Position, doorway.Yaw, "StartDoor");
        FurnitureRigs.StartDoor(door);
        RoomDressing.ExitGlow(door);

        // The second way: a cellar door in the east wall, straight down into the basement.
        var cellarway = level.Doorways[1];
        var cellar = level.Place(ModelLibrary.PlainDoor, cellarway.Position, cellarway.Yaw, "BasementDoor");
        var down = FurnitureRigs.DoorUse(cellar, FurnitureRigs.DoorSwing(cellar)).AddComponent<DoorTriggerScript>();
        down.scene_name = SceneNames.Basement2;
        down.position_changer = 1;
        // Going down commits the run to the cellars: the door asks first.
        var ask = down.Object.AddComponent<CellarDoor>();
        ask.door = down;
        down.Object.AddComponent<InteractEvent>().On(ask.Ask);
        RoomDressing.DoorSign(cellar, "BASEMENT");

        RoomDressing.Darkness(rt, new Color(0.14f, 0.14f, 0.16f), new Color(0.03f, 0.03f, 0.035f), 0.05f);
        RoomDressing.Lamps(level, 1.0f, 1);
        RoomDressing.FloorStain(rt, level.Marker('2') + new Vector3(1.4f, 0, -0.3f), 1.1f, 20f);
        RoomDressing.Noises(rt, level.Marker('w'), Sounds.Door2.Path, Sounds.Footstep.Path);
    }
}
