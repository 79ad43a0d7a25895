using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>A collision shape on an object; static unless its object (or an ancestor) has a <see cref="Rigidbody"/>.</summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    /// <summary>A trigger volume reports enter/exit and never pushes bodies; rays skip it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Rebind();
        }
    }

    private Vector3 _center;

    /// <summary>Offset of the shape from the object's pivot, in the object's frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            Rebind();
        }
    }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Bound ? Owner : Object.GetComponentInParent<Rigidbody>();

    // Physics bookkeeping: the shape in the world (or the trigger's test shape), the body it sits on, and for
    // static colliders the transform version and scale the body was last placed with.
    internal RigidBodyShape? Shape;
    internal RigidBody? StaticBody;
    internal Rigidbody? Owner;
    internal int SyncedVersion = -1;
    internal Vector3 BakedScale;
    internal bool Bound;
    internal bool InTriggers;
    internal int Serial;

    /// <summary>A new physics shape of this collider's size at the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Radius of a sphere around <see cref="WorldCenter"/> that holds the whole shape.</summary>
    internal abstract float BoundingRadius(Vector3 scale);

    internal Vector3 WorldCenter => Transform.TransformPoint(Center);

    internal Vector3 WorldScale => PhysicsMath.Abs(Transform.LossyScale);

    protected internal override void OnActivated() => Runtime.Physics.Enqueue(this);

    protected internal override void OnDeactivated() => Runtime.Physics.Unbind(this);

    /// <summary>Rebuilds the shape after a size change while in the world.</summary>
    protected void Rebind()
    {
        if (Object == null || !IsLive) return;
        Runtime.Physics.Unbind(this);
        Runtime.Physics.Enqueue(this);
    }
}
