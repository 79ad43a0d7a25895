using System.Numerics;
using Engine.Objects;

namespace Engine.Physics;

/// <summary>What a ray hit: the collider, its object, the object of the body it belongs to, and where.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>The collider's own object.</summary>
    public readonly SceneObject ColliderObject => Collider.Object;

    /// <summary>The object of the rigid body the collider belongs to, or the collider's own object.</summary>
    public readonly SceneObject BodyObject => Collider.AttachedRigidbody?.Object ?? Collider.Object;
}
