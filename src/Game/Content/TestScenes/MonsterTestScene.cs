using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Names;
namespace Game.Content.TestScenes;

/// <summary>
/// A place to meet the monsters until the levels hold them: the siren's hall (west) with its four-point patrol around
/// a wardrobe to hide in, the doll's room with its loop, and a long corridor east where a one-shot doll stands beyond
/// bursting reach of the start. Walking into the far west end of the hall removes that doll unseen. Entered directly
/// (--scene MonsterTestScene) it brings its own controller, armed with the pistol.
/// </summary>
public static class MonsterTestScene
{
    // 1–4 the siren's patrol, 5–8 the doll's, w the hiding wardrobe, D the doll, M the one-shot doll, z its zone.
    public const string Plan = """
        ################################
        #...............#..............#
        #.1...........2.#.5..........6.#
        #...............#.....D........#
        #....%.....%....#...%..........#
        #...............#..............#####################################################################################
        #z..............+..............+......%.@..............%..............%..............%..............%..........%.M.#
        #...............#..............#####################################################################################
        #.......%.......#.........%....#
        #...............#..............#
        #.4.....w.....3.#.8..........7.#
        #...............#..............#
        ################################
        """;

    public static void Build(Runtime rt)
    {
        TestRooms.EnsurePistolController(rt);

        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Tiled, SceneNames.MonsterTestScene, startYaw: 270f, monsterBar: true);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "Wardrobe"), rig);

        MonsterRigs.Siren(level, level.Marker('1'), 90f, [level.Marker('1'), level.Marker('2'), level.Marker('3'), level.Marker('4')]);
        MonsterRigs.DeathWatcher(rt);
        MonsterRigs.Doll(level, level.Marker('D'), 180f, [level.Marker('5'), level.Marker('6'), level.Marker('7'), level.Marker('8')]);
        var oneShot = MonsterRigs.OneShotDoll(level, level.Marker('M'), 270f, 0);
        MonsterRigs.GoneZone(level, level.Marker('z'), oneShot);
    }
}
