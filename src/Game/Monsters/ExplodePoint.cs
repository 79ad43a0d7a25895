using Engine.Objects;
namespace Game.Monsters;

/// <summary>Marks where a bazooka hit on a monster explodes.</summary>
public class ExplodePoint : Behaviour
{
}
