using System.Numerics;
using Engine.Loop;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Screens;
using Game.Core;
using Game.Names;

namespace Game.Content.Player;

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
        if (rt.Find<GameController>() == null)
        {
            var controller = StartScene.CreateController(rt);
            (controller.weapon_index, controller.bullets, controller.maxbullets) = (2, 12, 12);
        }

        var level = LevelBuilder.FromPlan(rt, Plan, LevelTheme.Tiled, SceneNames.PlayerTestRoom);
        var rig = PlayerContent.Spawn(rt, level.PlayerStart, 0f);
        HudContent.Attach(rt, rig);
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
