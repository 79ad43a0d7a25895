using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>Three rusted pipes 3 m long running along a wall (origin on the wall at floor level, front +z), with
    /// flanges, brackets and a valve wheel.</summary>
    public static SceneObject Pipes(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Pipes");
        var t = root.Transform;
        float[] heights = [1.9f, 2.15f, 2.4f];
        float[] radii = [0.12f, 0.08f, 0.16f];
        for (int i = 0; i < 3; i++)
        {
            float y = heights[i], r = radii[i], z = 0.05f + r;
            Parts.Cylinder(t, $"Pipe{i + 1}", palette.Rust, V(0, y, z), V(r * 2, 3f, r * 2), euler: V(0, 0, 90));
            for (int f = -1; f <= 1; f++)
                Parts.Cylinder(t, "Flange", palette.DarkMetal, V(f * 1.2f, y, z), V(r * 2 + 0.05f, 0.05f, r * 2 + 0.05f), euler: V(0, 0, 90));
        }
        for (int b = -1; b <= 1; b += 2)
            Parts.Box(t, "Bracket", palette.DarkMetal, V(b * 0.7f, 2.15f, 0.1f), V(0.05f, 0.75f, 0.2f));
        Parts.Cylinder(t, "ValveStem", palette.DarkMetal, V(0.4f, 1.9f, 0.3f), V(0.03f, 0.12f, 0.03f), euler: V(90, 0, 0));
        Parts.Cylinder(t, "ValveWheel", palette.Red, V(0.4f, 1.9f, 0.37f), V(0.22f, 0.02f, 0.22f), euler: V(90, 0, 0));
        return root;
    }

    /// <summary>A barred cage 1.4 × 2.2 × 1.4 with its front open. "Hinge" stands at the front's left post and is
    /// tipped so that its child "Door" (a barred gate) turns about its local z axis, which points up: at z 0 the gate
    /// closes the front, <see cref="CageDoorOpen"/> holds it swung outward. "PinsFrame/Pins" lies at the floor in a
    /// frame tipped so that z points down: its spikes wait under the floor at local z 0 and stand 0.7 high in the cage
    /// at z −0.75.
    /// The side and back bars are solid; "Trap" is the trigger volume inside.</summary>
    public static SceneObject Cage(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Cage");
        var t = root.Transform;
        const float w = CageWidth, h = 2.2f;
        Parts.Box(t, "Roof", palette.Rust, V(0, h, 0), V(w, 0.06f, w));
        for (int i = 0; i <= 6; i++)
        {
            float a = -w / 2 + i * w / 6;
            Parts.Cylinder(t, "BarBack", palette.Rust, V(a, h / 2, -w / 2), V(0.03f, h, 0.03f));
            Parts.Cylinder(t, "BarLeft", palette.Rust, V(-w / 2, h / 2, a), V(0.03f, h, 0.03f));
            Parts.Cylinder(t, "BarRight", palette.Rust, V(w / 2, h / 2, a), V(0.03f, h, 0.03f));
        }
        Parts.Solid(root, V(0, h / 2, -w / 2), V(w, h, 0.05f));
        Parts.Solid(root, V(-w / 2, h / 2, 0), V(0.05f, h, w));
        Parts.Solid(root, V(w / 2, h / 2, 0), V(0.05f, h, w));
        // In the hinge's frame x runs along the front, y points into the cage and z up.
        var hinge = Parts.Pivot(t, "Hinge", V(-w / 2, 0, w / 2), V(-90, 0, 0));
        var door = Parts.Pivot(hinge.Transform, "Door", Vector3.Zero, V(0, 0, CageDoorOpen));
        for (int i = 1; i <= 6; i++)
            Parts.Cylinder(door.Transform, "Bar", palette.Rust, V(i * w / 6, 0, h / 2), V(0.03f, h, 0.03f), euler: V(90, 0, 0));
        Parts.Box(door.Transform, "Rail", palette.Rust, V(w / 2, 0, 0.1f), V(w, 0.05f, 0.06f));
        Parts.Box(door.Transform, "Rail", palette.Rust, V(w / 2, 0, h - 0.1f), V(w, 0.05f, 0.06f));
        // In the spikes' frame x runs across, y toward the front and z down; "Pins" slides along that z.
        var pinsFrame = Parts.Pivot(t, "PinsFrame", Vector3.Zero, V(90, 0, 0));
        var pins = Parts.Pivot(pinsFrame.Transform, "Pins", Vector3.Zero);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                Parts.Cone(pins.Transform, "Spike", palette.Metal, V(-0.45f + col * 0.3f, -0.45f + row * 0.3f, 0.4f), V(0.08f, 0.7f, 0.08f), euler: V(-90, 0, 0));
        var trap = Parts.Pivot(t, "Trap", V(0, 0.9f, 0));
        var zone = trap.AddComponent<BoxCollider>();
        zone.Size = V(w - 0.2f, 1.8f, w - 0.2f);
        zone.IsTrigger = true;
        trap.Layer = GameLayers.Trigger;
        return root;
    }

    public const float CageWidth = 1.4f;

    /// <summary>How far the cage's gate stands open, in degrees about its hinge.</summary>
    public const float CageDoorOpen = 100f;

    /// <summary>A trapdoor pair over a pit square (put it on a '_' square of the plan): "LeafLeft"/"LeafRight" hinge
    /// down under "Open"; "Trap" is the trigger volume over the hole, "End" the volume at the pit's bottom.</summary>
    public static SceneObject PitTrap(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "PitTrap");
        var t = root.Transform;
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            var hinge = Parts.Pivot(t, "Leaf" + s, V(side * 0.5f, -0.02f, 0));
            Parts.Box(hinge.Transform, "Board", palette.Wood, V(-side * 0.25f, 0, 0), V(0.5f, 0.04f, 1f));
        }
        var trap = Parts.Pivot(t, "Trap", V(0, 0.5f, 0));
        trap.Layer = GameLayers.Trigger;
        var zone = trap.AddComponent<BoxCollider>();
        zone.Size = V(0.8f, 1f, 0.8f);
        zone.IsTrigger = true;
        var end = Parts.Pivot(t, "End", V(0, -2.5f, 0));
        end.Layer = GameLayers.Trigger;
        var endZone = end.AddComponent<BoxCollider>();
        endZone.Size = V(1f, 1f, 1f);
        endZone.IsTrigger = true;
        ModelAnimations.TrapDoors(root, t.Find("LeafLeft")!, t.Find("LeafRight")!);
        return root;
    }
}
