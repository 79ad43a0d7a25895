using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Models;
using Game.Content.Player;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;

namespace Game.Content.Levels;

// Drawers: sliding ones, and the drawers and shelves that hold the room's key.
public static partial class FurnitureRigs
{
    /// <summary>A sliding drawer: "open" slides it out by <paramref name="travel"/>, "close" slides it back; the slide's
    /// ends report to the drawer through <see cref="DrawerAnimated"/>. The marker and the drawer's behaviour, which
    /// answers its use, sit on <paramref name="use"/>.</summary>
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
            .OnTrigger(AnimationTriggers.DrawerOpen, "Opening", from: "Closed").OnTrigger(AnimationTriggers.DrawerClose, "Closing", from: "Opened")
            .Then("Opening", "Opened").Then("Closing", "Closed");

        var marker = use.AddComponent<TriggerObject>();
        marker.singleUsed = false;
        var script = use.AddComponent<DrawerTriggerScript>();
        script._animator = animator;
        script.shelf_transform = drawer.Transform.Find("Shelf");
        script.shelfLight = ShelfLight(drawer.Transform);
        drawer.AddComponent<DrawerAnimated>().father = script;
        SlideFreely(drawer);
        if (openedEffect is { } type) drawer.AddComponent<OpenedCallback>()._callbackType = type;
        return script;
    }

    // A warm glow just over the tray: the inside of a drawer lies in the furniture's shadow.
    private static Light ShelfLight(Transform drawer)
    {
        var shelf = drawer.Find("Shelf");
        var at = (shelf?.LocalPosition ?? Vector3.Zero) + new Vector3(0, 0.16f, 0.05f);
        var light = Parts.Pivot(drawer, "ShelfLight", at).AddComponent<Light>();
        (light.Color, light.Intensity, light.Range) = (new Color(1f, 0.9f, 0.75f), 1.6f, 1.0f);
        light.Enabled = false;
        return light;
    }

    /// <summary>Puts the solid parts riding on a drawer (its front, its pick-up places) on the layer the player's body
    /// passes through.</summary>
    private static void SlideFreely(SceneObject drawer)
    {
        var colliders = new List<Collider>();
        drawer.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (var c in colliders) c.Object.Layer = GameLayers.SlidingPart;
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
            if (hand.itemInHand != ItemCollection.ITEMS.EMPTY)
            {
                DesktopHud.Refuse(key.Runtime, UsePrompts.HandsFull);
                return;
            }
            hand.ItemSet(ItemCollection.ITEMS.FIRST_KEY);
            script.TakeKey();
        });
        return script;
    }
}
