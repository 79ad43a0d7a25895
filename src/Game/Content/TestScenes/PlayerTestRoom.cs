using System.Numerics;
using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Names;

namespace Game.Content.TestScenes;

/// <summary>
/// A lit room to try the player in: walls that stop the walk, crates on a layer the wall probe ignores, a wardrobe to
/// hide in, a red mark on the east wall to see which way the view turns, the HUD. Entered directly
/// (--scene PlayerTestRoom) it brings its own controller, armed with the pistol so the hand shows a weapon.
/// </summary>
public static class PlayerTestRoom
{
    // w wardrobe, c crates, r the red mark on the east wall, @ the start.
    private const string Plan = """
        ############
        #...w......#
        #..........#
        #c...%.....#
        #c........r#
        #..........#
        #....%.....#
        #..........#
        #....@.....#
        ############
        """;

    public static void Build(Runtime rt)
    {
        var palette = Palette.Of(rt);
        TestRooms.EnsurePistolController(rt);

        var (level, rig) = RoomSetup.Begin(rt, Plan, LevelTheme.Tiled, SceneNames.PlayerTestRoom, startYaw: 0f);
        FurnitureRigs.HidingWardrobe(level.Place(ModelLibrary.Wardrobe, 'w', "Wardrobe"), rig);
        foreach (var at in level.Markers('c'))
        {
            var crate = Parts.Root(rt, null, "Crate");
            crate.Transform.Position = at;
            crate.Transform.EulerAngles = new Vector3(0, 15f, 0);
            Parts.Box(crate.Transform, "Box", palette.Wood, new Vector3(0, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f), solid: true).Layer = GameLayers.Prop;
        }
        var (mark, yaw) = level.WallSpot('r');
        var red = Parts.Root(rt, null, "RightMark");
        red.Transform.Position = mark;
        red.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Parts.Box(red.Transform, "Panel", palette.Red, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.05f));
    }
}
