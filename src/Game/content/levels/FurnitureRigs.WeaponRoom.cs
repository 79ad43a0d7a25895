using System.Numerics;
using Engine;

namespace Game.Content;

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
        return trigger;
    }
}
