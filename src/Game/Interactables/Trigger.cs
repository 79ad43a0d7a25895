using Engine.Objects;
namespace Game.Interactables;

/// <summary>Optional base of the receivers of <c>InteractMessage</c>; dispatch goes by the operation's name.</summary>
public class Trigger : Behaviour
{
    public virtual void InteractMessage() { }
}
