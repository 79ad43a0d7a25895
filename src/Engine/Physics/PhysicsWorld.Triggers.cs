using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Trigger volumes stay out of the simulation (they never push and rays never hit them). After each step every
/// volume is tested for overlap with the world's shapes and with the other volumes; a pair counts only when one of
/// its two colliders moves with a rigid body. Enter and exit go to the behaviours of both colliders' objects (and of
/// their bodies' objects), once per entry; leaving the world (destroyed, deactivated, disabled) is an exit.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = new();
    private readonly HashSet<TriggerPair> _inside = new();
    private readonly HashSet<TriggerPair> _now = new();
    private readonly List<TriggerPair> _nowOrder = new();
    private readonly List<TriggerPair> _changes = new();
    private readonly List<TriggerPair> _leaving = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    private void UpdateTriggers()
    {
        if (_triggers.Count == 0 && _inside.Count == 0) return;
        _now.Clear();
        _nowOrder.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
            var scale = t.WorldScale;
            if (scale != t.BakedScale)
            {
                t.Shape = t.CreateShape(scale);
                t.BakedScale = scale;
            }
            var pos = PhysicsMath.ToJ(t.WorldCenter);
            var rot = PhysicsMath.ToJ(t.Transform.Rotation);
            float r = t.BoundingRadius(scale);
            var box = new JBoundingBox(pos - new JVector(r, r, r), pos + new JVector(r, r, r));
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, box);
            int layer = t.Object.Layer;
            for (int k = 0; k < _candidates.Count; k++)
            {
                if (_candidates[k] is not RigidBodyShape s) continue;
                var other = ColliderOf(s);
                if (other == null || (t.Owner == null && other.Owner == null) || other.Owner != null && other.Owner == t.Owner) continue;
                if (!_matrix.Collides(layer, other.Object.Layer)) continue;
                var body = s.RigidBody;
                var bq = body.Orientation;
                var bp = body.Position;
                if (NarrowPhase.Overlap(t.Shape!, s, rot, bq, pos, bp)) AddNow(new TriggerPair(t, other));
            }
            for (int k = i + 1; k < _triggers.Count; k++)
            {
                var u = _triggers[k];
                if ((t.Owner == null && u.Owner == null) || t.Owner == u.Owner) continue;
                if (!_matrix.Collides(layer, u.Object.Layer)) continue;
                var upos = u.WorldCenter;
                float reach = r + u.BoundingRadius(u.BakedScale);
                if (Vector3.DistanceSquared(upos, PhysicsMath.ToN(pos)) > reach * reach) continue;
                var uq = PhysicsMath.ToJ(u.Transform.Rotation);
                var up = PhysicsMath.ToJ(upos);
                if (NarrowPhase.Overlap(t.Shape!, u.Shape!, rot, uq, pos, up)) AddNow(new TriggerPair(t, u));
            }
        }
        _changes.Clear();
        foreach (var pair in _inside)
            if (!_now.Contains(pair)) _changes.Add(pair);
        for (int i = 0; i < _changes.Count; i++)
        {
            if (_inside.Remove(_changes[i])) Deliver(_changes[i], enter: false);
        }
        _changes.Clear();
        for (int i = 0; i < _nowOrder.Count; i++)
            if (_inside.Add(_nowOrder[i])) _changes.Add(_nowOrder[i]);
        for (int i = 0; i < _changes.Count; i++)
        {
            // A volume switched off by an earlier enter this step has already left.
            if (_inside.Contains(_changes[i])) Deliver(_changes[i], enter: true);
        }
    }

    private void AddNow(TriggerPair pair)
    {
        if (_now.Add(pair)) _nowOrder.Add(pair);
    }

    /// <summary>A collider leaving the world ends every contact it had.</summary>
    private void ExitPairsOf(Collider c)
    {
        if (_inside.Count == 0) return;
        _leaving.Clear();
        foreach (var pair in _inside)
            if (pair.Trigger == c || pair.Other == c) _leaving.Add(pair);
        for (int i = 0; i < _leaving.Count; i++)
        {
            _inside.Remove(_leaving[i]);
            Deliver(_leaving[i], enter: false);
        }
    }

    private void Deliver(TriggerPair pair, bool enter)
    {
        DeliverSide(pair.Trigger, pair.Other, enter);
        DeliverSide(pair.Other, pair.Trigger, enter);
    }

    private void DeliverSide(Collider self, Collider other, bool enter)
    {
        var own = self.Object;
        Send(own, other, enter);
        var bodyObject = self.Owner?.Object;
        if (bodyObject != null && bodyObject != own) Send(bodyObject, other, enter);
    }

    private void Send(SceneObject obj, Collider other, bool enter)
    {
        if (obj.Removed || obj.IsDestroyRequested || !obj.ActiveInHierarchy) return;
        Runtime.DeliverTrigger(obj, other, enter);
    }

    /// <summary>How many trigger contacts are open; for tests.</summary>
    internal int TriggerContactCount => _inside.Count;

    // Hashed by the colliders' bind order, not by object identity, so contacts iterate in the same order every run.
    private readonly struct TriggerPair(Collider trigger, Collider other) : IEquatable<TriggerPair>
    {
        public Collider Trigger { get; } = trigger;
        public Collider Other { get; } = other;

        public bool Equals(TriggerPair o) => ReferenceEquals(Trigger, o.Trigger) && ReferenceEquals(Other, o.Other);
        public override bool Equals(object? obj) => obj is TriggerPair o && Equals(o);
        public override int GetHashCode() => Trigger.Serial * 73856093 ^ Other.Serial;
    }
}
