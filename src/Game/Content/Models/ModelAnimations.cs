using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Game.Interactables;
using Game.Monsters;
using Game.Names;

namespace Game.Content.Models;

/// <summary>
/// The animators of the moving models, one function per model: each puts an <see cref="Animator"/> on an object
/// whose clips move the named parts under the <see cref="AnimationTriggers"/> (and the monsters' trigger names) the
/// game's behaviours set. The clips' events name the operations that answer them with <c>nameof</c>: opening
/// furniture calls <see cref="OpenedCallback"/>, drawers <see cref="DrawerAnimated"/>, the siren monster
/// <see cref="Enemy"/> and <see cref="EnemyStep"/>, the doll <see cref="WalkingMomo"/>. The object with the animator
/// must carry the behaviours that answer these.
/// </summary>
public static class ModelAnimations
{
    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A hinged door: "Open" swings the "Hinge" part by <paramref name="openYaw"/> (negative swings a leaf
    /// that runs along +x away from the door's −z front, to +z).</summary>
    public static Animator Door(SceneObject root, Transform hinge, float openYaw) =>
        Attach(root, new AnimatorController("Door")
            .State("Closed")
            .State("Open", Opening("Open", 1.2f).Rotate(hinge.Object.Name, Vector3.Zero, V(0, openYaw, 0), Ease.OutCubic))
            .OnTrigger(AnimationTriggers.Open, "Open"));

    /// <summary>A drawer (the animator sits on the drawer itself): "open" slides it out along the front by
    /// <paramref name="travel"/>, "close" slides it back.</summary>
    public static Animator Drawer(SceneObject drawer, float travel)
    {
        var rest = drawer.Transform.LocalPosition;
        var outward = rest + V(0, 0, travel);
        return Attach(drawer, new AnimatorController("Drawer")
            .State("Closed")
            .State("Opening", AnimationClip.Build("open", 0.5f).Move("", rest, outward, Ease.OutCubic).Event(0.5f, nameof(DrawerAnimated.CheckForOpen)))
            .State("Closing", AnimationClip.Build("close", 0.4f).Move("", outward, rest, Ease.InOutQuad).Event(0.4f, nameof(DrawerAnimated.ReturnOpening)))
            .OnTrigger(AnimationTriggers.DrawerOpen, "Opening")
            .OnTrigger(AnimationTriggers.DrawerClose, "Closing"));
    }

    /// <summary>A cupboard, wardrobe or commode: "Open" swings its hinged doors.</summary>
    public static Animator Cupboard(SceneObject root, string name, params (Transform Hinge, float OpenYaw)[] doors)
    {
        var clip = Opening("Open", 1.0f);
        foreach (var (hinge, yaw) in doors) clip.Rotate(hinge.Object.Name, hinge.LocalEulerAngles, V(0, yaw, 0), Ease.OutCubic);
        return Attach(root, new AnimatorController(name).State("Closed").State("Open", clip).OnTrigger(AnimationTriggers.Open, "Open"));
    }

    /// <summary>The pit's trapdoors: "Open" drops both leaves.</summary>
    public static Animator TrapDoors(SceneObject root, Transform left, Transform right)
    {
        var clip = AnimationClip.Build("Open", 0.35f)
            .Rotate(left.Object.Name, Vector3.Zero, V(0, 0, -95), Ease.InQuad)
            .Rotate(right.Object.Name, Vector3.Zero, V(0, 0, 95), Ease.InQuad);
        return Attach(root, new AnimatorController("PitTrap").State("Closed").State("Open", clip).OnTrigger(AnimationTriggers.Open, "Open"));
    }

    /// <summary>A lid on a hinge: "Open" lifts it by <paramref name="openPitch"/> (negative lifts the front).</summary>
    public static Animator Lid(SceneObject root, Transform hinge, float openPitch) =>
        Attach(root, new AnimatorController("Lid")
            .State("Closed")
            .State("Open", AnimationClip.Build("Open", 0.8f).Rotate(hinge.Object.Name, Vector3.Zero, V(openPitch, 0, 0), Ease.OutBack))
            .OnTrigger(AnimationTriggers.Open, "Open"));

    /// <summary>A knife switch: "Open" throws the lever down through the front, "Close" returns it to rest.</summary>
    public static Animator Switch(SceneObject root, Transform lever)
    {
        string path = lever.Object.Name;
        return Attach(root, new AnimatorController("Rubilnik")
            .State("Rest")
            .State("Thrown", AnimationClip.Build("Open", 0.3f).Rotate(path, Vector3.Zero, V(150, 0, 0), Ease.OutQuad))
            .State("Return", AnimationClip.Build("Close", 0.3f).Rotate(path, V(150, 0, 0), Vector3.Zero, Ease.InOutQuad))
            .OnTrigger(AnimationTriggers.Open, "Thrown")
            .OnTrigger(AnimationTriggers.Close, "Return", from: "Thrown"));
    }

    /// <summary>A first-person weapon: "Strike" kicks "Body" back by <paramref name="kickBack"/> and up by
    /// <paramref name="kickPitch"/> degrees (negative pitches up), then settles.</summary>
    public static Animator Strike(SceneObject root, Transform body, float kickBack, float kickPitch)
    {
        string path = body.Object.Name;
        var clip = AnimationClip.Build("Strike", 0.25f)
            .Keys(path, TrackProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(0.05f, V(0, 0, -kickBack), Ease.OutQuad), new Keyframe(0.25f, Vector3.Zero, Ease.InOutQuad))
            .Keys(path, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.05f, V(kickPitch, 0, 0), Ease.OutQuad), new Keyframe(0.25f, Vector3.Zero, Ease.InOutQuad));
        return Attach(root, new AnimatorController("Strike").State("Ready").State("Strike", clip).OnTrigger(AnimationTriggers.Strike, "Strike").Then("Strike", "Ready"));
    }

