using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Game.Content.Building;
using Game.Content.Player;
using Game.Interactables;
using Game.Names;

namespace Game.Content.Levels;

// Places to hide in.
public static partial class FurnitureRigs
{
    /// <summary>A wardrobe to hide in: using its doors puts the view inside, looking out; the escape button leaves.</summary>
    public static HideObjectScript HidingWardrobe(SceneObject wardrobe, PlayerRig rig)
    {
        var point = wardrobe.Transform.Find("HidePoint")!.Object;
        // The view inside looks out of the doors: the rig turns the body a quarter right of the hiding place.
        point.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        point.Layer = GameLayers.Interactable;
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
}
