using System.Numerics;
using Engine.Animation;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Names;

namespace Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>The siren-headed monster, 3.4 tall and rake-thin: on its neck pole a crossbar carries two loudspeaker
    /// horns. The root has a capsule on "Monster" that crosses the shot height; "Ragdoll" holds the limbs as
    /// kinematic bodies on "Ragdoll" (released when it dies): "Pelvis", "Chest", "Neck", "ArmLeft", "ArmRight",
    /// "LegLeft", "LegRight", each jointed to the chest (the legs to the pelvis) so the released body folds up.
    /// "Head" (on the neck, so it falls with it) is the horns, "ExplodePoint" the chest spot where blasts show,
    /// "Vanish" the smoke burst of its vanishing (played, not shown on its own).</summary>
    public const float SirenHeight = 3.4f;

    public static SceneObject SirenHead(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "SirenHead");
        root.Layer = GameLayers.Monster;
        var t = root.Transform;
        Capsule(root, SirenHeight, 0.35f);
        var rag = Parts.Pivot(t, "Ragdoll", Vector3.Zero);
        var skin = palette.PaleSkin;
        var chest = Limb(rag.Transform, "Chest", skin, V(0, 2.25f, 0), V(0.34f, 1.2f, 0.16f));
        var chestBody = chest.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 5; i++)
            Parts.Box(chest.Transform, "Rib", palette.Cloth, V(0, 0.3f - i * 0.12f, 0.5f), V(0.9f, 0.02f, 0.05f));
        var pelvis = Limb(rag.Transform, "Pelvis", skin, V(0, 1.55f, 0), V(0.3f, 0.16f, 0.16f));
        Join(pelvis, chestBody, V(0, 1.65f, 0), 30f);
        var pelvisBody = pelvis.GetComponent<Rigidbody>()!;
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            var leg = Limb(rag.Transform, "Leg" + s, skin, V(side * 0.1f, 0.78f, 0), V(0.09f, 1.56f, 0.09f), cylinder: true);
            Parts.Box(leg.Transform, "Foot", palette.Cloth, V(0, -0.49f, 0.4f), V(1.5f, 0.03f, 3f));
            Join(leg, pelvisBody, V(side * 0.1f, 1.52f, 0), 50f);
            var arm = Limb(rag.Transform, "Arm" + s, skin, V(side * 0.24f, 1.85f, 0.05f), V(0.07f, 1.7f, 0.07f), cylinder: true, euler: V(-8, 0, side * 6));
            Parts.Box(arm.Transform, "Fingers", skin, V(0, -0.52f, 0), V(1.6f, 0.08f, 0.6f));
            Join(arm, chestBody, V(side * 0.24f, 2.75f, 0.05f), 100f);
        }
        var neck = Limb(rag.Transform, "Neck", palette.DarkMetal, V(0, 3.05f, 0), V(0.05f, 0.5f, 0.05f), cylinder: true);
        Join(neck, chestBody, V(0, 2.82f, 0), 40f);
        // The neck limb is scaled to its size; the head hangs from a pivot that cancels that scale.
        var neckHold = Parts.Pivot(neck.Transform, "HeadMount", Vector3.Zero);
        neckHold.Transform.LocalScale = new Vector3(1 / 0.05f, 1 / 0.5f, 1 / 0.05f);
        var head = Parts.Pivot(neckHold.Transform, "Head", V(0, 0.25f, 0));
        Parts.Box(head.Transform, "Crossbar", palette.DarkMetal, V(0, 0, 0), V(0.7f, 0.05f, 0.05f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Cone(head.Transform, "Horn", palette.Metal, V(side * 0.3f, 0.05f, 0.08f), V(0.22f, 0.35f, 0.22f), euler: V(-90, 0, 0));
            Parts.Cylinder(head.Transform, "Driver", palette.Black, V(side * 0.3f, 0.05f, -0.12f), V(0.12f, 0.12f, 0.12f), euler: V(90, 0, 0));
            Parts.Sphere(head.Transform, "Mouth", palette.Black, V(side * 0.3f, 0.05f, 0.25f), V(0.18f, 0.18f, 0.02f));
        }
        Parts.Pivot(t, "ExplodePoint", V(0, 2.2f, 0.15f));
        VanishPuff(t, V(0, 1.7f, 0), 2.2f, playWhenShown: false);
        ModelAnimations.SirenHead(root, rag.Transform, head.Transform);
        return root;
    }

    /// <summary>The walking doll, 1.1 tall: a long-haired head too big for its body, bulging eyes, a wide grin and a
    /// red dress. The root has a capsule on "Monster"; "Head" and "Body" move under "walk" and "attack".</summary>
    public static SceneObject WalkingDoll(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "WalkingDoll");
        root.Layer = GameLayers.Monster;
        var t = root.Transform;
        Capsule(root, 1.2f, 0.3f);
        var body = Parts.Pivot(t, "Body", Vector3.Zero);
        var b = body.Transform;
        Parts.Cone(b, "Dress", palette.Dress, V(0, 0.45f, 0), V(0.5f, 0.55f, 0.42f));
        Parts.Cylinder(b, "Torso", palette.Dress, V(0, 0.72f, 0), V(0.22f, 0.2f, 0.16f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Cylinder(b, "Leg", palette.PaleSkin, V(side * 0.08f, 0.1f, 0), V(0.06f, 0.2f, 0.06f));
            Parts.Cylinder(b, "Arm", palette.PaleSkin, V(side * 0.15f, 0.55f, 0.05f), V(0.045f, 0.4f, 0.045f), euler: V(-20, 0, side * 10));
        }
        var head = Parts.Pivot(t, "Head", V(0, 0.98f, 0));
        var h = head.Transform;
        Parts.Sphere(h, "Skull", palette.PaleSkin, V(0, 0, 0), V(0.36f, 0.4f, 0.34f));
        Parts.Sphere(h, "Hair", palette.Hair, V(0, 0.04f, -0.04f), V(0.4f, 0.42f, 0.36f));
        Parts.Box(h, "HairBack", palette.Hair, V(0, -0.25f, -0.1f), V(0.4f, 0.5f, 0.14f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Sphere(h, "Eye", palette.Paper, V(side * 0.075f, 0.02f, 0.15f), V(0.1f, 0.1f, 0.08f));
            Parts.Sphere(h, "Pupil", palette.Black, V(side * 0.075f, 0.02f, 0.19f), V(0.035f, 0.035f, 0.02f));
        }
        Parts.Box(h, "Grin", palette.Red, V(0, -0.1f, 0.155f), V(0.16f, 0.025f, 0.02f));
        Parts.Pivot(t, "ExplodePoint", V(0, 0.7f, 0.15f));
        ModelAnimations.WalkingDoll(root, b, h);
        return root;
    }

    /// <summary>A black cat, 0.5 long, eyes glowing: "Body", "Head" and "Tail" move under "SetRun" and "SetScream4".
    /// The root carries a small sphere collider on "Monster"; "Vanish" is its smoke puff, off until switched on.</summary>
    public static SceneObject Cat(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Cat");
        root.Layer = GameLayers.Monster;
        var t = root.Transform;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        sphere.Center = V(0, 0.2f, 0);
        var body = Parts.Pivot(t, "Body", Vector3.Zero);
        var b = body.Transform;
        Parts.Sphere(b, "Torso", palette.Fur, V(0, 0.2f, 0), V(0.18f, 0.17f, 0.42f));
        for (int i = 0; i < 4; i++)
            Parts.Cylinder(b, "Leg", palette.Fur, V((i % 2 == 0 ? -1 : 1) * 0.05f, 0.07f, (i < 2 ? -1 : 1) * 0.14f), V(0.04f, 0.14f, 0.04f));
        var tail = Parts.Pivot(b, "Tail", V(0, 0.24f, -0.2f), V(-50, 0, 0));
        Parts.Cylinder(tail.Transform, "TailBone", palette.Fur, V(0, 0.13f, 0), V(0.03f, 0.28f, 0.03f));
        var head = Parts.Pivot(t, "Head", V(0, 0.3f, 0.22f));
        var h = head.Transform;
        Parts.Sphere(h, "Skull", palette.Fur, Vector3.Zero, V(0.14f, 0.12f, 0.13f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Cone(h, "Ear", palette.Fur, V(side * 0.04f, 0.07f, 0), V(0.04f, 0.06f, 0.03f));
            Parts.Sphere(h, "Eye", palette.GreenGlow, V(side * 0.03f, 0.015f, 0.06f), V(0.025f, 0.02f, 0.01f));
        }
        VanishPuff(t, V(0, 0.2f, 0), 0.8f, playWhenShown: true).SetActive(false);
        ModelAnimations.Cat(root, b, h);
        return root;
    }

    /// <summary>A man in a dark suit whose head is an old television showing static ("Screen").</summary>
    public static SceneObject TvHead(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "TvHead");
        var t = root.Transform;
        Capsule(root, 1.9f, 0.3f);
        var body = Figure(t, palette.Cloth, palette.PaleSkin, 1.9f);
        var head = Parts.Pivot(t, "Head", V(0, 1.72f, 0));
        Parts.Box(head.Transform, "Set", palette.DarkWood, V(0, 0, -0.03f), V(0.42f, 0.34f, 0.34f));
        Parts.Box(head.Transform, "Screen", palette.Static, V(0, 0, 0.142f), V(0.32f, 0.25f, 0.01f));
        Parts.Cylinder(head.Transform, "Antenna", palette.Metal, V(0.08f, 0.3f, -0.05f), V(0.01f, 0.3f, 0.01f), euler: V(0, 0, -25));
        Parts.Cylinder(head.Transform, "Antenna", palette.Metal, V(-0.08f, 0.3f, -0.05f), V(0.01f, 0.3f, 0.01f), euler: V(0, 0, 25));
        ModelAnimations.Figure(root, "TvHead", body, head.Transform);
        return root;
    }

    /// <summary>A gaunt grey figure with a gaping black mouth and hollow eyes, for the jump scares; "Vanish" is its
    /// smoke puff, off until switched on.</summary>
    public static SceneObject Screamer(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "Screamer");
        var t = root.Transform;
        var body = Figure(t, palette.Cloth, palette.PaleSkin, 1.8f);
        var head = Parts.Pivot(t, "Head", V(0, 1.62f, 0));
        var h = head.Transform;
        Parts.Sphere(h, "Skull", palette.GhostSkin, Vector3.Zero, V(0.22f, 0.3f, 0.24f));
        Parts.Sphere(h, "Mouth", palette.Black, V(0, -0.07f, 0.1f), V(0.1f, 0.14f, 0.06f));
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Sphere(h, "Eye", palette.Black, V(side * 0.05f, 0.04f, 0.1f), V(0.06f, 0.045f, 0.04f));
            // Lank strands down both sides of the face.
            Parts.Box(h, "Strand", palette.Hair, V(side * 0.1f, -0.1f, 0.01f), V(0.04f, 0.42f, 0.12f), euler: V(0, 0, side * 4));
        }
        Parts.Sphere(h, "Hair", palette.Hair, V(0, 0.05f, -0.035f), V(0.25f, 0.3f, 0.22f));
        VanishPuff(t, V(0, 1.1f, 0), 1.6f, playWhenShown: true).SetActive(false);
        ModelAnimations.Figure(root, "Screamer", body, h);
        return root;
    }

    /// <summary>A huge bloodshot eye (0.6 across) that hangs in a wall or a hole and turns to follow; "Eyeball" turns.</summary>
    public static SceneObject StaringEye(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "StaringEye");
        var t = root.Transform;
        Parts.Sphere(t, "Socket", palette.Red, V(0, 0, -0.05f), V(0.7f, 0.5f, 0.3f));
        var ball = Parts.Pivot(t, "Eyeball", Vector3.Zero);
        Parts.Sphere(ball.Transform, "White", palette.Paper, Vector3.Zero, V(0.6f, 0.6f, 0.6f));
        Parts.Sphere(ball.Transform, "Iris", new Material("Iris") { Color = new Color(0.35f, 0.5f, 0.2f) }, V(0, 0, 0.27f), V(0.26f, 0.26f, 0.08f));
        Parts.Sphere(ball.Transform, "Pupil", palette.Black, V(0, 0, 0.305f), V(0.12f, 0.12f, 0.03f));
        for (int i = 0; i < 5; i++)
            Parts.Cylinder(ball.Transform, "Vein", palette.Red, V(MathF.Cos(i * 1.25f) * 0.2f, MathF.Sin(i * 1.25f) * 0.2f, 0.2f),
                V(0.01f, 0.12f, 0.01f), euler: V(20, 0, i * 72));
        return root;
    }

    /// <summary>Drops of water (or blood) falling from the ceiling: the origin is on the ceiling, "Drops" carries the
    /// emitter and a few drops hang ready to fall.</summary>
    public static SceneObject FallingDrops(Runtime runtime, Transform? parent = null)
    {
        var palette = Palette.Of(runtime);
        var root = Parts.Root(runtime, parent, "FallingDrops");
        var t = root.Transform;
        Parts.Sphere(t, "Stain", palette.Water, V(0, -0.005f, 0), V(0.3f, 0.01f, 0.3f));
        // The emitter shoots along its forward, turned to point down; drops fall with the world's gravity.
        var drops = Parts.Pivot(t, "Drops", V(0, -0.03f, 0), V(90, 0, 0));
        var e = drops.AddComponent<ParticleEmitter>();
        e.Loop = true;
        e.Rate = 2.5f;
        e.Spread = 3f;
        e.MinSpeed = 0.1f;
        e.MaxSpeed = 0.3f;
        e.GravityScale = 1f;
        e.MinLifetime = 0.9f;
        e.MaxLifetime = 1.0f;
        e.StartSize = 0.035f;
        e.StartColor = new Color(0.55f, 0.6f, 0.7f, 0.9f);
        e.EndColor = new Color(0.55f, 0.6f, 0.7f, 0.6f);
        Parts.Sphere(drops.Transform, "Forming", palette.Water, V(0, 0, 0.01f), V(0.025f, 0.025f, 0.035f));
        return root;
    }

    /// <summary>"Vanish": a burst of dark smoke the size of the creature. The siren's stays on and is played by its
    /// behaviour; the cat's and the screamer's are switched off and play when switched on.</summary>
    private static SceneObject VanishPuff(Transform parent, Vector3 at, float size, bool playWhenShown)
    {
        var o = Parts.Pivot(parent, "Vanish", at);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = playWhenShown;
        e.Rate = 0;
        e.Burst((int)(40 * size));
        e.Spread = 180f;
        e.MinSpeed = 0.3f * size;
        e.MaxSpeed = 1.2f * size;
        e.MinLifetime = 0.6f;
        e.MaxLifetime = 1.2f;
        e.GravityScale = -0.05f;
        e.StartSize = 0.25f * size;
        e.SizeAtEnd = 2f;
        // Ash grey: black smoke would vanish into the dark rooms along with the creature.
        e.StartColor = new Color(0.34f, 0.32f, 0.34f, 0.9f);
        e.EndColor = new Color(0.5f, 0.47f, 0.5f, 0f);
        return o;
    }

    /// <summary>A standing human figure of a height (legs, torso, arms); returns "Body".</summary>
    private static Transform Figure(Transform t, Material clothes, Material skin, float height)
    {
        float k = height / 1.8f;
        var body = Parts.Pivot(t, "Body", Vector3.Zero).Transform;
        for (int side = -1; side <= 1; side += 2)
        {
            Parts.Cylinder(body, "Leg", clothes, V(side * 0.1f * k, 0.45f * k, 0), V(0.13f * k, 0.9f * k, 0.13f * k));
            Parts.Cylinder(body, "Arm", clothes, V(side * 0.24f * k, 1.12f * k, 0), V(0.09f * k, 0.65f * k, 0.09f * k), euler: V(0, 0, side * 5));
            Parts.Sphere(body, "Hand", skin, V(side * 0.26f * k, 0.78f * k, 0), V(0.08f * k, 0.1f * k, 0.06f * k));
        }
        Parts.Box(body, "Torso", clothes, V(0, 1.17f * k, 0), V(0.42f * k, 0.6f * k, 0.22f * k));
        Parts.Cylinder(body, "Neck", skin, V(0, 1.5f * k, 0), V(0.08f * k, 0.1f * k, 0.08f * k));
        return body;
    }

    /// <summary>An upright capsule on the root from the floor up, so shots at the ray's height meet the creature.</summary>
    private static CapsuleCollider Capsule(SceneObject root, float height, float radius)
    {
        var c = root.AddComponent<CapsuleCollider>();
        c.Height = height;
        c.Radius = radius;
        c.Center = V(0, height / 2, 0);
        return c;
    }

    /// <summary>Joins a limb to a body at a point given in the model's frame (the limb's own frame is scaled to its size).</summary>
    private static void Join(SceneObject limb, Rigidbody to, Vector3 point, float coneDegrees)
    {
        var t = limb.Transform;
        var joint = limb.AddComponent<Joint>();
        joint.ConnectedBody = to;
        joint.Anchor = Vector3.Transform(point - t.LocalPosition, Quaternion.Inverse(t.LocalRotation)) / t.LocalScale;
        joint.ConeAngle = coneDegrees;
    }

    /// <summary>A limb of a ragdoll: a kinematic body with its own box on "Ragdoll", moved by animation until released.</summary>
    private static SceneObject Limb(Transform parent, string name, Material material, Vector3 center, Vector3 size, bool cylinder = false, Vector3 euler = default)
    {
        var limb = cylinder
            ? Parts.Cylinder(parent, name, material, center, size, solid: true, euler: euler)
            : Parts.Box(parent, name, material, center, size, solid: true, euler: euler);
        limb.Layer = GameLayers.Ragdoll;
        var body = limb.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 8f;
        return limb;
    }
}