    /// <summary>The siren monster: swaying idle, loping run with a step event at each footfall, a lunging attack,
    /// and four scream poses that end with "SeekEnd".</summary>
    public static Animator SirenHead(SceneObject root, Transform body, Transform head)
    {
        string b = body.Object.Name, h = PathOf(root.Transform, head);
        var c = new AnimatorController("SirenHead")
            .State("Idle", Sway(b, h, 3f, 2f))
            .State("Run", Gait("Run", b, h, 0.8f, 0.08f, 12f, $"{b}/ArmLeft", $"{b}/ArmRight").Event(0.2f, nameof(EnemyStep.PlayStepSound)).Event(0.6f, nameof(EnemyStep.PlayStepSound)))
            .State("Attack", Lunge("Attack", b, h, 0.9f, 0.6f))
            .Then("Attack", "Idle");
        for (int i = 1; i <= 4; i++)
            c.State($"Scream{i}", Scream($"Scream{i}", h, b, 1.6f + i * 0.2f, i).Event(1.6f + i * 0.2f, nameof(Enemy.SeekEnd)));
        c.OnTrigger(AnimationTriggers.Idle, "Idle").OnTrigger(AnimationTriggers.Run, "Run").OnTrigger(AnimationTriggers.Attack, "Attack");
        for (int i = 1; i <= 4; i++) c.OnTrigger($"SetScream{i}", $"Scream{i}");
        return Attach(root, c);
    }

    /// <summary>The walking doll: still idle, a toddling "walk", and an "attack" lunge that ends with "ResumeIdle".</summary>
    public static Animator WalkingDoll(SceneObject root, Transform body, Transform head)
    {
        string b = body.Object.Name, h = head.Object.Name;
        return Attach(root, new AnimatorController("WalkingDoll")
            .State("Idle", Sway(b, h, 2f, 4f))
            .State("Walk", Gait("walk", b, h, 0.5f, 0.04f, 8f))
            .State("Attack", Lunge("attack", b, h, 0.7f, 0.35f).Event(0.7f, nameof(WalkingMomo.ResumeIdle)))
            .Then("Attack", "Idle")
            .OnTrigger(AnimationTriggers.DollWalk, "Walk")
            .OnTrigger(AnimationTriggers.DollAttack, "Attack"));
    }

    /// <summary>The cat: a breathing idle, a bounding "SetRun" and an arched, hissing "SetScream4".</summary>
    public static Animator Cat(SceneObject root, Transform body, Transform head)
    {
        string b = body.Object.Name, h = head.Object.Name;
        return Attach(root, new AnimatorController("Cat")
            .State("Idle", Sway(b, h, 2.5f, 3f))
            .State("Run", Gait("SetRun", b, h, 0.35f, 0.05f, 10f))
            .State("Scream", Scream("SetScream4", h, b, 1.2f, 4))
            .OnTrigger(AnimationTriggers.Run, "Run")
            .OnTrigger(AnimationTriggers.Scream4, "Scream"));
    }

