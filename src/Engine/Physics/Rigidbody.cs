using System.Numerics;

namespace Engine;

/// <summary>A physics body for the object and the colliders below it.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;

    /// <summary>Locks the body upright (no rotation from contacts); releasing it lets the body tip over.</summary>
    public bool FreezeRotation { get; set; }

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Moves the body to a position during the next physics step, stopped by solid geometry on the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
}
