using System.Numerics;

namespace Engine;

/// <summary>A collision shape on an object; static unless its object (or an ancestor) has a <see cref="Rigidbody"/>.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter/exit and never pushes bodies; rays skip it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's pivot, in the object's frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody => Object.GetComponentInParent<Rigidbody>();
}
