using System.Numerics;
using Engine.Loop;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of the runtime: bodies, colliders, joints, ray casts and trigger volumes, stepped on the main thread at
/// 50 Hz in the solver's deterministic mode so that a replay repeats.
/// Colliders join the world at the next step (or query) after they turn on, and leave at once when they turn off.
/// Transforms sync both ways: bodies write their objects after each step; an object moved by code since then (a
/// static wall, a door leaf, a teleported body) moves its body before the next step.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IDisposable
{
    private const float ReleaseTip = 0.6f; // rad/s
    private static readonly Action<Arbiter> ZeroFrictionHandler = ZeroFriction;
    private readonly World _world;
    private readonly LayerMatrix _matrix = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Joint> _pendingJoints = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Rigidbody> _bodies = new();   // parents before children, so writing a child last wins
    private readonly List<Joint> _joints = new();
    private readonly List<Collider> _scratchColliders = new();
    private Vector3 _gravity = new(0, -9.81f, 0);
    private int _serial;
    private bool _disposed;

    public PhysicsWorld(Runtime runtime) : base(runtime)
    {
        _world = new World();
        _world.SolveMode = SolveMode.Deterministic;
        _world.Gravity = PhysicsMath.ToJ(_gravity);
        _world.BroadPhaseFilter = new LayerFilter(_matrix);
        _rayPre = RayPre;
        _rayPost = RayPost;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    /// <summary>Frees the physics world's unmanaged buffers at once (they are freed by the collector otherwise).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = PhysicsMath.ToJ(value);
        }
    }

    /// <summary>Whether bodies on two layers collide (all pairs do by default). Applies to contacts that begin afterwards.</summary>
    public void SetLayerCollision(int a, int b, bool collide) => _matrix.Set(a, b, collide);

    public bool GetLayerCollision(int a, int b) => _matrix.Collides(a, b);

    /// <summary>Number of colliders in the world (static and on bodies) and trigger volumes; for tests and benchmarks.</summary>
    public int ColliderCount => _statics.Count + _triggers.Count + BodyColliderCount();

    public override void PhysicsStep(float dt)
    {
        Flush();
        SyncToBodies();
        ApplyMoves(dt);
        _world.Step(dt, multiThread: false);
        EndMoves();
        SyncFromBodies();
        UpdateTriggers();
    }

    internal void Enqueue(Collider c)
    {
        if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
    }

    internal void Enqueue(Rigidbody rb)
    {
        if (!_pendingBodies.Contains(rb)) _pendingBodies.Add(rb);
    }

    internal void Enqueue(Joint j)
    {
        if (!_pendingJoints.Contains(j)) _pendingJoints.Add(j);
    }

    /// <summary>Binds everything that turned on since the last step.</summary>
    internal void Flush()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0 && _pendingJoints.Count == 0) return;
        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            if (rb.IsLive && !rb.Bound) BindBody(rb);
        }
        _pendingBodies.Clear();
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            if (c.IsLive && !c.Bound) BindCollider(c);
        }
        _pendingColliders.Clear();
        // A joint waits until both of its bodies are in the world.
        int keep = 0;
        for (int i = 0; i < _pendingJoints.Count; i++)
        {
            var j = _pendingJoints[i];
            if (!j.IsLive || j.Socket != null) continue;
            if (!BindJoint(j)) _pendingJoints[keep++] = j;
        }
        _pendingJoints.RemoveRange(keep, _pendingJoints.Count - keep);
    }

    private void BindBody(Rigidbody rb)
    {
        // The colliders below this body (down to the next body) move over to it.
        _scratchColliders.Clear();
        rb.Object.GetComponentsInChildren(_scratchColliders);
        Collider? first = null;
        for (int i = 0; i < _scratchColliders.Count; i++)
        {
            var c = _scratchColliders[i];
            if (LiveBodyOf(c) != rb || !c.IsLive) continue;
            if (c.Bound) Unbind(c);
            Enqueue(c);
            if (first == null && !c.IsTrigger) first = c;
        }
        var t = rb.Transform;
        var rot = t.Rotation;
        var origin = first?.WorldCenter ?? t.Position;
        rb.BodyOffset = Vector3.Transform(origin - t.Position, Quaternion.Inverse(rot));
        var body = _world.CreateRigidBody();
        body.Position = PhysicsMath.ToJ(origin);
        body.Orientation = PhysicsMath.ToJ(rot);
        body.Tag = rb;
        rb.Body = body;
        rb.Bound = true;
        rb.SyncedVersion = t.Version;
        rb.Depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) rb.Depth++;
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].Depth > rb.Depth) at--;
        _bodies.Insert(at, rb);
        ApplyMass(rb);
        ApplyMotion(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = PhysicsMath.ToJ(rb.PendingVelocity);
            body.AngularVelocity = PhysicsMath.ToJ(rb.PendingAngularVelocity);
        }
        for (int i = 0; i < _joints.Count; i++)
            if (_joints[i].ConnectedBody == rb && _joints[i].Socket == null) Enqueue(_joints[i]);
    }

    private void BindCollider(Collider c)
    {
        var rb = LiveBodyOf(c);
        if (rb != null && !rb.Bound) BindBody(rb);
        var scale = c.WorldScale;
        c.Owner = rb;
        c.Serial = ++_serial;
        c.Bound = true;
        c.BakedScale = scale;
        c.SyncedVersion = c.Transform.Version;
        var shape = c.CreateShape(scale);
        if (c.IsTrigger)
        {
            c.Shape = shape;
            c.InTriggers = true;
            _triggers.Add(c);
            return;
        }
        if (rb == null)
        {
            var body = _world.CreateRigidBody();
            body.Position = PhysicsMath.ToJ(c.WorldCenter);
            body.Orientation = PhysicsMath.ToJ(c.Transform.Rotation);
            body.MotionType = MotionType.Static;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.Tag = c;
            c.Shape = shape;
            c.StaticBody = body;
            _statics.Add(c);
            return;
        }
        var owner = rb.Body!;
        var bodyRot = PhysicsMath.ToN(owner.Orientation);
        var inv = Quaternion.Inverse(bodyRot);
        var relPos = Vector3.Transform(c.WorldCenter - PhysicsMath.ToN(owner.Position), inv);
        var relRot = Quaternion.Normalize(inv * c.Transform.Rotation);
        RigidBodyShape placed = shape;
        if (relPos.LengthSquared() > 1e-10f || MathF.Abs(relRot.W) < 0.99999f)
            placed = new TransformedShape(shape, PhysicsMath.ToJ(relPos), JMatrix.CreateFromQuaternion(PhysicsMath.ToJ(relRot)));
        owner.AddShape(placed, MassInertiaUpdateMode.Preserve);
        c.Shape = placed;
        rb.Colliders.Add(c);
        ApplyMass(rb);
    }

    private bool BindJoint(Joint j)
    {
        var own = j.Object.GetComponent<Rigidbody>();
        var other = j.ConnectedBody;
        if (own is not { Bound: true } || other is not { Bound: true } || own == other) return false;
        var a = own.Body!;
        var b = other.Body!;
        var socket = _world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(PhysicsMath.ToJ(j.Transform.TransformPoint(j.Anchor)));
        var cone = _world.CreateConstraint<ConeLimit>(a, b);
        var axis = j.Transform.TransformDirection(j.Axis.LengthSquared() > 0 ? Vector3.Normalize(j.Axis) : Vector3.UnitY);
        cone.Initialize(PhysicsMath.ToJ(axis), AngularLimit.FromDegree(0f, Math.Clamp(j.ConeAngle, 0f, 179f)));
        j.Socket = socket;
        j.Cone = cone;
        j.Own = own;
        j.Other = other;
        own.Joined.Add(other);
        other.Joined.Add(own);
        if (!_joints.Contains(j)) _joints.Add(j);
        return true;
    }

    internal void Unbind(Collider c)
    {
        _pendingColliders.Remove(c);
        if (!c.Bound) return;
        ExitPairsOf(c);
        if (c.InTriggers)
        {
            _triggers.Remove(c);
            c.InTriggers = false;
        }
        else if (c.StaticBody != null)
        {
            _world.Remove(c.StaticBody);
            _statics.Remove(c);
        }
        else if (c.Owner is { Body: not null } owner && owner.Colliders.Remove(c))
        {
            owner.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            ApplyMass(owner);
        }
        c.Shape = null;
        c.StaticBody = null;
        c.Owner = null;
        c.Bound = false;
    }

    internal void Unbind(Rigidbody rb)
    {
        _pendingBodies.Remove(rb);
        if (!rb.Bound) return;
        for (int i = 0; i < _joints.Count; i++)
        {
            var j = _joints[i];
            if (j.Own != rb && j.Other != rb) continue;
            UnbindJointConstraints(j);
            if (j.IsLive) Enqueue(j);
        }
        // Its colliders stay where they are and become static (or join the next body up) at the next step.
        for (int i = rb.Colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.Colliders[i];
            ExitPairsOf(c);
            c.Shape = null;
            c.Owner = null;
            c.Bound = false;
            if (c.IsLive) Enqueue(c);
        }
        rb.Colliders.Clear();
        for (int i = _triggers.Count - 1; i >= 0; i--)
        {
            var t = _triggers[i];
            if (t.Owner != rb) continue;
            Unbind(t);
            if (t.IsLive) Enqueue(t);
        }
        _world.Remove(rb.Body!);
        _bodies.Remove(rb);
        rb.Body = null;
        rb.Bound = false;
        rb.HasMove = false;
        rb.Frictionless = false;
    }

    internal void Unbind(Joint j)
    {
        _pendingJoints.Remove(j);
        UnbindJointConstraints(j);
        _joints.Remove(j);
    }

    private void UnbindJointConstraints(Joint j)
    {
        if (j.Socket == null) return;
        _world.Remove(j.Socket);
        _world.Remove(j.Cone!);
        j.Own!.Joined.Remove(j.Other!);
        j.Other!.Joined.Remove(j.Own);
        j.Socket = null;
        j.Cone = null;
        j.Own = null;
        j.Other = null;
    }

    internal void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body!;
        if (body.MotionType == MotionType.Static) return;
        if (body.Shapes.Count > 0) body.SetMassInertia(rb.Mass);
        else body.SetMassInertia(JSymmetricMatrix.Identity, rb.Mass);
    }

    internal void ApplyMotion(Rigidbody rb)
    {
        var body = rb.Body!;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.AllowedMotion = rb.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.FreezeRotation) body.AngularVelocity = JVector.Zero;
        if (rb.FreezeRotation && !rb.Frictionless)
        {
            body.BeginCollide += ZeroFrictionHandler;
            rb.Frictionless = true;
        }
        else if (!rb.FreezeRotation && rb.Frictionless)
        {
            body.BeginCollide -= ZeroFrictionHandler;
            rb.Frictionless = false;
            body.ClearContactCache(); // contacts made while frictionless would keep sliding
            // A body balanced exactly upright would stand forever; a released one starts to tip forward.
            if (body.MotionType == MotionType.Dynamic && body.AngularVelocity.LengthSquared() < 1e-4f)
                body.AngularVelocity = PhysicsMath.ToJ(rb.Transform.Right * ReleaseTip);
        }
        body.SetActivationState(true);
    }

    // Contact friction is the larger of the two bodies' values, so an upright mover clears it per contact.
    private static void ZeroFriction(Arbiter arbiter) => arbiter.Handle.Data.Friction = 0f;

    /// <summary>The live, enabled body nearest above a collider (its own object first).</summary>
    private static Rigidbody? LiveBodyOf(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsLive) return rb;
        }
        return null;
    }

    private int BodyColliderCount()
    {
        int n = 0;
        for (int i = 0; i < _bodies.Count; i++) n += _bodies[i].Colliders.Count;
        return n;
    }
}
