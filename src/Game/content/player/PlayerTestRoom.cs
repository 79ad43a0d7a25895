using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// A lit room to try the player in: walls that stop the walk, crates on a layer the wall probe ignores, a wardrobe to
/// hide in, a lamp, the HUD. Entered directly (--scene PlayerTestRoom) it brings its own controller, armed with the
/// pistol so the hand shows a weapon.
/// </summary>
public static class PlayerTestRoom
{
    public const string Name = "PlayerTestRoom";
    private const float Floor = -0.9f;
    private const float Height = 3f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build(Runtime rt)
    {
        if (rt.Find<GameController>() == null)
        {
            var controller = StartScene.CreateController(rt);
            (controller.weapon_index, controller.bullets, controller.maxbullets) = (2, 12, 12);
        }

        var lighting = rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        lighting.AmbientColor = new Color(0.16f, 0.16f, 0.18f);
        lighting.FogDensity = 0.03f;
        var lamp = rt.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0, Floor + Height - 0.3f, 1f);
        var light = lamp.AddComponent<Light>();
        light.Range = 14f;
        light.Intensity = 1.4f;
        light.Color = new Color(1f, 0.93f, 0.8f);

        var plaster = new Material("Plaster") { Color = new Color(0.75f, 0.74f, 0.7f) };
        var tiles = new Material("Tiles") { Color = new Color(0.45f, 0.5f, 0.47f) };
        var wood = new Material("Wood") { Color = new Color(0.5f, 0.33f, 0.2f) };
        var red = new Material("Red") { Color = new Color(0.7f, 0.15f, 0.12f) };

        Block(rt, "Floor", new Vector3(0, Floor - 0.25f, 0), new Vector3(12, 0.5f, 14), tiles);
        Block(rt, "Ceiling", new Vector3(0, Floor + Height + 0.25f, 0), new Vector3(12, 0.5f, 14), plaster);
        Block(rt, "WallNorth", new Vector3(0, Floor + Height / 2, 7.25f), new Vector3(12, Height, 0.5f), plaster);
        Block(rt, "WallSouth", new Vector3(0, Floor + Height / 2, -7.25f), new Vector3(12, Height, 0.5f), plaster);
        Block(rt, "WallEast", new Vector3(6.25f, Floor + Height / 2, 0), new Vector3(0.5f, Height, 14), plaster);
        Block(rt, "WallWest", new Vector3(-6.25f, Floor + Height / 2, 0), new Vector3(0.5f, Height, 14), plaster);
        // A red marker on the right-hand wall, to see which way the view turns.
        Block(rt, "RightMark", new Vector3(5.9f, 0.2f, 0), new Vector3(0.2f, 1f, 1f), red);
        Block(rt, "Crate", new Vector3(-2.5f, Floor + 0.4f, 2f), new Vector3(0.8f, 0.8f, 0.8f), wood, Layers.Prop);
        Block(rt, "Crate", new Vector3(-3.4f, Floor + 0.4f, 2.4f), new Vector3(0.8f, 0.8f, 0.8f), wood, Layers.Prop);

        var rig = PlayerContent.Spawn(rt, new Vector3(0, 0, -4f), 0f);
        HudContent.Attach(rt, rig);
        Wardrobe(rt, rig, new Vector3(3.5f, 0, 6.6f), 0f, wood);
    }

    /// <summary>A wardrobe with its doors to −z (turned by <paramref name="yaw"/>); using its front hides the player inside.</summary>
    private static void Wardrobe(Runtime rt, PlayerRig rig, Vector3 ground, float yaw, Material material)
    {
        var root = rt.CreateObject("Wardrobe");
        root.Transform.SetPositionAndRotation(ground, MathUtil.FromEuler(0, yaw, 0));
        var body = Block(rt, "Body", Vector3.Zero, new Vector3(1.4f, 2.2f, 0.7f), material, parent: root.Transform);
        body.Transform.LocalPosition = new Vector3(0, Floor + 1.1f, 0);
        var front = rt.CreateObject("HidePoint", root.Transform);
        front.Layer = Layers.Interactable;
        // The hiding place faces along the doors; the rig turns the body a quarter right of it, so it looks out.
        front.Transform.LocalPosition = new Vector3(0, CameraControll.EyeHeight, 0);
        front.Transform.LocalRotation = MathUtil.FromEuler(0, 90, 0);
        var zone = front.AddComponent<BoxCollider>();
        zone.Size = new Vector3(0.05f, 0.8f, 1.2f);
        zone.Center = new Vector3(0.4f, -CameraControll.EyeHeight, 0);
        var marker = front.AddComponent<TriggerObject>();
        marker.singleUsed = false;
        var hide = front.AddComponent<HideObjectScript>();
        var camera = rig.CameraRig;
        front.AddComponent<InteractEvent>().On(hide.DisableTrigger).On(() => camera.HideMe(front.Transform));
    }

    private static SceneObject Block(Runtime rt, string name, Vector3 centre, Vector3 size, Material material, int layer = Layers.Default, Transform? parent = null)
    {
        var obj = rt.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Engine.MeshBuilder.Box(size, 1f, name);
        renderer.Material = material;
        return obj;
    }
}
