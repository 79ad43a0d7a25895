namespace Game.Interactables;

/// <summary>A knife switch of the switch room: throwing it reports to the room's watcher.</summary>
public class Rubilnik : Trigger
{
    public override void InteractMessage() => Find<CountEventWatcher>()?.AddToPass(this);
}
