using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Content.Building;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    private const float LeafWidth = 0.88f;
    private const float LeafHeight = 2.04f;
    private const float LeafThickness = 0.05f;

    /// <summary>A plain hinged door for a doorway square (passage along z). Unlike the other models a door's front is
    /// its −z side: the side the player comes from, where the planks and the code lock are; placed at a
    /// <see cref="Doorway.Yaw"/> that front faces the larger room. "Open" swings the leaf away, to +z. Parts:
    /// "Frame", "Hinge" (turned by "Open"), "Hinge/Leaf" (solid; give it the interaction marker), "Hinge/Handle".</summary>
    public static SceneObject PlainDoor(Runtime runtime, Transform? parent = null) => Door(runtime, parent, "PlainDoor", Palette.Of(runtime).Wood);

    /// <summary>An exit door with a keyhole under the handle ("Hinge/Keyhole").</summary>
    public static SceneObject KeyLockedDoor(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var door = Door(runtime, parent, "KeyLockedDoor", palette.DarkWood);
        var hinge = door.Transform.Find("Hinge")!;
        Parts.Box(hinge, "Keyhole", palette.Brass, V(LeafWidth - 0.1f, Metrics.UseHeight - 0.12f, 0), V(0.05f, 0.1f, LeafThickness + 0.02f));
        Parts.Box(hinge, "KeyholeSlot", palette.Black, V(LeafWidth - 0.1f, Metrics.UseHeight - 0.13f, 0), V(0.012f, 0.04f, LeafThickness + 0.03f));
        return door;
    }

    /// <summary>An exit door with planks nailed across its front: "Planks" is one solid object (the obstacle the
    /// crowbar breaks) in front of the leaf, so the interaction ray meets it first.</summary>
    public static SceneObject PlankedDoor(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var door = Door(runtime, parent, "PlankedDoor", palette.DarkWood);
        var planks = Parts.Pivot(door.Transform, "Planks", V(0, 0, -0.1f));
        Parts.Box(planks.Transform, "Plank1", palette.Wood, V(0, 0.45f, 0), V(1.1f, 0.16f, 0.04f), euler: V(0, 0, 8));
        Parts.Box(planks.Transform, "Plank2", palette.Wood, V(0, Metrics.UseHeight, 0), V(1.15f, 0.18f, 0.04f), euler: V(0, 0, -12));
        Parts.Box(planks.Transform, "Plank3", palette.Wood, V(0, 1.5f, 0), V(1.1f, 0.16f, 0.04f), euler: V(0, 0, 5));
        foreach (var y in new[] { 0.45f, Metrics.UseHeight, 1.5f })
            for (int side = -1; side <= 1; side += 2)
                Parts.Cylinder(planks.Transform, "Nail", palette.DarkMetal, V(side * 0.5f, y, -0.03f), V(0.02f, 0.02f, 0.02f), euler: V(90, 0, 0));
        Parts.Solid(planks, V(0, 0.95f, 0), V(1.1f, 1.3f, 0.06f));
        return door;
    }

    /// <summary>A metal door opened by a code: the keypad "CodeLock" (see <see cref="CodeLock"/>) hangs on the wall to
    /// the right of the doorway as seen from the front.</summary>
    public static SceneObject CodeLockedDoor(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var door = Door(runtime, parent, "CodeLockedDoor", palette.Metal);
        var pad = CodeLock(runtime, door.Transform);
        pad.Transform.LocalPosition = V(0.8f, Metrics.UseHeight, -0.5f);
        pad.Transform.LocalEulerAngles = V(0, 180, 0);
        return door;
    }

    private static SceneObject Door(Runtime runtime, Transform? parent, string name, Material leafMaterial)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, name);
        var t = root.Transform;
        var frame = Parts.Pivot(t, "Frame", Vector3.Zero);
        float post = (1f - LeafWidth) / 2f;
        Parts.Box(frame.Transform, "PostLeft", palette.DarkWood, V(-0.5f + post / 2, Metrics.DoorHeight / 2, 0), V(post, Metrics.DoorHeight, 0.14f));
        Parts.Box(frame.Transform, "PostRight", palette.DarkWood, V(0.5f - post / 2, Metrics.DoorHeight / 2, 0), V(post, Metrics.DoorHeight, 0.14f));
        Parts.Box(frame.Transform, "Head", palette.DarkWood, V(0, Metrics.DoorHeight - 0.03f, 0), V(1f, 0.06f, 0.14f));

        var hinge = Parts.Pivot(t, "Hinge", V(-LeafWidth / 2, 0, 0));
        var leaf = Parts.Box(hinge.Transform, "Leaf", leafMaterial, V(LeafWidth / 2, LeafHeight / 2 + 0.01f, 0), V(LeafWidth, LeafHeight, LeafThickness), solid: true);
        leaf.Layer = GameLayers.Default;
        // Panels on both faces so the leaf reads as a door, not a slab.
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Box(hinge.Transform, "PanelTop", leafMaterial, V(LeafWidth / 2, 1.5f, side * 0.03f), V(0.6f, 0.6f, 0.015f));
            Parts.Box(hinge.Transform, "PanelBottom", leafMaterial, V(LeafWidth / 2, 0.5f, side * 0.03f), V(0.6f, 0.6f, 0.015f));
        }
        var handle = Parts.Pivot(hinge.Transform, "Handle", V(LeafWidth - 0.1f, Metrics.UseHeight, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Cylinder(handle.Transform, "Neck", palette.Brass, V(0, 0, side * 0.05f), V(0.025f, 0.06f, 0.025f), euler: V(90, 0, 0));
            Parts.Sphere(handle.Transform, "Knob", palette.Brass, V(0, 0, side * 0.09f), V(0.06f, 0.06f, 0.06f));
        }
        ModelAnimations.Door(root, hinge.Transform, -100f);
        return root;
    }
}
