
using Engine.Animation;
using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Names;
namespace Game.Interactables;

/// <summary>A dresser drawer that slides open and shut; a photograph lying in it stays put once the drawer is open.</summary>
public class DrawerTriggerScript : Trigger
{
    public Animator? _animator;

    /// <summary>True from the start of opening until the closing animation has finished.</summary>
    public bool opened;

    /// <summary>True while the drawer is fully open and may be closed.</summary>
    public bool canclose;

    public PhotoTriggerScript? photo_child;

    /// <summary>The moving shelf a hidden photograph rides on.</summary>
    public Transform? shelf_transform;

    /// <summary>A small light over the shelf, on while the drawer stands out, so what lies in it can be seen; set by the
    /// level.</summary>
    internal Light? shelfLight;

    private TriggerObject? _marker;

    protected override void OnEnterPlay()
    {
        // The drawer's own animator wins; one set in the scene stays when the marker sits apart from it.
        _animator = Object.GetComponentInChildren<Animator>() ?? _animator;
        _marker = GetComponent<TriggerObject>();
    }

    /// <summary>The player's use of the drawer.</summary>
    public override void InteractMessage() => OpenDrawer();

    /// <summary>Opens a closed drawer or closes an open one; does nothing while it moves.</summary>
    public void OpenDrawer()
    {
        if (!opened)
        {
            opened = true;
            if (shelfLight != null) shelfLight.Enabled = true;
            _animator?.SetTrigger(AnimationTriggers.DrawerOpen);
            SetInteraction(false);
            PlayCupboard();
        }
        if (opened && canclose)
        {
            canclose = false;
            _animator?.SetTrigger(AnimationTriggers.DrawerClose);
            SetInteraction(false);
            PlayCupboard();
        }
    }

    /// <summary>The opening has finished: a photograph becomes tappable, or else the drawer may be closed.</summary>
    public void CheckReturn()
    {
        if (HasPhoto)
        {
            photo_child!.ActivateCollider();
            return;
        }
        canclose = true;
        SetInteraction(true);
    }

    /// <summary>The closing has finished.</summary>
    public void OpenReturn()
    {
        opened = false;
        if (shelfLight != null) shelfLight.Enabled = false;
        SetInteraction(true);
    }

    protected override void OnFrame()
    {
        if (!HasPhoto) return;
        var photo = photo_child!;
        if (opened && photo.is_hidden) photo.ShowSelf();
        else if (!opened && !photo.is_hidden)
        {
            photo.HideSelf();
            photo.follow_transform = shelf_transform;
        }
    }

    private bool HasPhoto => photo_child != null && photo_child.Exists;

    private void SetInteraction(bool on)
    {
        if (_marker != null && _marker.Exists) _marker.active_event = on;
    }

    private void PlayCupboard() => Find<GameController>()?.Play_sfx(Sounds.Cupboard.Name);
}
