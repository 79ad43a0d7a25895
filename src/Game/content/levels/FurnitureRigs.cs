using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// Turns the furniture and door models into things the player uses: puts the interaction markers and receivers on
/// them and gives their animators the game's events (the creak early in an opening, the effect at its end, the ends
/// of a drawer's slide). Operations that no game code calls are bound here, through each object's
/// <see cref="InteractEvent"/>.
/// </summary>
public static class FurnitureRigs
{
    public const float DrawerSeconds = 0.5f;
    public const float DoorSeconds = 1.1f;
    public const float DoorOpenYaw = -100f;

    /// <summary>A sliding drawer: "open" slides it out by <paramref name="travel"/>, "close" slides it back; the slide's
    /// ends report to the drawer through <see cref="DrawerAnimated"/>. The marker sits on <paramref name="use"/>.</summary>
    public static DrawerTriggerScript Drawer(SceneObject drawer, SceneObject use, float travel, OpenedCallback.TYPE? openedEffect = null,
        Action<AnimationClip, AnimationClip>? dressClips = null)
    {
        var animator = drawer.GetComponent<Animator>() ?? drawer.AddComponent<Animator>();
        var closed = drawer.Transform.LocalPosition;
        var open = closed + new Vector3(0, 0, travel);
        var opening = AnimationClip.Build("DrawerOpen", DrawerSeconds).Move("", closed, open, Ease.OutCubic).Event(DrawerSeconds, nameof(DrawerAnimated.CheckForOpen));
        var closing = AnimationClip.Build("DrawerClose", DrawerSeconds).Move("", open, closed, Ease.InOutCubic).Event(DrawerSeconds, nameof(DrawerAnimated.ReturnOpening));
        if (openedEffect != null) opening.Event(DrawerSeconds, nameof(OpenedCallback.Callback));
        dressClips?.Invoke(opening, closing);
        animator.Controller = new AnimatorController("Drawer")
            .State("Closed").State("Opening", opening).State("Opened").State("Closing", closing)
            .OnTrigger("open", "Opening", from: "Closed").OnTrigger("close", "Closing", from: "Opened")
            .Then("Opening", "Opened").Then("Closing", "Closed");

        var marker = use.AddComponent<TriggerObject>();
        marker.singleUsed = false;
        var script = use.AddComponent<DrawerTriggerScript>();
        script._animator = animator;
        script.shelf_transform = drawer.Transform.Find("Shelf");
        use.AddComponent<InteractEvent>().On(script.OpenDrawer);
        drawer.AddComponent<DrawerAnimated>().father = script;
        if (openedEffect is { } type) drawer.AddComponent<OpenedCallback>()._callbackType = type;
        return script;
    }

    /// <summary>Every drawer of a dresser (but <paramref name="skip"/>), empty.</summary>
    public static void Dresser(SceneObject dresser, int skip = 0)
    {
        for (int i = 1; i <= 3; i++)
        {
            if (i == skip) continue;
            var drawer = dresser.Transform.Find("Drawer" + i);
            var front = drawer?.Find("Front");
            if (drawer != null && front != null) Drawer(drawer.Object, front.Object, 0.3f);
        }
    }

    /// <summary>A bedside table whose drawer opens and closes; with <paramref name="holdsKey"/> its opening hands the key.</summary>
    public static void BedsideTable(SceneObject table, bool holdsKey)
    {
        var drawer = table.Transform.Find("Drawer");
        var use = drawer?.Find("Use");
        if (drawer == null || use == null) return;
        if (!holdsKey)
        {
            Drawer(drawer.Object, use.Object, 0.22f);
            return;
        }
        // The key shows as the drawer slides out and is in the hand once it stands open.
        var key = ModelLibrary.Key(table.Runtime, drawer.Find("Shelf"));
        key.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        Drawer(drawer.Object, use.Object, 0.22f, OpenedCallback.TYPE.BEDSIDE_KEY,
            (opening, _) => opening.Active("Shelf/Key", DrawerSeconds, false));
    }

    /// <summary>A dresser drawer with the key on its shelf: once the drawer stands open, a pick-up place in front of it
    /// takes the key (it is folded away again while the drawer is shut, so a closed drawer opens rather than gives).</summary>
    public static KeyTriggerScript DresserKey(SceneObject dresser, int drawerNumber, PlayerRig rig)
    {
        var drawer = dresser.Transform.Find("Drawer" + drawerNumber)!;
        var key = ModelLibrary.Key(dresser.Runtime, drawer.Find("Shelf"));
        // The key model's own small solid would sit under the ray; the pick-up place stands in for it.
        var own = key.GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        var shelfZ = drawer.Find("Shelf")!.LocalPosition.Z;
        var use = Parts.UseZone(key.Transform, "KeyUse", new Vector3(0, -drawer.Find("Shelf")!.LocalPosition.Y, 0.06f - shelfZ), new Vector3(0.4f, 0.3f, 0.06f));
        use.SetActive(false);
        var script = KeyPickup(use, key, rig);
        Drawer(drawer.Object, drawer.Find("Front")!.Object, 0.3f, null, (opening, closing) =>
        {
            opening.Active("Shelf/Key/KeyUse", DrawerSeconds, true);
            closing.Active("Shelf/Key/KeyUse", 0f, false);
        });
        return script;
    }

    /// <summary>A key lying on a shelf (a drawer's): using it puts it in the hand and lights the key icon.</summary>
    public static KeyTriggerScript KeyPickup(SceneObject use, SceneObject key, PlayerRig rig)
    {
        var marker = use.AddComponent<TriggerObject>();
        marker.singleUsed = false; // the key removes itself, and its pick-up place with it, once taken
        var script = key.AddComponent<KeyTriggerScript>();
        var hand = rig.ItemCollection;
        use.AddComponent<InteractEvent>().On(() =>
        {
            if (hand.itemInHand != ItemCollection.ITEMS.EMPTY) return;
            hand.ItemSet(ItemCollection.ITEMS.FIRST_KEY);
            script.TakeKey();
        });
        return script;
    }

