using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of full extents <see cref="Size"/> (scaled by the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = value; Rebind(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(PhysicsMath.ToJ(Vector3.Max(_size * scale, new Vector3(1e-3f))));

    internal override float BoundingRadius(Vector3 scale) => (_size * scale).Length() * 0.5f;
}
