/*
 * Runs a siren enemy in a small test arena and checks its states, sounds, timing, damage and death
 * against what the hero does. Each test gets a fresh arena from Open, disposes it through a using
 * variable, arranges the hero, the weapon or the siren's fields directly, and then advances the
 * game by whole frames before it asserts. Face is the shortcut for tests that need a strike soon;
 * others leave the siren to notice the hero or patrol on its own. Durations are written as frames
 * at 60 a second, so 60 * 3 is three seconds. Sounds are counted from the start of the arena, so
 * the expected counts cover the whole test so far.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class SirenTests
{
    /// <summary>
    /// The siren is created inside the callback that MonsterArena.Open runs while it sets up the
    /// level, so the null placeholder is replaced before the tuple is returned. The health is the
    /// hero's, not the siren's. The seed fixes the random draws, which matters to tests that expect
    /// a certain spread of outcomes. The watcher is what a test of the siren's death needs for the
    /// move to the next level.
    /// </summary>
    private static (MonsterArena Arena, Enemy Siren) Open(int health = 3, int seed = 1, bool watcher = true)
    {
        Enemy siren = null!;
        var arena = MonsterArena.Open(level =>
        {
            siren = MonsterArena.Siren(level);
            if (watcher) MonsterRigs.DeathWatcher(level.Runtime);
        }, health, seed);
        return (arena, siren);
    }

    /// <summary>Puts the siren right by the hero, chasing, so it strikes within a frame or two.</summary>
    private static void Face(MonsterArena arena, Enemy siren)
    {
        // The hero is pinned first, so he stays in place while the siren acts. Writing the state
        // directly spares the test the wait for the siren to notice him.
        arena.PinHero(arena.AtPivot('d', 3f));
        siren.GetComponent<NavAgent>()!.Warp(arena.Level.Marker('d') + new Vector3(1.5f, 0, 0));
        siren._state = Enemy.STATE.AGRESSED;
    }

    [Fact]
    public void EnteringPlayItStandsWatchingWithFullHealthAndKinematicLimbs()
    {
        var (arena, siren) = Open();
        using var _ = arena;
        Assert.Equal(Enemy.STATE.WAIT, siren._state);
        Assert.Equal(100f, siren.health);
        // The first wait is drawn from a range, so the test can check its bounds but no exact
        // value.
        Assert.InRange(siren._timeForWait, 25f, 44f);
        Assert.Equal(7, siren.rigs.Count);
        Assert.All(siren.rigs, r => Assert.True(r.IsKinematic));
        Assert.Same(arena.Host.Hud._healthSlider, siren._healthSlider);
        Assert.Equal(0, siren._currentPathNumber);
        Assert.True(siren.SirenLoop!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Empty(arena.Host.Errors());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AHeroWithHealthHSurvivesHStrikesAndTheNextHandsTheCameraToTheSiren(int health)
    {
        var (arena, siren) = Open(health);
        using var _ = arena;
        Face(arena, siren);
        // The limit is thirty seconds, ample for the four strikes and the pauses between them at
        // health 3.
        Assert.True(arena.Host.StepUntil(() => arena.Controller.Game_is_ended, 60 * 30));
        // Every survived strike takes one health and plays a heartbeat; the strike that finds
        // health at 0 ends the game without one. With health 1 the first strike leaves 0 and the
        // second kills: two attack sounds, one heartbeat, and health still 0 rather than -1.
        Assert.Equal(health + 1, arena.Sounds(Sounds.SirenAttack.Path));
        Assert.Equal(health, arena.Sounds(Sounds.Heartbeat.Path));
        Assert.Equal(0, arena.Controller.health);
        // The killing strike also switches the siren's own script off, and the camera passes from
        // the player's control to following the siren's transform.
        Assert.False(siren.Enabled);
        Assert.Equal((false, true), (arena.Camera.isControlled, arena.Camera.momo_controlled));
        Assert.Same(siren.Transform, arena.Camera.momo_transform);
        Assert.False(arena.Character.isControlled);
        // Half a second more gives the death splash time to appear, and would also let a wrongly
        // repeated strike show up in the count below.
        arena.Host.Step(30);
        Assert.NotNull(arena.Host.Find<DeathSplashScript>());
        Assert.Equal(health + 1, arena.Sounds(Sounds.SirenAttack.Path)); // nothing strikes a dead hero
    }

    [Fact]
    public void AHeroStandingStillIsWarnedThenStruckOnceAfterEachPauseNeverInABurst()
    {
        var (arena, siren) = Open(health: 3);
        using var _ = arena;
        // The hero stands right by the watching siren, as if just come round a corner.
        arena.PinHero(arena.AtPivot('d', 3f));
        // The state is left alone here, unlike in Face, so the time measured to the first strike
        // includes the siren noticing the hero and giving its warning.
        siren.GetComponent<NavAgent>()!.Warp(arena.Level.Marker('d') + new Vector3(1.5f, 0, 0));
        var strikes = new List<float>();
        int seen = 0;
        // Fifteen seconds is the upper limit; the loop normally ends earlier, with the death of
        // the hero.
        for (int frame = 0; frame < 60 * 15 && !arena.Controller.Game_is_ended; frame++)
        {
            arena.Host.Step();
            int now = arena.Sounds(Sounds.SirenAttack.Path);
            // One entry is added per new attack sound, stamped with the current frame's time. Two
            // strikes within one frame would give two equal times, and the gap check below would
            // then fail, which is how a burst is caught.
            for (; seen < now; seen++) strikes.Add(frame / 60f);
        }
        Assert.Equal(4, strikes.Count); // health 3: the fourth strike kills
        // Its cry, the chase's sting and music come first; the strike a second later at the soonest.
        Assert.InRange(strikes[0], Enemy.WarningTime, Enemy.WarningTime + 0.2f);
        // The gap is the pause after a strike plus a fresh warning, because the siren goes back to
        // the chase and must warn again. The 0.3 seconds on top leave room for frames lost in the
        // changes of state.
        for (int i = 1; i < strikes.Count; i++)
            Assert.InRange(strikes[i] - strikes[i - 1], Enemy.PauseAfterStrike + Enemy.WarningTime, Enemy.PauseAfterStrike + Enemy.WarningTime + 0.3f);
        // Each return to the chase cries out again before the next strike lands.
        Assert.Equal(4, arena.Sounds(Sounds.SirenFirstAttack.Path));
        // The sting belongs to the chase as a whole, so it sounds once although the cry is
        // repeated before each of the four strikes.
        Assert.Equal(1, arena.Sounds(Sounds.ChaseSting.Path));
    }

    [Fact]
    public void AHeroWhoHidesMidChaseIsLostWithAScreamAndTheSirenWalksItsPatrolAgain()
    {
        var (arena, siren) = Open(health: 3);
        using var _ = arena;
        arena.PinHero(arena.AtPivot('d', 3f));
        // The chase is forced from where the siren stands, with no warp to the hero, so half a
        // second passes without it reaching him and his health is still 3 when he hides.
        siren._state = Enemy.STATE.AGRESSED;
        arena.Host.Step(30);
        arena.Camera.isHidden = true; // into the wardrobe
        arena.Host.Step(2);
        // Losing the hero puts the siren in SEEK, the state in which it plays one of its screams;
        // it leaves for WALK when that animation ends, so the test allows three seconds for it.
        Assert.Equal(Enemy.STATE.SEEK, siren._state);
        Assert.StartsWith("Scream", siren.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(arena.Host.StepUntil(() => siren._state == Enemy.STATE.WALK, 60 * 3));
        arena.Host.StepSeconds(20f); // its loop runs past the doorway, within reach of the hidden hero
        // Full health after twenty seconds of patrol shows that hiding protects the hero even when
        // the siren passes close by.
        Assert.Equal(3, arena.Controller.health);
        Assert.NotEqual(Enemy.STATE.AGRESSED, siren._state);
    }

    [Fact]
    public void AStrikeOnAHeroAlreadyDeadOnlyTurnsToTheAttack()
    {
        var (arena, siren) = Open(health: 0);
        using var _ = arena;
        // Health 0 alone would make the next strike the killing one. The ended flag must be set
        // before Face, so that the strike finds a game that is already over.
        arena.Controller.Arrange(Game_is_ended: true);
        Face(arena, siren);
        arena.Host.Step(3);
        // The siren still enters ATTACK, but everything a strike does to the hero is skipped: no
        // sound, no camera handover, and the siren's script stays enabled, whereas a killing
        // strike turns it off.
        Assert.Equal(Enemy.STATE.ATTACK, siren._state);
        Assert.Equal(0, arena.Sounds(Sounds.SirenAttack.Path));
        Assert.True(arena.Camera.isControlled);
        Assert.True(siren.Enabled);
    }

    /// <summary>
    /// The cry marks the entry into the chase, so a siren that is already chasing gives none when
    /// it is hit. From each of the other four states the same hit starts the chase and cries once.
    /// </summary>
    [Theory]
    [InlineData(Enemy.STATE.WALK, true)]
    [InlineData(Enemy.STATE.WAIT, true)]
    [InlineData(Enemy.STATE.SEEK, true)]
    [InlineData(Enemy.STATE.ATTACK, true)]
    [InlineData(Enemy.STATE.AGRESSED, false)]
    public void AHitAlwaysProvokesTheChase(Enemy.STATE from, bool cries)
    {
        var (arena, siren) = Open();
        using var _ = arena;
        // Index 0 means no weapon in hand, which separates the provocation from the damage: the
        // state changes while health stays at 100.
        arena.Controller.Arrange(weapon_index: 0);
        siren._state = from;
        siren.TakeDamage();
        Assert.Equal(Enemy.STATE.AGRESSED, siren._state);
        Assert.Equal(100f, siren.health); // no weapon, no harm
        Assert.Equal(cries ? 1 : 0, arena.Sounds(Sounds.SirenFirstAttack.Path));
    }

    /// <summary>
    /// The shots are the damage divided into 100, rounded up. Weapon 3 needs 100 / 2.5 = 40, while
    /// weapon 4 overshoots: three shots leave 10 and the fourth takes health to -20, which is why
    /// the test asks for 0 or less and not exactly 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2.0f, 50)]
    [InlineData(2, 2.0f, 50)]
    [InlineData(3, 2.5f, 40)]
    [InlineData(4, 30f, 4)]
    [InlineData(5, 5f, 20)]
    public void EachWeaponTakesItsShareAndTheBarFollowsUntilTheLastShot(int weapon, float damage, int shotsToKill)
    {
        var (arena, siren) = Open();
        using var _ = arena;
        arena.Controller.Arrange(weapon_index: weapon);
        var bar = siren._healthSlider!;
        siren.TakeDamage();
        // The bar is refreshed by the frame and not by the hit, so a step must pass before the two
        // are compared.
        arena.Host.Step();
        Assert.Equal(100f - damage, siren.health, 3);
        Assert.Equal(siren.health, bar.Value, 0.5f); // the bar shows whole points
        // One shot has already been fired, so this loop fires shotsToKill - 2 more and leaves the
        // siren one shot from death. For 50 shots that is 1 + 48 = 49, with 2 health left.
        for (int i = 1; i < shotsToKill - 1; i++) siren.TakeDamage();
        arena.Host.Step();
        Assert.True(siren.health > 0f);
        Assert.Equal(siren.health, bar.Value, 0.5f);
        // Kept so that the next lines can show that the last shot alone leaves the bar unchanged;
        // the bar is then removed with the death in the following frames.
        float lastShown = bar.Value;
        siren.TakeDamage();
        Assert.True(siren.health <= 0f);
        Assert.NotEqual(Enemy.STATE.DEATH, siren._state); // it dies at the next frame
        Assert.Equal(lastShown, bar.Value);
        arena.Host.Step(2);
        Assert.Equal(Enemy.STATE.DEATH, siren._state);
        Assert.False(bar.Exists);
    }

    [Fact]
    public void TheDeathRunsOnceRagdollFirstAndTheWatcherMovesOnFiveSecondsLater()
    {
        var (arena, siren) = Open(health: 3);
        using var _ = arena;
        Face(arena, siren);
        // Waiting for a real attack is what puts the delayed SeekEnd calls in flight, so the test
        // can show that they do not pull a dead siren back into another state.
        Assert.True(arena.Host.StepUntil(() => siren._state == Enemy.STATE.ATTACK, 60));
        arena.Host.Step(20); // facing the hero: SeekEnd calls are on their way
        arena.Controller.Arrange(weapon_index: (int)ItemCollection.WEAPONS.BAZOOKA);
        for (int i = 0; i < 4; i++) siren.TakeDamage();
        // The reference is taken before the frame in which the siren dies, because that frame
        // destroys the loop object and the test then asks whether it still exists.
        var loop = siren.SirenLoop!;
        arena.Host.Step();
        Assert.Equal(Enemy.STATE.DEATH, siren._state);
        // The limbs are handed to physics and the animator is switched off in the same frame; a
        // running animator would go on posing the bones the ragdoll has to move.
        Assert.All(siren.rigs, r => Assert.False(r.IsKinematic));
        Assert.False(siren.GetComponent<Animator>()!.Enabled);
        Assert.False(loop.Exists);
        Assert.Null(arena.Host.Find<LevelSwitcher>());

        // Nothing may happen at 4.8 seconds, and the switcher must appear within the next 30
        // frames, which brackets the five-second delay between 4.8 and 5.3.
        arena.Host.StepSeconds(4.8f);
        Assert.Null(arena.Host.Find<LevelSwitcher>());
        Assert.Equal(Enemy.STATE.DEATH, siren._state); // the late SeekEnd calls change nothing
        Assert.True(arena.Host.StepUntil(() => arena.Host.Find<LevelSwitcher>() != null, 30));
        Assert.StartsWith("TestHall_03_Scene", arena.Host.Find<LevelSwitcher>()!.levelName);
        Assert.True(arena.Host.StepUntil(() => arena.Host.ActiveScene.StartsWith("TestHall_03_Scene"), 600));
        Assert.Equal(1, arena.Sounds(Sounds.SirenDeath.Path));
        Assert.Single(arena.Host.Logs, l => l.Text.StartsWith("Scene 'TestHall_03_Scene", StringComparison.Ordinal)); // the way on is taken once
        // The two counts add up to one, so one of these lines is logged a single time and the
        // other not at all.
        Assert.Equal(1, arena.Host.CountLog("0") + arena.Host.CountLog("1"));
    }

    [Fact]
    public void TheFallenBodyLiesOnTheFloorNotThroughIt()
    {
        var (arena, siren) = Open();
        using var _ = arena;
        arena.Controller.Arrange(weapon_index: (int)ItemCollection.WEAPONS.BAZOOKA);
        for (int i = 0; i < 4; i++) siren.TakeDamage();
        arena.Host.StepSeconds(4f);
        var neck = siren.Transform.Find("Ragdoll/Neck")!;
        // The neck must end between the floor and 0.8 above it: a body still upright would be too
        // high, one that fell through too low.
        Assert.InRange(neck.Position.Y, Metrics.FloorY, Metrics.FloorY + 0.8f);
        foreach (var limb in siren.rigs)
        {
            Assert.True(limb.Transform.Position.Y > Metrics.FloorY - 0.05f, $"{limb.Object.Name} sank to {limb.Transform.Position.Y}");
            // After four seconds a limb counts as settled if physics has put it to sleep or it
            // moves slower than 0.5, since a resting ragdoll may still tremble a little.
            Assert.True(limb.IsSleeping || limb.Velocity.Length() < 0.5f, $"{limb.Object.Name} still moves");
        }
    }

    [Fact]
    public void AVanishLeavesTheSmokeBehindAndAnotherNeedsFiveSeconds()
    {
        var (arena, siren) = Open();
        using var _ = arena;
        arena.Controller.Arrange(weapon_index: 0);
        var smoke = siren.partsSystemObj!;
        // The world position is read before the vanish, while the smoke is still a child of the
        // siren, to compare with it afterwards.
        var smokeWas = smoke.Transform.Position;
        // A hundred harmless hits make sure of a vanish without relying on any one of them to
        // cause it. They all fall in one frame, and partsDelay lets just the first vanish through.
        for (int i = 0; i < 100; i++) siren.TakeDamage();
        Assert.True(siren.partsDelay);
        Assert.Equal(1, arena.Sounds(Sounds.Vanish.Path));
        // The smoke is detached before the siren jumps to one of its path points; as a child it
        // would travel along and give away the new place.
        Assert.Null(smoke.Transform.Parent);
        Assert.Equal(smokeWas, smoke.Transform.Position);
        Assert.Contains(siren._pathPoint, p => Vector3.Distance(p.Position, siren.Transform.Position) < 0.3f);

        // At 4.5 seconds the delay still holds and another hundred hits bring nothing. The further
        // 0.6 seconds take it past five, when the flag clears and the smoke returns to its place
        // on the siren.
        arena.Host.StepSeconds(4.5f);
        for (int i = 0; i < 100; i++) siren.TakeDamage();
        Assert.Equal(1, arena.Sounds(Sounds.Vanish.Path));
        arena.Host.StepSeconds(0.6f);
        Assert.False(siren.partsDelay);
        Assert.Same(siren.Transform, smoke.Transform.Parent);
        Assert.Equal(new Vector3(0, 1.7f, 0), smoke.Transform.LocalPosition);
        for (int i = 0; i < 100; i++) siren.TakeDamage();
        Assert.Equal(2, arena.Sounds(Sounds.Vanish.Path));
    }

    [Fact]
    public void AWaitEndsInThePatrolWhichWalksItsPointsInOrderRoundTheWardrobe()
    {
        var (arena, siren) = Open();
        using var _ = arena;
        arena.PinHero(arena.AtPivot('@'));
        // Shortens the drawn wait, which may be over 40 seconds, so that 0.6 seconds are enough to
        // see it end.
        siren._timeForWait = 0.5f;
        arena.Host.StepSeconds(0.6f);
        Assert.Equal(Enemy.STATE.WALK, siren._state);
        Assert.True(siren.GetComponent<Animator>()!.IsInState("Run"));
        var nav = arena.Runtime.Navigation;
        var seen = new List<int> { siren._currentPathNumber }; // it starts next to point 0, so it already heads on
        for (int frame = 0; frame < 60 * 40 && seen.Count < 5; frame++)
        {
            // The same countdown runs during the walk and would end it in a pause, so it is
            // refilled every frame.
            siren._timeForWait = 30f; // no pauses on this walk
            arena.Host.Step();
            Assert.True(nav.IsWalkable(siren.Transform.Position, MonsterRigs.AgentRadius, MonsterRigs.AgentHeight), $"off the walkable floor at {siren.Transform.Position}");
            // An index is noted when it differs from the last one, so the list holds the order of
            // points and not one entry per frame.
            if (siren._currentPathNumber != seen[^1]) seen.Add(siren._currentPathNumber);
        }
        Assert.Equal(5, seen.Count);
        // Each index is the one before plus one, wrapping after 3, for example 1, 2, 3, 0, 1. Five
        // entries are enough to include the wrap from any start.
        for (int i = 1; i < seen.Count; i++) Assert.Equal((seen[i - 1] + 1) % 4, seen[i]);
    }

    [Fact]
    public void APatrolPauseIsAScreamEndedByItsAnimationOrAWaitEndedByItsCountdown()
    {
        // The choice between waiting and screaming, and between the screams, is random; this seed
        // makes thirty rounds cover a wait and all four screams, and another seed or number of
        // draws may not.
        var (arena, siren) = Open(seed: 4);
        using var _ = arena;
        arena.PinHero(arena.AtPivot('@'));
        var animator = siren.GetComponent<Animator>()!;
        var screams = new HashSet<string>();
        int waits = 0;
        for (int round = 0; round < 30; round++)
        {
            siren._state = Enemy.STATE.WALK;
            // The nearly spent countdown runs out in the next frame, so two steps are enough to
            // reach the pause.
            siren._timeForWait = 0.01f;
            arena.Host.Step(2);
            if (siren._state == Enemy.STATE.WAIT)
            {
                waits++;
                // A pause during the patrol draws a new, shorter wait than the one at the start.
                // It is cut to 0.1 seconds below so that thirty rounds stay quick.
                Assert.InRange(siren._timeForWait, 9f, 19f);
                siren._timeForWait = 0.1f;
            }
            else
            {
                Assert.Equal(Enemy.STATE.SEEK, siren._state);
                screams.Add(animator.CurrentStateName);
            }
            Assert.True(arena.Host.StepUntil(() => siren._state == Enemy.STATE.WALK, 60 * 3));
            // Both kinds of pause lead back to WALK with a freshly drawn walking time; without it
            // the siren would pause again at once.
            Assert.InRange(siren._timeForWait, 29f, 44f);
        }
        Assert.True(waits > 0);
        // A set has no order, so the names are sorted before they are compared with the full list.
        Assert.Equal(["Scream1", "Scream2", "Scream3", "Scream4"], screams.Order());
    }

    [Fact]
    public void AHeroWithinReachIsChasedFromThePatrol()
    {
        var (arena, siren) = Open();
        using var _ = arena;
        // The hero is placed one unit inside the aggression range, and the siren has to notice him
        // itself; nothing here writes its state.
        arena.PinHero(siren.Transform.Position + new Vector3(MonsterRigs.SirenAggressionRange - 1f, Metrics.PivotAboveFloor, 0));
        arena.Host.Step(2);
        Assert.Equal(Enemy.STATE.AGRESSED, siren._state);
        Assert.Equal(1, arena.Sounds(Sounds.SirenFirstAttack.Path));
        Assert.Equal(MonsterRigs.SirenChaseSpeed, siren.GetComponent<NavAgent>()!.Speed);
    }
}
