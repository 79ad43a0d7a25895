using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Jitter2.Dynamics.Constraints;

namespace Engine.Physics;

/// <summary>
/// Joins this object's body to <see cref="ConnectedBody"/> at <see cref="Anchor"/> with a ball socket, and keeps the
/// angle between the two within <see cref="ConeAngle"/> about <see cref="Axis"/>. Joined bodies never collide with
/// each other. Put one on each limb of a ragdoll, connected to the torso.
/// </summary>
public sealed class Joint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's frame.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>Axis of the cone limit in this object's frame.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>Largest bend in degrees away from the pose the bodies had when joined.</summary>
    public float ConeAngle { get; set; } = 45f;

    internal BallSocket? Socket;
    internal ConeLimit? Cone;
    internal Rigidbody? Own;
    internal Rigidbody? Other;

    protected internal override void OnActivated() => Runtime.Physics.Enqueue(this);

    protected internal override void OnDeactivated() => Runtime.Physics.Unbind(this);
}
