using Engine.Objects;
namespace Game.Tests;

/// <summary>Answers <c>Triggered</c> by writing the number it got into a shared list.</summary>
public class TriggeredRecorder : Behaviour
{
    public List<string>? calls;

    public void Triggered(int type) => calls?.Add(type.ToString());
}
