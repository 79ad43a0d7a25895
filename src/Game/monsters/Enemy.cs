using Engine;

namespace Game;

/// <summary>The siren monster.</summary>
public class Enemy : Behaviour
{
    public int health = 100;

    /// <summary>Takes a hit from the player's current weapon.</summary>
    public void TakeDamage() { }
}
