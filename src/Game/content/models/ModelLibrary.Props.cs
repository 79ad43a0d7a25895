using System.Numerics;
using Engine;

namespace Game.Content;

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

    /// <summary>A barred cage 1.4 × 2.2 × 1.4 that drops over the player. "Door" is the front gate, raised at rest
    /// ("Close" drops it); "Spikes" are the spikes on the side walls, drawn back at rest ("Spikes" pushes them in).
    /// The side and back bars are solid; "Trap" is the trigger volume inside.</summary>
    public static SceneObject Cage(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Cage");
        var t = root.Transform;
        const float w = 1.4f, h = 2.2f;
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
        // The gate hangs raised (its bars above the cage's top) until "Close" drops it to the floor.
        var door = Parts.Pivot(t, "Door", V(0, h - 0.1f, w / 2));
        for (int i = 0; i <= 6; i++)
            Parts.Cylinder(door.Transform, "Bar", palette.Rust, V(-w / 2 + i * w / 6, h / 2, 0), V(0.03f, h, 0.03f));
        Parts.Box(door.Transform, "Rail", palette.Rust, V(0, 0.05f, 0), V(w, 0.06f, 0.05f));
        var spikes = Parts.Pivot(t, "Spikes", Vector3.Zero);
        for (int side = -1; side <= 1; side += 2)
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3; col++)
                    Parts.Cone(spikes.Transform, "Spike", palette.Metal, V(side * (w / 2 + 0.04f), 0.5f + row * 0.5f, -0.4f + col * 0.4f), V(0.06f, 0.3f, 0.06f), euler: V(0, 0, side * 90));
        var trap = Parts.Pivot(t, "Trap", V(0, 0.9f, 0));
        var zone = trap.AddComponent<BoxCollider>();
        zone.Size = V(w - 0.2f, 1.8f, w - 0.2f);
        zone.IsTrigger = true;
        trap.Layer = GameLayers.Trigger;
        ModelAnimations.Cage(root, door.Transform, spikes.Transform);
        return root;
    }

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
