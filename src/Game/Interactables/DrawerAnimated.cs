using Engine.Objects;
namespace Game.Interactables;

/// <summary>Sits beside the drawer's animator so that the ends of its animations reach the drawer.</summary>
public class DrawerAnimated : Behaviour
{
    public DrawerTriggerScript? father;

    /// <summary>Event at the end of the opening animation.</summary>
    public void CheckForOpen() => father?.CheckReturn();

    /// <summary>Event at the end of the closing animation.</summary>
    public void ReturnOpening() => father?.OpenReturn();
}
