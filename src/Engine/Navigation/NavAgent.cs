using System.Numerics;

namespace Engine;

/// <summary>Moves its object along paths on the scene's nav grid toward a destination.</summary>
public sealed class NavAgent : Component
{
    public Vector3 Destination { get; set; }
    public bool IsStopped { get; set; }
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public float RemainingDistance { get; internal set; }
    public bool HasPath { get; internal set; }
    public bool PathPending => false;
    public Vector3 Velocity { get; internal set; }

    public bool SetDestination(Vector3 target)
    {
        Destination = target;
        return true;
    }

    public void Warp(Vector3 position) => Transform.Position = position;
}
