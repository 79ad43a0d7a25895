using Engine.Objects;
namespace Game.UI;

/// <summary>The closing text of the end cutscene; its button returns to the menu with the same controller and ambience.</summary>
public class EndText : Behaviour
{
    public void Accept() => Scenes.Load(1);
}
