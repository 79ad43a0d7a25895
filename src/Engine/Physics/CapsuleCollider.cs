using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>An upright capsule: <see cref="Height"/> is the full height including both caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebind(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; Rebind(); }
    }

    internal float ScaledRadius(Vector3 scale) => MathF.Max(_radius * MathF.Max(scale.X, scale.Z), 1e-3f);

    /// <summary>Half the length of the straight middle part (0 when the caps meet).</summary>
    internal float HalfLength(Vector3 scale) => MathF.Max(0f, _height * scale.Y * 0.5f - ScaledRadius(scale));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new CapsuleShape(ScaledRadius(scale), 2f * HalfLength(scale));

    internal override float BoundingRadius(Vector3 scale) => ScaledRadius(scale) + HalfLength(scale);
}
