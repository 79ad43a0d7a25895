using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Game.Content.Models;
using Game.Core;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

// Doors that swing open: room exits, the main hall's door, and the doors of commodes and full wardrobes.
public static partial class FurnitureRigs
{
    /// <summary>A door's swing: "Open" turns the "Hinge"; the creak comes as it starts, the effect when it stands open.</summary>
    public static Animator DoorSwing(SceneObject door) => Swing(door, OpenedCallback.TYPE.DOOR, ("Hinge", DoorOpenYaw));

    /// <summary>A commode whose door opens once, freely; its use place goes with the opening.</summary>
    public static FreeOpenTrigger Commode(SceneObject commode)
    {
        var animator = Swing(commode.Transform.Find("Doors")!.Object, OpenedCallback.TYPE.COMMODE, ("Hinge", -100f));
        return AnimatedUse(commode.Transform.Find("Doors/Hinge/Use")!.Object, animator).AddComponent<FreeOpenTrigger>();
    }

    /// <summary>A wardrobe whose two doors swing open once when used (nothing to hide in: it is full). As the
    /// <see cref="OpenedCallback.TYPE.NEXT_LEVEL_WARDROBE"/> it leads down into the lower basement once open.</summary>
    public static WardrobeTrigger OpeningWardrobe(SceneObject wardrobe, OpenedCallback.TYPE type = OpenedCallback.TYPE.WARDROBE)
    {
        var animator = Swing(wardrobe.Transform.Find("Doors")!.Object, type, ("HingeLeft", -110f), ("HingeRight", 110f));
        var use = AnimatedUse(Parts.UseZone(wardrobe.Transform, "Use", new Vector3(0, FaceMiddle, 0.4f), new Vector3(1.1f, FaceHeight, 0.05f)), animator);
        var trigger = use.AddComponent<WardrobeTrigger>();
        use.AddComponent<InteractEvent>().On(trigger.Open);
        return trigger;
    }

    // "Open" turns each hinge to its yaw; the furniture's creak sounds as it starts and its effect runs once it stands open.
    private static Animator Swing(SceneObject root, OpenedCallback.TYPE type, params (string Hinge, float Yaw)[] hinges)
    {
        var animator = root.GetComponent<Animator>() ?? root.AddComponent<Animator>();
        var swing = AnimationClip.Build("Swing", DoorSeconds);
        foreach (var (hinge, yaw) in hinges) swing.Rotate(hinge, Vector3.Zero, new Vector3(0, yaw, 0), Ease.OutCubic);
        swing.Event(0.05f, nameof(OpenedCallback.AudioCallback)).Event(DoorSeconds, nameof(OpenedCallback.Callback));
        animator.Controller = new AnimatorController(root.Name).State("Closed").State("Open", swing).State("Stands")
            .OnTrigger(AnimationTriggers.Open, "Open", from: "Closed").Then("Open", "Stands");
        root.AddComponent<OpenedCallback>()._callbackType = type;
        return animator;
    }

    /// <summary>The place on a door that the player uses: a thin box in front of the leaf on the room's side (−z of the
    /// door), over the leaf's face from knee height to the top, so looking at the door offers it. Taking it away leaves
    /// the door itself standing.</summary>
    public static SceneObject DoorUse(SceneObject door, Animator animator) =>
        AnimatedUse(Parts.UseZone(door.Transform, "Use", new Vector3(0, FaceMiddle, -0.12f), new Vector3(0.9f, FaceHeight, 0.06f)), animator);

    // The face of a door or a wardrobe that offers its use, above the floor: from knee height to the top of the leaf.
    private const float FaceMiddle = 1.1f;
    private const float FaceHeight = 1.8f;

    // A use place that stays usable; the trigger put on it plays the opening through this animator.
    private static SceneObject AnimatedUse(SceneObject use, Animator animator)
    {
        use.AddComponent<TriggerObject>().singleUsed = false;
        use.AddComponent<TriggerAnimationPlayer>()._animator = animator;
        return use;
    }

    /// <summary>A room's exit that opens with the key in hand.</summary>
    public static KeyLockedDoorTrigger KeyLockedExit(SceneObject door) => DoorUse(door, DoorSwing(door)).AddComponent<KeyLockedDoorTrigger>();

    /// <summary>A room's exit with planks nailed across it that the crowbar breaks; its use place stands in front of the
    /// planks, where the interaction ray meets them.</summary>
    public static WoodLockedDoorTrigger PlankedExit(SceneObject door)
    {
        var use = AnimatedUse(Parts.UseZone(door.Transform, "Use", new Vector3(0, FaceMiddle, -0.17f), new Vector3(0.9f, FaceHeight, 0.06f)), DoorSwing(door));
        var trigger = use.AddComponent<WoodLockedDoorTrigger>();
        trigger._woodenObstacle = door.Transform.Find("Planks")?.Object;
        return trigger;
    }

    /// <summary>The main hall's door, open once a weapon is taken.</summary>
    public static StartGameDoor StartDoor(SceneObject door) => DoorUse(door, DoorSwing(door)).AddComponent<StartGameDoor>();
}