    /// <summary>A scare figure: still idle and its four scream styles — "SetScream1" turns the head right round,
    /// "SetScream2" sways the body in a sine, "SetScream3" lunges forward snapping, "SetScream4" spins on the spot.</summary>
    public static Animator Figure(SceneObject root, string name, Transform body, Transform head)
    {
        string b = body.Object.Name, h = head.Object.Name;
        var c = new AnimatorController(name).State("Idle", Sway(b, h, 4f, 1.5f))
            .State("Scream1", AnimationClip.Build("Head180", 1.6f)
                .Keys(h, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.35f, V(-10, 180, 0), Ease.OutBack), new Keyframe(0.8f, V(-20, 175, 6)), new Keyframe(1.2f, V(-20, 185, -6)), new Keyframe(1.6f, V(-10, 180, 0))))
            .State("Scream2", SineSway(b, h))
            .State("Scream3", AnimationClip.Build("ForwardBite", 1.2f).Looping()
                .Keys(b, TrackProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(0.3f, V(0, 0, 0.45f), Ease.OutQuad), new Keyframe(1.2f, Vector3.Zero, Ease.InOutQuad))
                .Keys(b, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.3f, V(28, 0, 0), Ease.OutQuad), new Keyframe(1.2f, Vector3.Zero, Ease.InOutQuad))
                .Keys(h, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.3f, V(-30, 0, 0), Ease.OutQuad), new Keyframe(0.45f, V(-5, 0, 0)), new Keyframe(0.6f, V(-30, 0, 0)), new Keyframe(1.2f, Vector3.Zero, Ease.InOutQuad)))
            .State("Scream4", AnimationClip.Build("Rotating", 1f).Looping()
                .Keys(b, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, V(0, 180, 0)), new Keyframe(1f, V(0, 360, 0)))
                .Keys(h, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.5f, V(-25, 180, 0)), new Keyframe(1f, V(0, 360, 0))));
        c.OnTrigger(AnimationTriggers.Idle, "Idle");
        for (int i = 0; i < AnimationTriggers.Screams.Length; i++) c.OnTrigger(AnimationTriggers.Screams[i], $"Scream{i + 1}");
        return Attach(root, c);
    }

    private static AnimationClip SineSway(string body, string head)
    {
        var clip = AnimationClip.Build("Sinus", 1.6f).Looping();
        var sway = new Keyframe[9];
        var nod = new Keyframe[9];
        for (int i = 0; i <= 8; i++)
        {
            float t = i * 0.2f, s = MathF.Sin(i * MathF.PI / 4f);
            sway[i] = new Keyframe(t, V(0, 0, s * 25f), Ease.InOutSine);
            nod[i] = new Keyframe(t, V(-20f, 0, -s * 30f), Ease.InOutSine);
        }
        return clip.Keys(body, TrackProperty.LocalRotation, sway).Keys(head, TrackProperty.LocalRotation, nod);
    }

    /// <summary>A pop-up doll lurking in its nook: it leans out to peer and back in, and each peer ends with "SeekEnd".</summary>
    public static Animator PopUpDoll(SceneObject root, Transform doll)
    {
        string d = doll.Object.Name;
        var clip = AnimationClip.Build("Lurk", 3f).Looping()
            .Keys(d, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(1.2f, V(8, 0, -14), Ease.InOutSine), new Keyframe(2f, V(8, 0, -14)), new Keyframe(3f, Vector3.Zero, Ease.InOutSine))
            .Event(3f, nameof(MomoPopped.SeekEnd));
        return Attach(root, new AnimatorController("PopUpDoll").State("Lurk", clip));
    }

    /// <summary>The light's screamer: the face lunges in, shakes with its jaw dropped and creeps closer for three
    /// seconds, then "Event_Escape" takes it away. The shake turns the head a few degrees only, so the face keeps
    /// filling the view and its brightness holds.</summary>
    public static Animator ScreamerFace(SceneObject root, Transform head, Transform jaw)
    {
        string h = head.Object.Name, j = $"{h}/{jaw.Object.Name}";
        var clip = AnimationClip.Build("Scream", 3f)
            .Keys(h, TrackProperty.LocalPosition, new Keyframe(0, V(0, -0.05f, -0.5f)), new Keyframe(0.18f, Vector3.Zero, Ease.OutBack), new Keyframe(3f, V(0, 0, 0.06f)))
            .Keys(j, TrackProperty.LocalPosition, new Keyframe(0, V(0, -0.12f, 0.14f)), new Keyframe(0.25f, V(0, -0.2f, 0.14f), Ease.OutQuad), new Keyframe(3f, V(0, -0.2f, 0.14f)));
        var shake = new List<Keyframe> { new(0, Vector3.Zero) };
        for (int i = 1; i <= 24; i++) shake.Add(new Keyframe(i * 0.125f, V((i % 2) * 3f - 1.5f, ((i / 2) % 2) * 4f - 2f, (i % 3 - 1) * 3f), Ease.InOutSine));
        clip.Keys(h, TrackProperty.LocalRotation, shake.ToArray()).Event(3f, nameof(MomoScreamer.Event_Escape));
        return Attach(root, new AnimatorController("ScreamerFace").State("Scream", clip));
    }

    private static AnimationClip Opening(string name, float length) =>
        AnimationClip.Build(name, length).Event(0.05f, nameof(OpenedCallback.AudioCallback)).Event(length, nameof(OpenedCallback.Callback));

    private static AnimationClip Sway(string body, string head, float period, float degrees) =>
        AnimationClip.Build("Idle", period).Looping()
            .Keys(head, TrackProperty.LocalRotation, new Keyframe(0, V(0, -degrees, 0)), new Keyframe(period / 2, V(degrees * 0.5f, degrees, 0), Ease.InOutSine), new Keyframe(period, V(0, -degrees, 0), Ease.InOutSine))
            .Keys(body, TrackProperty.LocalRotation, new Keyframe(0, V(0, 0, -degrees * 0.3f)), new Keyframe(period / 2, V(0, 0, degrees * 0.3f), Ease.InOutSine), new Keyframe(period, V(0, 0, -degrees * 0.3f), Ease.InOutSine));

    private static AnimationClip Gait(string name, string body, string head, float stride, float bob, float swing, string? armLeft = null, string? armRight = null)
    {
        float half = stride / 2;
        var clip = AnimationClip.Build(name, stride).Looping()
            .Keys(body, TrackProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(half / 2, V(0, bob, 0), Ease.OutSine), new Keyframe(half, Vector3.Zero, Ease.InSine),
                new Keyframe(half * 1.5f, V(0, bob, 0), Ease.OutSine), new Keyframe(stride, Vector3.Zero, Ease.InSine))
            .Keys(body, TrackProperty.LocalRotation, new Keyframe(0, V(swing * 0.3f, 0, -swing * 0.3f)), new Keyframe(half, V(swing * 0.3f, 0, swing * 0.3f), Ease.InOutSine), new Keyframe(stride, V(swing * 0.3f, 0, -swing * 0.3f), Ease.InOutSine))
            .Keys(head, TrackProperty.LocalRotation, new Keyframe(0, V(0, swing * 0.5f, 0)), new Keyframe(half, V(0, -swing * 0.5f, 0), Ease.InOutSine), new Keyframe(stride, V(0, swing * 0.5f, 0), Ease.InOutSine));
        if (armLeft != null && armRight != null)
        {
            clip.Keys(armLeft, TrackProperty.LocalRotation, new Keyframe(0, V(-swing * 2, 0, -6)), new Keyframe(half, V(swing * 2, 0, -6), Ease.InOutSine), new Keyframe(stride, V(-swing * 2, 0, -6), Ease.InOutSine));
            clip.Keys(armRight, TrackProperty.LocalRotation, new Keyframe(0, V(swing * 2, 0, 6)), new Keyframe(half, V(-swing * 2, 0, 6), Ease.InOutSine), new Keyframe(stride, V(swing * 2, 0, 6), Ease.InOutSine));
        }
        return clip;
    }

    private static AnimationClip Lunge(string name, string body, string head, float length, float reach) =>
        AnimationClip.Build(name, length)
            .Keys(body, TrackProperty.LocalPosition, new Keyframe(0, Vector3.Zero), new Keyframe(length * 0.35f, V(0, -0.05f, reach), Ease.OutQuad), new Keyframe(length, Vector3.Zero, Ease.InOutQuad))
            .Keys(body, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(length * 0.35f, V(25, 0, 0), Ease.OutQuad), new Keyframe(length, Vector3.Zero, Ease.InOutQuad))
            .Keys(head, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(length * 0.35f, V(20, 0, 0), Ease.OutQuad), new Keyframe(length, Vector3.Zero, Ease.InOutQuad));

    /// <summary>A scream pose: the head thrown back (or sideways, by variant) and shaking, the body rearing.</summary>
    private static AnimationClip Scream(string name, string head, string body, float length, int variant)
    {
        var pose = variant switch { 1 => V(-35, 0, 0), 2 => V(-20, 0, 25), 3 => V(-20, 0, -25), _ => V(-45, 0, 0) };
        return AnimationClip.Build(name, length)
            .Keys(head, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.2f, pose, Ease.OutBack),
                new Keyframe(length * 0.5f, pose + V(4, 3, 0)), new Keyframe(length * 0.75f, pose - V(4, 3, 0)), new Keyframe(length, Vector3.Zero, Ease.InOutQuad))
            .Keys(body, TrackProperty.LocalRotation, new Keyframe(0, Vector3.Zero), new Keyframe(0.25f, V(-8, 0, 0), Ease.OutQuad), new Keyframe(length, Vector3.Zero, Ease.InOutQuad));
    }

    /// <summary>The path of a part below the animator's object ("Ragdoll/Neck/HeadMount/Head").</summary>
    private static string PathOf(Transform root, Transform part)
    {
        var path = part.Object.Name;
        for (var p = part.Parent; p != null && p != root; p = p.Parent) path = p.Object.Name + "/" + path;
        return path;
    }

    private static Animator Attach(SceneObject o, AnimatorController controller)
    {
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
