using Engine;

namespace Game;

/// <summary>Watches the switch-order puzzle of a room.</summary>
public class CountEventWatcher : Behaviour
{
    /// <summary>Shows the switch order as a hint.</summary>
    public void Help() { }
}
