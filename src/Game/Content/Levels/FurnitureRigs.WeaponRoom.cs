using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Models;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

// The main hall's weapon boxes.
public static partial class FurnitureRigs
{
    /// <summary>A weapon box of the hall; the box as a whole is what goes once a weapon is taken.</summary>
    public static ChooseWeaponTrigger WeaponBox(SceneObject box, int index, SceneObject[] display)
    {
        box.Layer = GameLayers.Interactable;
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
        trigger._openedUI = OpenMark(box);
        KeepStand(box);
        return trigger;
    }

    /// <summary>Taking a weapon removes every box; its trestles are furniture of the hall and stay, with a lamp over
    /// them on the wall, so the hall's walls still read as the armoury the player has just left.</summary>
    private static void KeepStand(SceneObject box)
    {
        var rt = box.Runtime;
        var stand = Parts.Root(rt, null, box.Name + "Stand");
        stand.Transform.SetPositionAndRotation(box.Transform.Position, box.Transform.Rotation);
        var trestles = new List<Transform>();
        foreach (var child in box.Transform.Children)
            if (child.Object.Name == "Trestle") trestles.Add(child);
        foreach (var trestle in trestles) trestle.SetParent(stand.Transform);
        // A wall lamp over the stand, its back to the wall behind the box.
        var lamp = ModelLibrary.WallLamp(rt, stand.Transform);
        lamp.Transform.LocalPosition = new Vector3(0, 2.2f, -0.49f);
        var light = lamp.GetComponentInChildren<Light>();
        if (light == null) return;
        light.Color = new Color(1f, 0.86f, 0.62f);
        light.Intensity = 0.7f;
        light.Range = 3.2f;
    }

    /// <summary>A warm lamp low over the box and "OPEN" above it: which box can be taken reads from the door.</summary>
    private static SceneObject OpenMark(SceneObject box)
    {
        var mark = Parts.Pivot(box.Transform, "OpenMark", new Vector3(0, 1.5f, 0.2f));
        var light = mark.AddComponent<Light>();
        light.Color = new Color(1f, 0.86f, 0.6f);
        light.Intensity = 1.4f;
        light.Range = 1.8f;
        var label = Parts.Pivot(mark.Transform, "OpenLabel", new Vector3(0, -0.15f, 0)).AddComponent<WorldLabel>();
        label.Value = "OPEN";
        label.Size = 0.12f;
        label.Color = new Color(0.75f, 0.95f, 0.6f);
        label.Bold = true;
        mark.SetActive(false);
        return mark;
    }
}
