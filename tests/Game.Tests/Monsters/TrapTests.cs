/*
 * Checks three traps that work through trigger zones: a cage that shuts and raises spikes, a pit
 * floor that gives way, and the pit's bottom that ends the game. Each test builds its trap in a
 * bare scene through ScarePlay.Play, moves the hero or a crate into the zone at (0, 0, 6), and
 * steps the game to the moments just before and after each delay. The traps take control from the
 * hero at the point where he is caught. Two of them end the game by their own timer and not
 * through his health.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Game.Monsters;
using Game.Testing;

namespace Game.Tests;

public class TrapTests
{
    /// <summary>
    /// The clips are made here by name, and the tests count sounds by those names, so each name
    /// must differ from the others.
    /// </summary>
    private static readonly AudioClip Slam = ScarePlay.Clip("CageSlam");
    private static readonly AudioClip Spikes = ScarePlay.Clip("CageSpikes");
    private static readonly AudioClip Laugh = ScarePlay.Clip("Laugh");
    private static readonly AudioClip Creak = ScarePlay.Clip("FloorCreak");

    /// <summary>
    /// The door and pins are parented to the cage before their local angle and position are set, so
    /// those values are relative to the cage. The pins get an X and Y other than zero so that a
    /// test can tell whether raising them disturbs either.
    /// </summary>
    private static CageTrigger Cage(Runtime rt, float doorAngle)
    {
        var cage = ScarePlay.Zone<CageTrigger>(rt, "Cage", new Vector3(0, 0, 6));
        cage.Object.AddComponent<AudioSource>();
        cage.door = ScarePlay.Plain(rt, "Door").Transform;
        cage.door.SetParent(cage.Transform);
        cage.door.LocalEulerAngles = new Vector3(0, 0, doorAngle);
        cage.pins = ScarePlay.Plain(rt, "Pins").Transform;
        cage.pins.SetParent(cage.Transform);
        cage.pins.LocalPosition = new Vector3(0.2f, 0.1f, 0f);
        (cage.closingSound, cage.pinsSound, cage.ahahahSound) = (Slam, Spikes, Laugh);
        return cage;
    }

    [Fact]
    public void AnythingSlamsTheCageButOnlyTheHeroStartsItAndTheGameEndsFiveSecondsLaterWhateverTheHealth()
    {
        CageTrigger cage = null!;
        SceneObject crate = null!;
        var host = ScarePlay.Play(rt =>
        {
            cage = Cage(rt, 80f);
            crate = ScarePlay.Plain(rt, "ThrownCrate", new Vector3(6, 0, 6));
            // The crate needs a collider to touch the zone, and its kinematic body keeps it from
            // falling or being pushed, so it enters when its position is set and not before.
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
            crate.AddComponent<Rigidbody>().IsKinematic = true;
        });
        using var _ = host;
        // Three health would outlast single blows, so an end of the game here must come from the
        // cage itself.
        host.Controller.Arrange(health: 3);
        crate.Transform.Position = new Vector3(0, 0, 6);
        host.Step(3);
        // The crate makes the door sound, but the door is not locking and no End call is pending,
        // so an object cannot use up the trap before the hero arrives.
        Assert.Equal(1, host.CountSound(Slam.Name));
        Assert.False(cage.doorLocking);
        Assert.False(cage.IsInvoking("End"));

        host.PutHero(new Vector3(0, 0, 6));
        Assert.Equal(2, host.CountSound(Slam.Name));
        Assert.True(cage.doorLocking);
        Assert.Same(host.Hero(), cage.player);
        // The spikes are due after four seconds: at 3.9 the hero can still move, at 4.1 the spikes
        // are up and he is caught.
        host.StepSeconds(3.9f);
        Assert.False(cage.pinsUp);
        Assert.True(host.Hero().isControlled);
        host.StepSeconds(0.2f);
        Assert.True(cage.pinsUp);
        Assert.Equal(1, host.CountSound(Spikes.Name));
        Assert.Equal(1, host.CountSound(Laugh.Name));
        var hero = host.Hero();
        Assert.False(hero.isControlled);
        Assert.False(hero.isMoving);
        // With its rotation no longer frozen the body can topple, where a controlled hero is kept
        // upright.
        Assert.False(hero.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.True(host.Hud.damaged!.ActiveSelf);
        // This brings the time to 4.9 seconds and the next step to 5.2, on either side of the end
        // at five.
        host.StepSeconds(0.8f);
        Assert.False(host.Controller.Game_is_ended);
        host.StepSeconds(0.3f);
        Assert.True(host.Controller.Game_is_ended);
        host.Step(30);
        Assert.Equal(1, host.Deaths());
    }

    // The door's angle is read back from 0 to 360: an opening by −100 reads 260 and swings shut the long way round.
    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(-100f, 260f)]
    public void TheDoorEasesShutBySevenPerCentOfWhatIsLeftEachFrameAndTheSpikesByThree(float opened, float readBack)
    {
        CageTrigger cage = null!;
        var host = ScarePlay.Play(rt => cage = Cage(rt, opened));
        using var _ = host;
        host.PutHero(new Vector3(0, 0, 6));
        // Read after the hero has entered, when the door may already have moved, so the next check
        // starts from this value and not from the opening angle.
        float before = cage.door!.LocalEulerAngles.Z;
        Assert.InRange(before, 0f, readBack);
        host.Step();
        // One frame keeps 93 per cent of the angle: 80 becomes 74.4, and 260 becomes 241.8.
        Assert.Equal(before * 0.93f, cage.door.LocalEulerAngles.Z, 1);
        if (readBack > 180f)
        {
            // Eleven frames take 260 to about 117. A door taking the short way would climb towards
            // 360 and never pass through this range.
            host.Step(10);
            Assert.InRange(cage.door.LocalEulerAngles.Z, 90f, 180f); // through the back of the cage, not the short way
        }
        // Five seconds close the door and also go past the four-second mark, so the spikes are
        // already rising when they are measured below.
        host.StepSeconds(5f);
        Assert.InRange(cage.door.LocalEulerAngles.Z, 0f, 0.5f);

        float z = cage.pins!.LocalPosition.Z;
        host.Step();
        // Each frame covers three per cent of the distance still left to PinsRaised, along Z
        // alone.
        Assert.Equal(z + (CageTrigger.PinsRaised - z) * 0.03f, cage.pins.LocalPosition.Z, 4);
        Assert.Equal(new Vector2(0.2f, 0.1f), new Vector2(cage.pins.LocalPosition.X, cage.pins.LocalPosition.Y));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePitsFloorGivesWayUnderTheHeroWithItsSoundOrSilently(bool withSound)
    {
        SceneObject floor = null!;
        var host = ScarePlay.Play(rt =>
        {
            floor = ScarePlay.Plain(rt, "PitFloor");
            var trap = ScarePlay.Zone<TrapTrigger>(rt, "Trap", new Vector3(0, 0, 6));
            trap.forDestroy.Add(floor);
            trap.audioClip = withSound ? Creak : null;
        });
        using var _ = host;
        // The count is taken before the hero arrives, so that the case without a clip can show
        // that no sound of any kind was added.
        int sounds = host.Sounds.Count;
        host.PutHero(new Vector3(0, 0, 6));
        Assert.False(floor.ActiveSelf);
        Assert.True(floor.Exists); // switched off, not destroyed
        Assert.Equal(withSound ? 1 : 0, host.CountSound(Creak.Name));
        if (!withSound) Assert.Equal(sounds, host.Sounds.Count);
        var hero = host.Hero();
        Assert.False(hero.isControlled);
        Assert.False(hero.GetComponent<Rigidbody>()!.FreezeRotation);
        // The fall itself does not end the game; in the pit that is left to the zone at the
        // bottom.
        Assert.False(host.Controller.Game_is_ended);
    }

    [Fact]
    public void LandingInThePitHurtsLaughsAndEndsTheGameTwoSecondsLaterOnceWhateverTheHealth()
    {
        var host = ScarePlay.Play(rt => ScarePlay.Zone<TrapEndTrigger>(rt, "PitBottom", new Vector3(0, 0, 6)).ahahahSound = Laugh);
        using var _ = host;
        host.Controller.Arrange(health: 3);
        host.PutHero(new Vector3(0, 0, 6));
        var hero = host.Hero();
        Assert.False(hero.isControlled);
        Assert.False(hero.isMoving);
        Assert.True(host.Hud.damaged!.ActiveSelf);
        Assert.Equal(1, host.CountSound(Laugh.Name));
        // The body bounces out and in again.
        host.PutHero(new Vector3(0, 0, 0));
        host.PutHero(new Vector3(0, 0, 6));
        // 1.8 seconds is still before the end and 2.1 after it.
        host.StepSeconds(1.8f);
        Assert.False(host.Controller.Game_is_ended);
        host.StepSeconds(0.3f);
        Assert.True(host.Controller.Game_is_ended);
        host.Step(30);
        Assert.Equal(1, host.Deaths());
    }
}
