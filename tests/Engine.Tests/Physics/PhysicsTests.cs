/*
 * Exercises ray casts, body movement, layers, sleeping and joints by running small levels in a
 * headless host. Each test builds its level in the callback given to PhysicsFixture's Host, keeps
 * the objects it needs in captured locals, steps frames of 0.02 s and then checks positions
 * against the geometry. Walking is driven by Mover, which asks its Rigidbody for a new position in
 * every physics step. Results of the simulation are compared within tolerances, except in the last
 * test, which demands that two runs agree exactly.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixture;

namespace Engine.Tests;

public class PhysicsTests
{
    /// <summary>Eye inside the player's capsule at (0,1,0); a debris box face at x=1.75, a trigger at 2.5, a wall face at 4.9.</summary>
    private static HeadlessHost RayLevel()
    {
        return Host(rt =>
        {
            Floor(rt);
            Walker(rt, Vector3.Zero);
            Box(rt, "Debris", new Vector3(2f, 1f, 0), new Vector3(0.5f), PropLayer);
            Box(rt, "Zone", new Vector3(3f, 1f, 0), new Vector3(1f), Layers.Default, trigger: true);
            Box(rt, "Wall", new Vector3(5f, 1f, 0), new Vector3(0.2f, 3f, 10f));
            // Its near face is at x = −2.5, hence the distance 2.5 for the ray toward −x once the
            // mask lets it be seen.
            Box(rt, "Ghost", new Vector3(-3f, 1f, 0), new Vector3(1f), Layers.IgnoreRaycast);
        });
    }

    [Theory]
    [InlineData(1f, 0f, 0f, float.PositiveInfinity, Layers.StandardRayMask, "Debris", 1.75f)]   // starts inside the player; skips it and the trigger
    [InlineData(1f, 0f, 0f, float.PositiveInfinity, ~(1 << PropLayer), "Wall", 4.9f)]          // masked layer skipped
    [InlineData(1f, 0f, 0f, 1.7f, Layers.StandardRayMask, null, 0f)]                              // misses beyond its length
    [InlineData(7f, 0f, 0f, 1.8f, Layers.StandardRayMask, "Debris", 1.75f)]                       // direction need not be unit
    [InlineData(-1f, 0f, 0f, 10f, Layers.StandardRayMask, null, 0f)]                              // "Ignore Raycast" is outside the standard mask
    [InlineData(-1f, 0f, 0f, 10f, Layers.All, "Ghost", 2.5f)]
    [InlineData(0f, -1f, 0f, 10f, ~(1 << WalkerLayer), "Floor", 1f)]
    public void RayReportsNearestSolidCollider(float dx, float dy, float dz, float max, int mask, string? expected, float distance)
    {
        using var host = RayLevel();
        host.Step();
        bool hit = host.Runtime.Physics.Raycast(new Vector3(0, 1, 0), new Vector3(dx, dy, dz), out var h, max, mask);
        Assert.Equal(expected != null, hit);
        // After a miss there is no hit to examine.
        if (expected == null) return;
        Assert.Equal(expected, h.ColliderObject.Name);
        Assert.Equal(distance, h.Distance, 2);
        // Distance is measured in world units along the normalized direction, so a direction of
        // length 7 gives the same point as one of length 1.
        Assert.Equal(new Vector3(0, 1, 0) + Vector3.Normalize(new Vector3(dx, dy, dz)) * h.Distance, h.Point);
    }

    /// <summary>
    /// The collider and the body sit on different objects: Lid has the box, its parent Crate has
    /// the Rigidbody. A hit has to report both, each under its own property.
    /// </summary>
    [Fact]
    public void RayHitNamesTheBodyObjectAndTheNormal()
    {
        SceneObject? child = null;
        using var host = Host(rt =>
        {
            Floor(rt);
            var crate = rt.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0, 0.5f, 3f);
            crate.AddComponent<Rigidbody>();
            child = rt.CreateObject("Lid", crate.Transform);
            child.Transform.LocalPosition = Vector3.Zero;
            child.AddComponent<BoxCollider>();
        });
        host.Step();
        Assert.True(host.Runtime.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var h));
        Assert.Equal("Lid", h.ColliderObject.Name);
        Assert.Equal("Crate", h.BodyObject.Name);
        // The lid lies at its parent's centre, z = 3, and its box keeps the default size of 1, so
        // the near face is at 2.5.
        Assert.Equal(2.5f, h.Distance, 2);
        // The normal points out of the face, back toward where the ray came from.
        Assert.Equal(-1f, h.Normal.Z, 3);
    }

    /// <summary>
    /// Pushes a walker along at a constant velocity by position moves. It needs a Rigidbody on the
    /// same object before play begins, which Walker has already added.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Read again in every physics step, so a test can change it while the level runs.
        /// </summary>
        public Vector3 Velocity;
        public Rigidbody Body = null!;
        protected internal override void OnEnterPlay() => Body = GetComponent<Rigidbody>()!;
        /// <summary>
        /// Each request starts from where the body really is, so a walker held up by a wall asks
        /// for the same short move again and builds up no backlog. At speed 3 a 0.02 s step asks
        /// for 0.06.
        /// </summary>
        protected internal override void OnPhysicsStep() => Body.MovePosition(Body.Position + Velocity * Time.DeltaTime);
    }

    /// <summary>
    /// The speeds run from a normal walk to 200, where one 0.02 s frame asks for 4 units, twenty
    /// times the wall's thickness. A check of the end position alone would let the walker jump
    /// clean through.
    /// </summary>
    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(200f)]
    public void WalkingIntoAWallNeverSinksIn(float speed)
    {
        SceneObject player = null!;
        using var host = Host(rt =>
        {
            Floor(rt);
            Box(rt, "Wall", new Vector3(5f, 1.5f, 0), new Vector3(0.2f, 3f, 10f));
            // From this uneven start no whole number of steps at any of the four speeds ends
            // exactly at the contact position, x = 4.5.
            player = Walker(rt, new Vector3(0.0123f, 0, 0));
            player.AddComponent<Mover>().Velocity = new Vector3(speed, 0, 0);
        });
        float deepest = float.MinValue;
        // 100 frames are 2 s, enough for 6 units even at speed 3, so the slowest walker also
        // reaches the wall.
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            // The furthest x of all frames is kept, since a body could sink in and be pushed out
            // again before the last one.
            deepest = MathF.Max(deepest, player.Transform.Position.X);
        }
        // Capsule radius 0.4 against a face at x = 4.9.
        Assert.InRange(deepest, 4.3f, 4.5f + 0.005f);
        // Pressing against the wall must neither lift the walker nor drive it into the floor, and
        // the line below checks that it is not turned either.
        Assert.InRange(player.Transform.Position.Y, -0.02f, 0.02f);
        Assert.Equal(0f, MathUtil.Angle(Quaternion.Identity, player.Transform.Rotation), 1);
    }

    [Fact]
    public void WalkingAtAnAngleSlidesAlongTheWall()
    {
        SceneObject player = null!;
        using var host = Host(rt =>
        {
            Floor(rt);
            Box(rt, "Wall", new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3f, 40f));
            player = Walker(rt, new Vector3(1f, 0, 0));
            player.AddComponent<Mover>().Velocity = new Vector3(3f, 0, 3f);
        });
        host.StepSeconds(1f);
        var p = player.Transform.Position;
        // The wall's face is at x = 1.9 and the capsule's radius is 0.4, so contact is at 1.5.
        Assert.InRange(p.X, 1.4f, 1.5f + 0.005f);
        // Only the part of the motion toward the wall is taken away; along it nearly the full 3
        // units of one second must remain.
        Assert.InRange(p.Z, 2.8f, 3.05f);
    }

    [Fact]
    public void MovingFreelyCoversTheExactDistance()
    {
        SceneObject player = null!;
        using var host = Host(rt =>
        {
            Floor(rt);
            player = Walker(rt, Vector3.Zero);
            player.AddComponent<Mover>().Velocity = new Vector3(0, 0, 3f);
        });
        // 50 frames of 0.02 s at speed 3 make 3 units, with no loss to friction against the floor.
        host.Step(50);
        Assert.Equal(3f, player.Transform.Position.Z, 2);
        player.GetComponent<Mover>()!.Velocity = Vector3.Zero;
        host.Step(10);
        Assert.Equal(3f, player.Transform.Position.Z, 2); // no drift once the moves stop
    }

    [Fact]
    public void ReleasingTheRotationLockTipsABodyOver()
    {
        SceneObject player = null!;
        using var host = Host(rt =>
        {
            Floor(rt);
            player = Walker(rt, Vector3.Zero);
        });
        var rb = player.GetComponent<Rigidbody>()!;
        host.Step(10);
        // On a mass of 80 an impulse of 40 changes the speed by 0.5.
        rb.AddForce(new Vector3(40f, 0, 0), ForceMode.Impulse);
        rb.AngularVelocity = new Vector3(3f, 0, 2f); // a spin that would topple it
        host.StepSeconds(1f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, player.Transform.Rotation) < 1f, "locked body stays upright");
        // The spin is applied once more after this, to show that the lock still holds with the new
        // mass.
        rb.Mass = 90f; // changing the mass keeps the lock
        rb.AngularVelocity = new Vector3(3f, 0, 2f);
        host.StepSeconds(1f);
        Assert.True(MathUtil.Angle(Quaternion.Identity, player.Transform.Rotation) < 1f, "locked body stays upright");

        rb.FreezeRotation = false;
        host.StepSeconds(3f);
        // The angle between the body's up axis and the world's: 0 is upright, 90 is lying on its
        // side. The clamp is needed because rounding can take the dot product just past 1, for
        // which Acos returns NaN.
        float tilt = MathF.Acos(Math.Clamp(Vector3.Dot(player.Transform.Up, Vector3.UnitY), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.InRange(tilt, 80f, 100f);
    }

    /// <summary>
    /// Covers both ways of taking a floor away, destroying it and deactivating it. Either must wake
    /// the bodies resting on it, because a sleeping body is not moved and would stay hanging in the
    /// air.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemovedFloorDropsTheBodyOntoTheOneBelow(bool destroy)
    {
        SceneObject upper = null!, crate = null!, player = null!;
        using var host = Host(rt =>
        {
            Floor(rt, top: -5f, name: "Lower");
            upper = Box(rt, "Upper", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            crate = Crate(rt, "Crate", new Vector3(2, 0.5f, 0));
            player = Walker(rt, Vector3.Zero);
        });
        host.StepSeconds(3f); // both fall asleep on the upper floor
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(0f, player.Transform.Position.Y, 1);
        if (destroy) host.Runtime.Destroy(upper);
        else upper.SetActive(false);
        host.StepSeconds(2f);
        // The walker's pivot is at its feet, so it ends at the lower floor's top, −5. The crate's
        // pivot is at its centre, half a unit higher.
        Assert.Equal(-5f, player.Transform.Position.Y, 1);
        Assert.Equal(-4.5f, crate.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The ray runs along +z at x = 0. The door is 0.1 thick, so its near face lies 0.05 before its
    /// position: 5.95 with the door at z = 6 and 1.95 at z = 2.
    /// </summary>
    [Fact]
    public void RaysSeeWhereCodeMovedAColliderWithoutWaitingForAStep()
    {
        SceneObject door = null!;
        using var host = Host(rt => door = Box(rt, "Door", new Vector3(0, 1, 3), new Vector3(1, 2, 0.1f)));
        host.Step();
        var physics = host.Runtime.Physics;
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        door.Transform.Position = new Vector3(5, 1, 3);
        host.Step();
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        // Begins a new frame, so that the next ray is that frame's first query.
        host.Step();
        door.Transform.Position = new Vector3(0, 1, 6); // moved between frames: the frame's first query catches up
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var far));
        Assert.Equal(5.95f, far.Distance, 2);
        door.Transform.Position = new Vector3(0, 1, 2); // within the same frame it takes an explicit sync
        // The ray above has already used up this frame's automatic catch-up; without this call the
        // next one could still see the door at z = 6.
        physics.SyncTransforms();
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var near));
        Assert.Equal(1.95f, near.Distance, 2);
    }

    [Fact]
    public void LayersThatDoNotCollidePassThrough()
    {
        SceneObject crate = null!;
        using var host = Host(rt =>
        {
            Floor(rt);
            rt.Physics.SetLayerCollision(PropLayer, Layers.Default, false);
            crate = Crate(rt, "Crate", new Vector3(0, 3, 0));
            // Set after the collider and body have been added; the crate must still follow the
            // rule for its new layer.
            crate.Layer = PropLayer;
        });
        host.StepSeconds(1.5f);
        // The floor is 1 thick, so a centre below −1 has passed its underside.
        Assert.True(crate.Transform.Position.Y < -1f);
    }

    [Fact]
    public void JoinedBodiesSwitchFromKinematicToDynamic()
    {
        // Filled in the order torso, head, legs; the checks below pick parts by index.
        var parts = new List<SceneObject>();
        using var host = Host(rt =>
        {
            Floor(rt);
            var torso = Box(rt, "Torso", new Vector3(0, 1.3f, 0), new Vector3(0.4f, 0.6f, 0.25f), RagdollLayer);
            var torsoBody = torso.AddComponent<Rigidbody>();
            torsoBody.IsKinematic = true;
            parts.Add(torso);
            var head = Box(rt, "Head", new Vector3(0, 1.8f, 0), new Vector3(0.25f), RagdollLayer);
            var legs = Box(rt, "Legs", new Vector3(0, 0.5f, 0), new Vector3(0.35f, 0.9f, 0.25f), RagdollLayer);
            foreach (var (part, anchor) in new[] { (head, new Vector3(0, -0.15f, 0)), (legs, new Vector3(0, 0.45f, 0)) })
            {
                var rb = part.AddComponent<Rigidbody>();
                rb.IsKinematic = true;
                var joint = part.AddComponent<Joint>();
                // Head and legs each hang on the torso, which has no joint of its own.
                joint.ConnectedBody = torsoBody;
                // Given in the part's own space: the head's anchor lies 0.15 below its centre, at
                // the neck, and the legs' 0.45 above theirs, at their top.
                joint.Anchor = anchor;
                joint.ConeAngle = 40f;
                parts.Add(part);
            }
        });
        host.StepSeconds(1f);
        Assert.Equal(1.8f, parts[1].Transform.Position.Y, 3); // kinematic: held in place
        foreach (var p in parts)
        {
            var rb = p.GetComponent<Rigidbody>()!;
            rb.IsKinematic = false;
            // Every part gets the same velocity, so the figure starts off as a whole and the
            // joints are not pulled apart at the switch.
            rb.Velocity = new Vector3(1.5f, 0, 0);
        }
        host.StepSeconds(3f);
        Assert.InRange(parts[1].Transform.Position.Y, 0.05f, 0.6f); // the head ends near the floor
        foreach (var p in parts) Assert.True(p.Transform.Position.Y > 0.05f, $"{p.Name} stays above the floor");
        // Measures the neck from both sides. At the start the two points coincide at y = 1.65,
        // from 1.8 − 0.15 and 1.3 + 0.35, so any gap is what the joint has let slip.
        float gap = Vector3.Distance(parts[1].Transform.TransformPoint(new Vector3(0, -0.15f, 0)),
            parts[0].Transform.TransformPoint(new Vector3(0, 0.35f, 0)));
        Assert.True(gap < 0.1f, $"head stays on the torso ({gap:F3})");
    }

    [Fact]
    public void ThePlayRepeatsExactly()
    {
        // Builds a new host and new objects in each call, so nothing is carried over from the
        // first run to the second.
        static string Play()
        {
            var bodies = new List<SceneObject>();
            using var host = Host(rt =>
            {
                Floor(rt);
                // A tower of unit crates with 0.05 between them, each shifted sideways: crate 4
                // stands at x = 0.3, y = 4.7, z = 0. The uneven stack gives many contacts, whose
                // order of solving would show in the result.
                for (int i = 0; i < 12; i++) bodies.Add(Crate(rt, $"Crate{i}", new Vector3(i % 3 * 0.3f, 0.5f + i * 1.05f, i % 2 * 0.2f)));
                var walker = Walker(rt, new Vector3(-3, 0, 0));
                // At 2.5 a second the walker covers the 3 units to the tower well within the 4 s
                // and adds its own contacts.
                walker.AddComponent<Mover>().Velocity = new Vector3(2.5f, 0, 0.3f);
                bodies.Add(walker);
            });
            host.StepSeconds(4f);
            // The R format writes enough digits to restore each float exactly, so even a
            // difference in the last bit makes the strings unequal.
            return string.Join(";", bodies.Select(b => $"{b.Transform.Position.X:R},{b.Transform.Position.Y:R},{b.Transform.Position.Z:R},{b.Transform.Rotation.W:R}"));
        }
        Assert.Equal(Play(), Play());
    }
}