    /// <summary>A wardrobe to hide in: using its doors puts the view inside, looking out; the escape button leaves.</summary>
    public static HideObjectScript HidingWardrobe(SceneObject wardrobe, PlayerRig rig)
    {
        var point = wardrobe.Transform.Find("HidePoint")!.Object;
        // The view inside looks out of the doors: the rig turns the body a quarter right of the hiding place.
        point.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        point.Layer = Layers.Interactable;
        var zone = point.AddComponent<BoxCollider>();
        var inWardrobe = new Vector3(0, Metrics.UseHeight - point.Transform.LocalPosition.Y, 0.4f - point.Transform.LocalPosition.Z);
        zone.Center = Vector3.Transform(inWardrobe, Quaternion.Inverse(point.Transform.LocalRotation));
        zone.Size = Vector3.Abs(Vector3.Transform(new Vector3(1.1f, 0.6f, 0.05f), Quaternion.Inverse(point.Transform.LocalRotation)));
        var marker = point.AddComponent<TriggerObject>();
        marker.singleUsed = false;
        var hide = point.AddComponent<HideObjectScript>();
        var camera = rig.CameraRig;
        point.AddComponent<InteractEvent>().On(hide.DisableTrigger).On(() => camera.HideMe(point.Transform));
        return hide;
    }

    /// <summary>A door's swing: "Open" turns the "Hinge"; the creak comes as it starts, the effect when it stands open.</summary>
    public static Animator DoorSwing(SceneObject door) => Swing(door, OpenedCallback.TYPE.DOOR, ("Hinge", DoorOpenYaw));

    /// <summary>A commode whose door opens once, freely; its use place goes with the opening.</summary>
    public static FreeOpenTrigger Commode(SceneObject commode)
    {
        var animator = Swing(commode.Transform.Find("Doors")!.Object, OpenedCallback.TYPE.COMMODE, ("Hinge", -100f));
        return AnimatedUse(commode.Transform.Find("Doors/Hinge/Use")!.Object, animator).AddComponent<FreeOpenTrigger>();
    }

    /// <summary>A wardrobe whose two doors swing open once when used (nothing to hide in: it is full).</summary>
    public static WardrobeTrigger OpeningWardrobe(SceneObject wardrobe)
    {
        var animator = Swing(wardrobe.Transform.Find("Doors")!.Object, OpenedCallback.TYPE.WARDROBE, ("HingeLeft", -110f), ("HingeRight", 110f));
        var use = AnimatedUse(Parts.UseZone(wardrobe.Transform, "Use", new Vector3(0, Metrics.UseHeight, 0.4f), new Vector3(1.1f, 0.6f, 0.05f)), animator);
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
            .OnTrigger("Open", "Open", from: "Closed").Then("Open", "Stands");
        root.AddComponent<OpenedCallback>()._callbackType = type;
        return animator;
    }

    /// <summary>The place on a door that the player uses: a thin box in front of the leaf on the room's side (−z of the
    /// door), at the interaction height. Taking it away leaves the door itself standing.</summary>
    public static SceneObject DoorUse(SceneObject door, Animator animator) =>
        AnimatedUse(Parts.UseZone(door.Transform, "Use", new Vector3(0, Metrics.UseHeight, -0.12f), new Vector3(0.9f, 0.8f, 0.06f)), animator);

    // A use place that stays usable; the trigger put on it plays the opening through this animator.
    private static SceneObject AnimatedUse(SceneObject use, Animator animator)
    {
        use.AddComponent<TriggerObject>().singleUsed = false;
        use.AddComponent<TriggerAnimationPlayer>()._animator = animator;
        return use;
    }

    /// <summary>A room's exit that opens with the key in hand.</summary>
    public static KeyLockedDoorTrigger KeyLockedExit(SceneObject door) => DoorUse(door, DoorSwing(door)).AddComponent<KeyLockedDoorTrigger>();

    /// <summary>The main hall's door, open once a weapon is taken.</summary>
    public static StartGameDoor StartDoor(SceneObject door) => DoorUse(door, DoorSwing(door)).AddComponent<StartGameDoor>();

    /// <summary>A weapon box of the hall; the box as a whole is what goes once a weapon is taken.</summary>
    public static ChooseWeaponTrigger WeaponBox(SceneObject box, int index, SceneObject[] display)
    {
        box.Layer = Layers.Interactable;
        // A shell a little larger than the crate, on the box's root, so the ray meets the object carrying the box.
        var zone = box.AddComponent<BoxCollider>();
        zone.Center = new Vector3(0, 0.8f, 0);
        zone.Size = new Vector3(0.96f, 0.46f, 0.56f);
        box.AddComponent<TriggerObject>().singleUsed = false;
        var trigger = box.AddComponent<ChooseWeaponTrigger>();
        trigger.index = index;
        trigger._weaponInBox = (ChooseWeaponTrigger.WEAPON_IN_BOX)index;
        trigger._lockUI = box.Transform.Find("Lock")?.Object;
        trigger._sceneObjects = display;
        return trigger;
    }

    /// <summary>A hint zone: while the player stands in this box the hint button offers the hint of its kind.</summary>
    public static TipTrigger TipZone(Runtime rt, Vector3 center, Vector3 size, TipTrigger.TYPE type)
    {
        var o = rt.CreateObject("TipZone " + type);
        o.Layer = Layers.Trigger;
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var tip = o.AddComponent<TipTrigger>();
        tip.type = type;
        return tip;
    }
}
