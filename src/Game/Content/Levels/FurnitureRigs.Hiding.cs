using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Player;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

// Places to hide in.
public static partial class FurnitureRigs
{
    // From knee height to the top of the doors (above the floor).
    private const float HideZoneMiddle = 1.15f;
    private const float HideZoneHeight = 1.6f;

    /// <summary>A wardrobe to hide in: using its doors puts the view inside, looking out; the escape button leaves.</summary>
    public static HideObjectScript HidingWardrobe(SceneObject wardrobe, PlayerRig rig)
    {
        var point = wardrobe.Transform.Find("HidePoint")!.Object;
        // The view inside looks out of the doors: the rig turns the body a quarter right of the hiding place.
        point.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        point.Layer = GameLayers.Interactable;
        // The use zone stands just before the doors and covers their face, so looking at the wardrobe offers it.
        var zone = point.AddComponent<BoxCollider>();
        var inWardrobe = new Vector3(0, HideZoneMiddle - point.Transform.LocalPosition.Y, 0.4f - point.Transform.LocalPosition.Z);
        zone.Center = Vector3.Transform(inWardrobe, Quaternion.Inverse(point.Transform.LocalRotation));
        zone.Size = Vector3.Abs(Vector3.Transform(new Vector3(1.1f, HideZoneHeight, 0.05f), Quaternion.Inverse(point.Transform.LocalRotation)));
        var marker = point.AddComponent<TriggerObject>();
        marker.singleUsed = false;
        var hide = point.AddComponent<HideObjectScript>();
        var camera = rig.CameraRig;
        point.AddComponent<InteractEvent>().On(hide.DisableTrigger).On(() => camera.HideMe(point.Transform));
        return hide;
    }
}
