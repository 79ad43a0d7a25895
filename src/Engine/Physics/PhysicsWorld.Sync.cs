/*
 * Carries poses between transforms and physics bodies, and turns requested moves into velocities.
 * PhysicsStep calls SyncToBodies, ApplyMoves, the world step, EndMoves and SyncFromBodies in that
 * order; SyncTransforms also uses SyncToBodies before queries. SyncedVersion holds the transform
 * version last matched to the body, so a different version means the transform has changed since.
 * Sweep hands its body and layer to the SweepPre filter through _sweepBody and _sweepLayer.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const float Skin = 0.01f;
    private const float Lift = 0.05f;   // sweeps start this far up so the floor under a walker is not a wall

    /// <summary>Objects moved by code since the last step carry their bodies along (teleport).</summary>
    private void SyncToBodies()
    {
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion) continue;
            if (c.WorldScale != c.BakedScale)
            {
                // Scale is baked into the shape, so a new scale needs a rebuild. Unbind takes the
                // collider out of _statics and the later ones shift down, hence the step back of
                // i.
                Unbind(c);
                BindCollider(c);
                i--;
                continue;
            }
            c.StaticBody!.Position = PhysicsMath.ToJ(c.WorldCenter);
            c.StaticBody.Orientation = PhysicsMath.ToJ(t.Rotation);
            c.SyncedVersion = t.Version;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            var rot = t.Rotation;
            // A body's origin is its first solid collider's centre, not the pivot. With BodyOffset
            // (0, 1, 0) and no rotation, a pivot at (3, 0, 0) puts the body at (3, 1, 0);
            // SyncFromBodies subtracts the same offset.
            rb.Body!.Position = PhysicsMath.ToJ(t.Position + Vector3.Transform(rb.BodyOffset, rot));
            rb.Body.Orientation = PhysicsMath.ToJ(rot);
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>Bodies write their poses to their objects; sleeping ones are left alone.</summary>
    private void SyncFromBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            // A sleeping body is still written when its transform version has changed, and its own
            // pose then wins.
            if (!body.IsActive && t.Version == rb.SyncedVersion) continue;
            var rot = PhysicsMath.ToN(body.Orientation);
            var pos = PhysicsMath.ToN(body.Position) - Vector3.Transform(rb.BodyOffset, rot);
            if (pos != t.Position || rot != t.Rotation) t.SetPositionAndRotation(pos, rot);
            // Read after the write, so the next SyncToBodies does not take this pose for a move
            // made by code.
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>
    /// Turns each pending MoveTarget into the velocity that covers the distance in one step: 0.1
    /// units at dt 0.02 gives 5 per second. Kinematic bodies go unswept; with gravity on, Y stays
    /// with the solver.
    /// </summary>
    private void ApplyMoves(float dt)
    {
        float inv = 1f / dt;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.HasMove) continue;
            rb.HasMove = false;
            var body = rb.Body!;
            var delta = rb.MoveTarget - rb.Transform.Position;
            rb.SavedVelocity = body.Velocity;
            rb.MovedThisStep = true;
            if (rb.IsKinematic)
            {
                body.Velocity = PhysicsMath.ToJ(delta * inv);
                continue;
            }
            bool gravity = rb.UseGravity;
            if (gravity) delta.Y = 0f;
            delta = Sweep(rb, delta, gravity);
            var v = body.Velocity;
            body.Velocity = new JVector(delta.X * inv, gravity ? v.Y : delta.Y * inv, delta.Z * inv);
            body.EnableCcd = true;
        }
    }

    /// <summary>A move-position sets velocity for one step only; what the body had before comes back.</summary>
    private void EndMoves()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.MovedThisStep) continue;
            rb.MovedThisStep = false;
            var body = rb.Body!;
            var saved = rb.SavedVelocity;
            // With gravity on, Y keeps what the step made of it, so falling and landing carry on.
            if (rb.IsKinematic) body.Velocity = saved;
            else if (rb.UseGravity) body.Velocity = new JVector(saved.X, body.Velocity.Y, saved.Z);
            else body.Velocity = saved;
        }
    }

    /// <summary>
    /// Shortens a move so the body's shapes stop a skin short of static and kinematic geometry, and slides the rest
    /// along what was hit (up to three contacts, for corners).
    /// </summary>
    private Vector3 Sweep(Rigidbody rb, Vector3 delta, bool gravity)
    {
        if (rb.Colliders.Count == 0) return delta;
        _sweepBody = rb.Body;
        _sweepLayer = rb.Object.Layer;
        var total = Vector3.Zero;
        var lift = gravity ? new Vector3(0, Lift, 0) : Vector3.Zero;
        // Distance still left after the third contact is dropped.
        for (int iteration = 0; iteration < 3; iteration++)
        {
            float len = delta.Length();
            if (len < 1e-6f) break;
            var dir = delta / len;
            float best = float.MaxValue;
            var bestNormal = Vector3.Zero;
            for (int i = 0; i < rb.Colliders.Count; i++)
            {
                var c = rb.Colliders[i];
                // Transforms stay put during the sweep, so total carries the progress made so far.
                if (SweepCollider(c, c.WorldCenter + total + lift, dir, len + 2f * Skin, out var normal, out float lambda) && lambda < best)
                {
                    best = lambda;
                    bestNormal = normal;
                }
            }
            if (best == float.MaxValue)
            {
                total += delta;
                break;
            }
            // With len 0.1, a hit at 0.06 allows 0.05, one at 0.115 allows the full 0.1, and one
            // at 0.005 allows 0 rather than a step back.
            float allowed = MathF.Max(0f, MathF.Min(best - Skin, len));
            total += dir * allowed;
            var rest = delta - dir * allowed;
            if (bestNormal.LengthSquared() > 1e-12f)
            {
                var n = Vector3.Normalize(bestNormal);
                // Removes the part along the normal: rest (0.05, 0, 0.05) against normal (-1, 0,
                // 0) becomes (0, 0, 0.05).
                rest -= n * Vector3.Dot(rest, n);
            }
            else rest = Vector3.Zero;
            if (gravity) rest.Y = 0f;
            delta = rest;
        }
        _sweepBody = null;
        return total;
    }

    /// <summary>
    /// Uses BakedScale and the same 1e-3 minimum as the bound shape, so the swept size matches the
    /// simulated one. Other collider types report no hit and so do not shorten the move.
    /// </summary>
    private bool SweepCollider(Collider c, Vector3 position, Vector3 dir, float maxDistance, out Vector3 normal, out float lambda)
    {
        var tree = _world.DynamicTree;
        var q = PhysicsMath.ToJ(c.Transform.Rotation);
        var p = PhysicsMath.ToJ(position);
        var d = PhysicsMath.ToJ(dir);
        var scale = c.BakedScale;
        bool hit;
        JVector n;
        switch (c)
        {
            case CapsuleCollider capsule:
                hit = tree.SweepCastCapsule(capsule.ScaledRadius(scale), capsule.HalfLength(scale), q, p, d, maxDistance,
                    _sweepPre, _sweepPost, out _, out _, out _, out n, out lambda);
                break;
            case SphereCollider sphere:
                hit = tree.SweepCastSphere(MathF.Max(sphere.BoundingRadius(scale), 1e-3f), p, d, maxDistance,
                    _sweepPre, _sweepPost, out _, out _, out _, out n, out lambda);
                break;
            case BoxCollider box:
                var half = PhysicsMath.ToJ(Vector3.Max(box.Size * scale, new Vector3(1e-3f)) * 0.5f);
                hit = tree.SweepCastBox(half, q, p, d, maxDistance, _sweepPre, _sweepPost, out _, out _, out _, out n, out lambda);
                break;
            default:
                normal = default;
                lambda = 0f;
                return false;
        }
        normal = PhysicsMath.ToN(n);
        return hit;
    }
}
