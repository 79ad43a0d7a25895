/*
 * Checks how trigger zones report bodies that enter and leave them. A test boots a headless scene,
 * advances it by steps or seconds, and compares a list of strings with the expected one. The
 * Contacts behaviours of a scene append to that one list, so it shows the order across objects as
 * well as the number of calls. Level builds the shared scene of floor, zone and player; the tests
 * then move the player, either through Walk's velocity or by setting its position before the first
 * step, and switch objects off or destroy them between steps.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Testing;
using static Engine.Tests.PhysicsFixture;

namespace Engine.Tests;

public class PhysicsTriggerTests
{
    /// <summary>
    /// The object whose hook runs is named first and the one it met second, so "Zone enter Player"
    /// comes from the zone's own behaviour.
    /// </summary>
    private sealed class Contacts : Behaviour
    {
        /// <summary>
        /// Assigned right after AddComponent returns, so it must be set before the first contact is
        /// delivered.
        /// </summary>
        public List<string> Seen = null!;
        protected internal override void OnTriggerEnter(Collider other) => Seen.Add($"{Object.Name} enter {other.Object.Name}");
        protected internal override void OnTriggerExit(Collider other) => Seen.Add($"{Object.Name} exit {other.Object.Name}");
    }

    private sealed class Walk : Behaviour
    {
        public Vector3 Velocity;
        protected internal override void OnPhysicsStep()
        {
            // The object must carry a Rigidbody, or the next line fails on null. Moving by
            // velocity times the step's time ties the distance to simulated seconds, not to the
            // number of steps.
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.Position + Velocity * Time.DeltaTime);
        }
    }

    /// <summary>
    /// Would log both its entry into play and a trigger hook, so a hook delivered too early shows
    /// up as an extra line.
    /// </summary>
    private sealed class LateArrival : Behaviour
    {
        public List<string> Seen = null!;
        protected internal override void OnEnterPlay() => Seen.Add("late enters play");
        protected internal override void OnTriggerEnter(Collider other) => Seen.Add($"late enter {other.Object.Name}");
    }

    /// <summary>Gives whatever comes in a behaviour of its own, in the middle of the contact's delivery.</summary>
    private sealed class Tags : Behaviour
    {
        public List<string> Seen = null!;
        /// <summary>
        /// The list is handed over straight after the component is added, in time for its
        /// OnEnterPlay to write to it.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other) => other.Object.AddComponent<LateArrival>().Seen = Seen;
    }

    /// <summary>A zone spanning x ∈ [4, 6] on the floor, a player walking through it at 3 m/s from x = 0.</summary>
    private static (HeadlessHost host, SceneObject zone, SceneObject player, List<string> log) Level(float speed = 3f)
    {
        var log = new List<string>();
        // Filled in by the builder below; the return relies on Host having run that builder before
        // it comes back.
        SceneObject zone = null!, player = null!;
        var host = Host(rt =>
        {
            Floor(rt).AddComponent<Contacts>().Seen = log; // static floor under a static zone: no contact
            zone = Box(rt, "Zone", new Vector3(5, 1, 0), new Vector3(2, 2, 4), TriggerLayer, trigger: true);
            zone.AddComponent<Contacts>().Seen = log;
            player = Walker(rt, Vector3.Zero);
            player.AddComponent<Contacts>().Seen = log;
            player.AddComponent<Walk>().Velocity = new Vector3(speed, 0, 0);
        });
        return (host, zone, player, log);
    }

    [Fact]
    public void WalkingThroughAZoneEntersAndExitsOnceOnBothSidesWithoutAPush()
    {
        var (host, _, player, log) = Level();
        using var _h = host;
        // 1.1 s at 3 m/s brings the centre to x = 3.3, still short of the 3.6 at which contact
        // begins.
        host.StepSeconds(1.1f);
        Assert.Empty(log);
        host.StepSeconds(0.3f); // the capsule's surface reaches x = 4 once its centre passes 3.6
        Assert.Equal(new[] { "Zone enter Player", "Player enter Zone" }, log);
        // After 1.9 s in all the centre is at 5.7, inside the zone, so staying there must add no
        // further lines.
        host.StepSeconds(0.5f);
        Assert.Equal(2, log.Count);
        host.StepSeconds(1f); // leaves once its centre passes 6.4
        Assert.Equal(new[] { "Zone enter Player", "Player enter Zone", "Zone exit Player", "Player exit Zone" }, log);
        // 2.9 s at 3 m/s is 8.7: had the zone pushed back, the player would have fallen short of
        // it or drifted sideways in z.
        Assert.Equal(8.7f, player.Transform.Position.X, 1);
        Assert.Equal(0f, player.Transform.Position.Z, 3);
    }

    public enum Ending { DestroyPlayer, DestroyZone, DeactivateZone, DisableZoneCollider, DeactivatePlayer }

    /// <summary>
    /// The expected lines are joined by '|'. An object that is destroyed or deactivated does not
    /// hear its own exit, only the other side does; disabling just the collider leaves both objects
    /// active, so both are told.
    /// </summary>
    [Theory]
    [InlineData(Ending.DestroyPlayer, "Zone exit Player")]
    [InlineData(Ending.DestroyZone, "Player exit Zone")]
    [InlineData(Ending.DeactivateZone, "Player exit Zone")]
    [InlineData(Ending.DisableZoneCollider, "Zone exit Player|Player exit Zone")]
    [InlineData(Ending.DeactivatePlayer, "Zone exit Player")]
    public void LeavingTheWorldInsideAZoneIsAnExit(Ending ending, string expected)
    {
        var (host, zone, player, log) = Level(speed: 0f);
        using var _h = host;
        // With speed 0 the player stays where it is put, at the zone's centre, and the contact
        // begins without any walking.
        player.Transform.Position = new Vector3(5, 0, 0);
        host.Step(3);
        Assert.Equal(new[] { "Zone enter Player", "Player enter Zone" }, log);
        // Drops the two enter lines, so what follows is compared with the exits alone.
        log.Clear();
        switch (ending)
        {
            case Ending.DestroyPlayer: host.Runtime.Destroy(player); break;
            case Ending.DestroyZone: host.Runtime.Destroy(zone); break;
            case Ending.DeactivateZone: zone.SetActive(false); break;
            case Ending.DisableZoneCollider: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Ending.DeactivatePlayer: player.SetActive(false); break;
        }
        host.Step(5);
        Assert.Equal(expected.Split('|'), log);
        // The pair must be forgotten even when just one side was told of the exit.
        Assert.Equal(0, host.Runtime.Physics.TriggerContactCount);
    }

    /// <summary>
    /// While the zone is inactive only the player hears the exit, but the return of the zone is a
    /// new contact, reported to both sides again though the player has not moved.
    /// </summary>
    [Fact]
    public void ReactivatedZoneEntersAgain()
    {
        var (host, zone, player, log) = Level(speed: 0f);
        using var _h = host;
        player.Transform.Position = new Vector3(5, 0, 0);
        host.Step(2);
        zone.SetActive(false);
        host.Step(2);
        zone.SetActive(true);
        host.Step(2);
        Assert.Equal(new[] { "Zone enter Player", "Player enter Zone", "Player exit Zone", "Zone enter Player", "Player enter Zone" }, log);
    }

    [Fact]
    public void ABodyThatFallsAsleepInsideStaysInside()
    {
        var log = new List<string>();
        using var host = Host(rt =>
        {
            Floor(rt);
            Box(rt, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), TriggerLayer, trigger: true).AddComponent<Contacts>().Seen = log;
            // The crate has no Contacts, so only the zone's side is logged. It drops from y = 4
            // into a zone that reaches from 0 to 2; an exit reported when the body falls asleep
            // would add a second line.
            Crate(rt, "Crate", new Vector3(0, 4, 0), 0.5f);
        });
        host.StepSeconds(5f);
        Assert.Equal(new[] { "Zone enter Crate" }, log);
        Assert.Equal(0.25f, host.FindDeep("Crate")!.Transform.Position.Y, 1); // it rests on the floor: the zone did not hold it
    }

    [Fact]
    public void ABehaviourAddedDuringAContactGetsNoTriggerHookBeforeItEntersPlay()
    {
        var (host, zone, player, log) = Level(speed: 0f);
        using var _h = host;
        // Tags sits on the zone beside Contacts, so the zone's enter hook adds a LateArrival to
        // the player while the same contact is still being delivered to the player's side.
        zone.AddComponent<Tags>().Seen = log;
        player.Transform.Position = new Vector3(5, 0, 0);
        host.Step(3);
        // No "late enter Zone" may appear: the newcomer enters play after the contact was
        // delivered, and the lasting contact is not announced to it a second time.
        Assert.Equal(["Zone enter Player", "Player enter Zone", "late enters play"], log);
    }
}
