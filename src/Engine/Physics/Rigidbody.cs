using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A physics body for the object and the colliders below it (down to the next body). Its origin sits at the centre of
/// its first collider, so a body tips about its own middle. <see cref="FreezeRotation"/> keeps it upright and gives
/// its contacts no friction, which is what a walking character wants.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // Physics bookkeeping, owned by PhysicsWorld.
    internal RigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal readonly List<Rigidbody> Joined = new();
    internal Vector3 BodyOffset;          // body origin from the pivot, in the object's rotated frame
    internal int SyncedVersion = -1;
    internal bool Bound;
    internal int Depth;
    internal bool HasMove;
    internal Vector3 MoveTarget;
    internal bool Frictionless;
    internal bool MovedThisStep;
    internal JVector SavedVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            if (Body != null) Runtime.Physics.ApplyMass(this);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body != null) Runtime.Physics.ApplyMotion(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Locks the body upright (no rotation from contacts); releasing it lets the body tip over.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value) return;
            _freezeRotation = value;
            if (Body != null) Runtime.Physics.ApplyMotion(this);
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? PhysicsMath.ToN(Body.Velocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.Velocity = PhysicsMath.ToJ(value);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? PhysicsMath.ToN(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && Body.MotionType != MotionType.Static) Body.AngularVelocity = PhysicsMath.ToJ(value);
        }
    }

    /// <summary>World position of the body's pivot as the physics sees it.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>
    /// Moves the body to a position during the next physics step. A dynamic body sweeps its shapes first and stops
    /// (sliding along) at static or kinematic geometry, so it never sinks into a wall; with gravity on, height is left
    /// to gravity. A kinematic body goes exactly there and pushes what is in the way.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        HasMove = true;
        MoveTarget = position;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Vector3 dv = mode switch
        {
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => Vector3.Zero,
        };
        if (Body == null || Body.MotionType != MotionType.Dynamic)
        {
            if (mode is ForceMode.Impulse or ForceMode.VelocityChange) _velocity += dv;
            return;
        }
        if (mode is ForceMode.Impulse or ForceMode.VelocityChange)
        {
            Body.Velocity += PhysicsMath.ToJ(dv);
            Body.SetActivationState(true);
            return;
        }
        JVector f = PhysicsMath.ToJ(mode == ForceMode.Acceleration ? force * _mass : force);
        Body.AddForce(f);
    }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    public bool IsSleeping => Body != null && !Body.IsActive;

    internal Vector3 PendingVelocity => _velocity;
    internal Vector3 PendingAngularVelocity => _angularVelocity;

    protected internal override void OnActivated() => Runtime.Physics.Enqueue(this);

    protected internal override void OnDeactivated() => Runtime.Physics.Unbind(this);
}
