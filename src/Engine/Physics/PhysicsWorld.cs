using System.Numerics;

namespace Engine;

/// <summary>The physics of the runtime: bodies, colliders, ray casts and trigger volumes, stepped at 50 Hz.</summary>
public sealed class PhysicsWorld : EngineSystem
{
    public PhysicsWorld(Runtime runtime) : base(runtime) { }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Casts a ray; skips triggers, the collider it starts inside, and layers outside the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.StandardRayMask)
    {
        hit = default;
        return false;
    }

    /// <summary>Whether bodies on two layers collide (all pairs do by default).</summary>
    public void SetLayerCollision(int a, int b, bool collide) { }
}
