namespace Game.Interactables;

/// <summary>
/// The scene's binding of a use: operations that no game code calls (opening a drawer, taking a key, hiding in a
/// wardrobe) are wired here by the level that places the object, and run in order when the marker sends its message.
/// </summary>
public class InteractEvent : Trigger
{
    private readonly List<Action> _listeners = new();

    /// <summary>Adds an operation to run on each use.</summary>
    public InteractEvent On(Action listener)
    {
        _listeners.Add(listener);
        return this;
    }

    public override void InteractMessage()
    {
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}
