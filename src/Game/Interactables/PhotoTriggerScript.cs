using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.UI;

namespace Game.Interactables;

/// <summary>
/// A photograph of the run's collection. One that this run did not place, or that was taken already, leaves as its
/// room loads; taking it counts it once. In a drawer it is hidden while the drawer is shut and rides on its shelf.
/// </summary>
public class PhotoTriggerScript : Behaviour
{
    public const float FollowLift = 0.25f;

    /// <summary>The photograph's place in the run's <see cref="GameController.photo_position"/> (0 to 14).</summary>
    public int myIndex;

    public bool is_hidden;

    /// <summary>The transform the photograph keeps to (a drawer's shelf), if any.</summary>
    public Transform? follow_transform;

    // The print is built of parts: every renderer under the photograph shows and hides together.
    private readonly List<MeshRenderer> render = new();
    private Image? icon;
    private Collider? _collider;

    protected override void OnEnterPlay()
    {
        Object.GetComponentsInChildren(render);
        icon = Object.GetComponentInChildren<Image>();
        _collider = GetComponent<Collider>();
        var controller = Find<GameController>();
        if (controller == null) return;
        if (controller.PhotoSlot(myIndex) != 1) Destroy(Object);
        else controller.OfferPhotos();
    }

    protected override void OnFrame()
    {
        if (follow_transform == null) return;
        Transform.Position = follow_transform.Position + FollowLift * Vector3.UnitY - FollowLift * follow_transform.Up;
    }

    public void HideSelf()
    {
        is_hidden = true;
        SetShown(false);
        if (_collider != null) _collider.Enabled = false;
    }

    /// <summary>Shows the print; it stays untappable until <see cref="ActivateCollider"/>.</summary>
    public void ShowSelf()
    {
        is_hidden = false;
        SetShown(true);
    }

    public void ActivateCollider()
    {
        if (_collider != null) _collider.Enabled = true;
    }

    /// <summary>The player took the photograph: it counts once, the counter shows it, and it is gone.</summary>
    public void TakePhoto()
    {
        var controller = Find<GameController>();
        if (controller != null)
        {
            controller.TakePhoto(myIndex);
            controller.Play_sfx(Sounds.GrabItem.Name);
        }
        var counter = Find<PhotoCounterScript>();
        if (counter != null && controller != null) counter.Show(controller);
        Destroy(Object);
    }

    private void SetShown(bool shown)
    {
        for (int i = 0; i < render.Count; i++) render[i].Enabled = shown;
        if (icon != null) icon.Enabled = shown;
    }
}
