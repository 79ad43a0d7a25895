/*
 * Builds the weapon models from primitives coloured by the runtime's shared palette. Each public
 * builder gets a root and its "Body" pivot from one private helper, hangs every part and the
 * "Muzzle" on that pivot, then passes both to ModelAnimations.Strike and returns the root. A part
 * hung on the root instead would stay behind when the pivot moves. The model list takes these
 * builders as method groups, so their parameters and return type must keep matching its delegate.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Game.Content.Building;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    // First-person weapons: the root is the grip (where the hand holds it), the barrel points along +z. "Body" is the
    // moving part of the "Strike" animation and "Muzzle" the point shots leave from. No colliders: a held weapon never
    // blocks a ray.

    /// <summary>A four-pointed throwing star about 12 cm across.</summary>
    public static SceneObject Shuriken(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var (root, body) = Weapon(runtime, parent, "Shuriken");
        Parts.Cylinder(body, "Hub", palette.DarkMetal, V(0, 0, 0), V(0.035f, 0.008f, 0.035f));
        // A cone's length runs along its local y, so the 90 degree pitch lays it flat and the yaw
        // of i * 90 fans the four out. The offset uses the same yaw, which keeps each point aimed
        // away from the centre: it spans 0.005 to 0.065, its base hidden in the hub of radius
        // 0.0175.
        for (int i = 0; i < 4; i++)
            Parts.Cone(body, "Point", palette.Metal, MathUtil.FromEuler(0, i * 90, 0).RotateForward() * 0.035f, V(0.03f, 0.06f, 0.006f), euler: V(90, i * 90, 0));
        Parts.Pivot(body, "Muzzle", V(0, 0, 0.08f));
        ModelAnimations.Strike(root, body, 0f, -40f);
        return root;
    }

    /// <summary>A black semi-automatic pistol, 20 cm long.</summary>
    public static SceneObject Pistol(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var (root, body) = Weapon(runtime, parent, "Pistol");
        Parts.Box(body, "Slide", palette.DarkMetal, V(0, 0.06f, 0.06f), V(0.032f, 0.035f, 0.2f));
        Parts.Box(body, "Frame", palette.Black, V(0, 0.035f, 0.05f), V(0.03f, 0.02f, 0.16f));
        Parts.Box(body, "Grip", palette.Black, V(0, -0.02f, -0.01f), V(0.03f, 0.1f, 0.045f), euler: V(-15, 0, 0));
        Parts.Box(body, "Trigger", palette.DarkMetal, V(0, 0.01f, 0.03f), V(0.006f, 0.025f, 0.006f));
        // At the slide's height and 0.01 past its front: 0.06 + 0.2 / 2 = 0.16.
        Parts.Pivot(body, "Muzzle", V(0, 0.06f, 0.17f));
        ModelAnimations.Strike(root, body, 0.03f, -12f);
        return root;
    }

    /// <summary>An assault rifle with a curved magazine and wooden furniture, 88 cm long.</summary>
    public static SceneObject AK74(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var (root, body) = Weapon(runtime, parent, "AK74");
        Parts.Box(body, "Receiver", palette.DarkMetal, V(0, 0.03f, 0.1f), V(0.045f, 0.06f, 0.3f));
        // Pitched 90 degrees so its length lies along z, from 0.24 to 0.6: the rear end sinks 0.01
        // into the receiver and the front meets the muzzle. Changing the length means moving the
        // centre and the muzzle too.
        Parts.Cylinder(body, "Barrel", palette.DarkMetal, V(0, 0.045f, 0.42f), V(0.018f, 0.36f, 0.018f), euler: V(90, 0, 0));
        Parts.Box(body, "Handguard", palette.Wood, V(0, 0.035f, 0.3f), V(0.05f, 0.045f, 0.16f));
        Parts.Box(body, "Stock", palette.Wood, V(0, 0.0f, -0.17f), V(0.04f, 0.08f, 0.26f), euler: V(8, 0, 0));
        Parts.Box(body, "Grip", palette.Black, V(0, -0.04f, 0.0f), V(0.03f, 0.09f, 0.04f), euler: V(-15, 0, 0));
        Parts.Box(body, "Magazine", palette.Rust, V(0, -0.07f, 0.13f), V(0.03f, 0.15f, 0.05f), euler: V(20, 0, 0));
        Parts.Box(body, "FrontSight", palette.DarkMetal, V(0, 0.075f, 0.55f), V(0.01f, 0.03f, 0.01f));
        Parts.Pivot(body, "Muzzle", V(0, 0.045f, 0.6f));
        ModelAnimations.Strike(root, body, 0.04f, -5f);
        return root;
    }

    /// <summary>A shoulder-fired rocket launcher: olive tube 1 m long with a warhead in the muzzle.</summary>
    public static SceneObject Bazooka(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var (root, body) = Weapon(runtime, parent, "Bazooka");
        var olive = palette.Green;
        Parts.Cylinder(body, "Tube", olive, V(0, 0.08f, 0.2f), V(0.1f, 1.0f, 0.1f), euler: V(90, 0, 0));
        // The tube ends at 0.2 + 0.5 = 0.7 and the warhead spans 0.69 to 0.87, so its base
        // overlaps the tube and leaves no gap, and the muzzle at 0.9 clears its tip.
        Parts.Cone(body, "Warhead", palette.DarkMetal, V(0, 0.08f, 0.78f), V(0.09f, 0.18f, 0.09f), euler: V(90, 0, 0));
        Parts.Box(body, "Grip", palette.Black, V(0, -0.02f, 0.05f), V(0.03f, 0.11f, 0.04f));
        Parts.Box(body, "Sight", palette.DarkMetal, V(-0.06f, 0.14f, 0.3f), V(0.03f, 0.05f, 0.08f));
        Parts.Pivot(body, "Muzzle", V(0, 0.08f, 0.9f));
        ModelAnimations.Strike(root, body, 0.08f, -8f);
        return root;
    }

    /// <summary>A sci-fi blaster: white body, glowing cyan coils and emitter.</summary>
    public static SceneObject Laser(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var (root, body) = Weapon(runtime, parent, "Laser");
        // Shares its name with the pivot it hangs on, so its path from the root is "Body/Body".
        Parts.Box(body, "Body", palette.Plastic, V(0, 0.05f, 0.08f), V(0.05f, 0.06f, 0.24f));
        Parts.Box(body, "Grip", palette.DarkMetal, V(0, -0.01f, 0.0f), V(0.035f, 0.1f, 0.045f), euler: V(-15, 0, 0));
        // Coils sit at z 0.14, 0.175 and 0.21; being 0.065 across, they stand out from the box's
        // 0.05 by 0.06 section as rings. The last lies just past the box's front at 0.2 and
        // bridges to the emitter.
        for (int i = 0; i < 3; i++)
            Parts.Cylinder(body, "Coil", palette.Laser, V(0, 0.05f, 0.14f + i * 0.035f), V(0.065f, 0.012f, 0.065f), euler: V(90, 0, 0));
        Parts.Sphere(body, "Emitter", palette.Laser, V(0, 0.05f, 0.23f), V(0.03f, 0.03f, 0.03f));
        Parts.Pivot(body, "Muzzle", V(0, 0.05f, 0.24f));
        ModelAnimations.Strike(root, body, 0.02f, -6f);
        return root;
    }

    /// <summary>
    /// The pivot starts at the root's origin with no turn, so part positions read as offsets from
    /// the grip.
    /// </summary>
    private static (SceneObject Root, Transform Body) Weapon(Runtime runtime, Transform? parent, string name)
    {
        var root = Parts.Root(runtime, parent, name);
        var body = Parts.Pivot(root.Transform, "Body", Vector3.Zero);
        return (root, body.Transform);
    }
}
