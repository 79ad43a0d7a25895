using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Cached filter delegates: a cast allocates nothing. Queries run on the main thread between steps only.
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private int _rayMask;
    private long _syncedFrame = -1;
    private RigidBody? _sweepBody;
    private int _sweepLayer;

    /// <summary>
    /// Casts a ray and reports the nearest solid collider on a layer in <paramref name="layerMask"/> within
    /// <paramref name="maxDistance"/>. Trigger volumes are never hit, nor a collider the ray starts inside.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.StandardRayMask)
    {
        hit = default;
        if (!CanCast(origin, direction, maxDistance)) return false;
        Flush();
        if (_syncedFrame != Runtime.Time.FrameCount) SyncTransforms();
        return Cast(origin, direction, out hit, maxDistance, layerMask);
    }

    /// <summary>
    /// A ray cast that changes nothing: it adds no waiting body and syncs no transform, so an onlooker (the autopilot)
    /// can look without changing how the play goes on. It sees the bodies where the last step or cast left them.
    /// </summary>
    public bool Peek(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = Layers.StandardRayMask)
    {
        hit = default;
        return CanCast(origin, direction, maxDistance) && Cast(origin, direction, out hit, maxDistance, layerMask);
    }

    private static bool CanCast(Vector3 origin, Vector3 direction, float maxDistance)
    {
        float len = direction.Length();
        return len > 1e-12f && float.IsFinite(len) && maxDistance > 0f && float.IsFinite(origin.X + origin.Y + origin.Z);
    }

    private bool Cast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        var dir = direction / direction.Length();
        _rayMask = layerMask;
        var o = PhysicsMath.ToJ(origin);
        var d = PhysicsMath.ToJ(dir);
        var tree = _world.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : tree.RayCast(o, d, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || lambda > maxDistance || proxy is not RigidBodyShape shape) return false;
        var collider = ColliderOf(shape);
        if (collider == null) return false;
        var n = PhysicsMath.ToN(normal);
        hit = new RaycastHit
        {
            Collider = collider,
            Distance = lambda,
            Point = origin + dir * lambda,
            Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : n,
        };
        return true;
    }

    /// <summary>
    /// Moves bodies to where code has put their objects since the last step. Queries do this by themselves once a
    /// frame (so a ray sees what was moved in earlier frames or between frames); call it after moving something and
    /// casting again within the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        _syncedFrame = Runtime.Time.FrameCount;
        Flush();
        SyncToBodies();
    }

    internal static Collider? ColliderOf(RigidBodyShape shape)
    {
        switch (shape.RigidBody?.Tag)
        {
            case Collider c:
                return c;
            case Rigidbody rb:
                var list = rb.Colliders;
                if (list.Count == 1) return list[0];
                for (int i = 0; i < list.Count; i++)
                    if (list[i].Shape == shape) return list[i];
                return null;
            default:
                return null;
        }
    }

    private bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && ColliderOf(s) is { } c && (_rayMask & (1 << (c.Object.Layer & 31))) != 0;

    // A ray that starts inside a shape reports it at distance 0; such a shape is not a hit.
    private static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    private bool SweepPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s) return false;
        var body = s.RigidBody;
        if (body == _sweepBody || body.MotionType == MotionType.Dynamic) return false;
        return _matrix.Collides(_sweepLayer, LayerFilter.LayerOf(body.Tag));
    }

    // Shapes already touched are left to the contact solver.
    private static bool SweepPost(DynamicTree.SweepCastResult result) => result.Lambda > 0f;
}
