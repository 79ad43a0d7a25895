using Engine.Objects;
namespace Game.Core;

/// <summary>Marks where the player appears after entering this scene through a door that asks for a placement.</summary>
public class PositionOneScript : Behaviour
{
}
