using Engine.Physics;
namespace Engine.Objects;

/// <summary>
/// Collision layers are numbers, 0 to 31; the game gives them its own names and says which pairs collide through
/// <see cref="PhysicsWorld.SetLayerCollision"/> (all pairs do until told otherwise). Objects start on layer 0, and
/// rays normally hit every layer but <see cref="IgnoreRaycast"/>.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int StandardRayMask = ~(1 << IgnoreRaycast);

    public const int All = ~0;
}
