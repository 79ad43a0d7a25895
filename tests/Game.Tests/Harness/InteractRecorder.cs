using Engine.Objects;
namespace Game.Tests;

/// <summary>Answers <c>InteractMessage</c> by writing its object's name into a shared list.</summary>
public class InteractRecorder : Behaviour
{
    public List<string>? calls;

    public void InteractMessage() => calls?.Add(Object.Name);
}
