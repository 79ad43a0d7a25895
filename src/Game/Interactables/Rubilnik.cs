using Engine.Rendering;
namespace Game.Interactables;

/// <summary>A knife switch of the switch room: throwing it reports to the room's watcher, whose answer shows on the
/// switch's lamp.</summary>
public class Rubilnik : Trigger
{
    /// <summary>The switch's indicator lamp; set by the level.</summary>
    internal MeshRenderer? lamp;

    public override void InteractMessage() => Find<CountEventWatcher>()?.AddToPass(this);

    internal void ShowLamp(Material? look)
    {
        if (lamp != null && look != null) lamp.Material = look;
    }

    /// <summary>Whether the switch offers itself to the player's hand (not while the levers are being thrown back).</summary>
    internal void SetUsable(bool usable)
    {
        var marker = GetComponent<TriggerObject>();
        if (marker != null) marker.active_event = usable;
    }
}
