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
    /// <summary>A weapon box of the hall. The box goes once a weapon is taken, but the crate it is drawn with stays on
    /// its stand (<see cref="ChooseWeaponTrigger._stand"/>), shut, with the other weapons still on show.</summary>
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
        var onShow = box.Transform.Find("Display")?.Object;
        // The weapon taken leaves its crate with the player; the other crates keep theirs.
        trigger._sceneObjects = onShow != null ? [.. display, onShow] : display;
        var stand = KeepStand(box);
        trigger._stand = stand.Transform;
        trigger._openedUI = OpenMark(box);
        trigger._openedLamp = OpenLamp(stand);
        return trigger;
    }

    /// <summary>Taking a weapon removes every box, but the hall must stay the armoury the player has just stood in: the
    /// trestles are furniture of the hall and hold the crate once its box is gone, with a lamp over each on the wall.</summary>
    private static SceneObject KeepStand(SceneObject box)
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
        if (light != null)
        {
            light.Color = new Color(1f, 0.86f, 0.62f);
            light.Intensity = 0.7f;
            light.Range = 3.2f;
        }
        return stand;
    }

    /// <summary>"OPEN" above an open box, so which box can be taken reads from the door; it goes with the box.</summary>
    private static SceneObject OpenMark(SceneObject box)
    {
        var mark = Parts.Pivot(box.Transform, "OpenMark", new Vector3(0, 1.35f, 0.2f));
        var label = mark.AddComponent<WorldLabel>();
        label.Value = "OPEN";
        label.Size = 0.12f;
        label.Color = new Color(0.75f, 0.95f, 0.6f);
        label.Bold = true;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A warm lamp low over an open box; it belongs to the crate's stand, so the corner stays lit once the
    /// weapon is taken.</summary>
    private static SceneObject OpenLamp(SceneObject stand)
    {
        var lamp = Parts.Pivot(stand.Transform, "OpenLamp", new Vector3(0, 1.5f, 0.2f));
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.86f, 0.6f);
        light.Intensity = 1.4f;
        light.Range = 1.8f;
        lamp.SetActive(false);
        return lamp;
    }
}
