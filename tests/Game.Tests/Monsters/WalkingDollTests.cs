/*
 * Checks the walking doll: how it spots, loses and strikes the hero, and how it walks its loop
 * when it sees nobody. Open sets up the arena with the doll on a loop of four points, and HeroAt
 * stops the doll and pins the hero at an exact distance and height, so that each limit can be
 * tested from both sides. A chase goes from spotting through a warning to a strike, then a staring
 * pause, and round again until a strike finds the hero at no health. The tests read the doll's
 * fields, the hero's health and the sounds played so far after stepping the game.
 */
using System.Numerics;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class WalkingDollTests
{
    private static (MonsterArena Arena, WalkingMomo Doll) Open(int health = 3)
    {
        WalkingMomo doll = null!;
        var arena = MonsterArena.Open(level => doll = MonsterRigs.Doll(level, level.Marker('s'), 90f, MonsterArena.Loop(level)), health);
        return (arena, doll);
    }

    /// <summary>Holds the doll where it stands and puts the hero at a distance east of it, at a height above its pivot.</summary>
    private static void HeroAt(MonsterArena arena, WalkingMomo doll, float distance, float above = Metrics.PivotAboveFloor)
    {
        // The doll is stopped first, so the distance holds while the test steps. That distance is
        // the straight line between the two, so the height is taken out by Pythagoras: 2.5 away
        // and 1.45 up puts the hero about 2.04 to the east. The lower limit of 0 guards the root
        // when the height is larger than the distance.
        doll.agent!.IsStopped = true;
        var p = doll.Transform.Position;
        float flat = MathF.Sqrt(MathF.Max(0f, distance * distance - above * above));
        arena.PinHero(new Vector3(p.X + flat, p.Y + above, p.Z));
    }

    /// <summary>
    /// The first two rows stand either side of the limit of ten; the third is well within it, so
    /// hiding alone keeps the hero unseen.
    /// </summary>
    [Theory]
    [InlineData(9.8f, false, true)]
    [InlineData(10.2f, false, false)]
    [InlineData(9.0f, true, false)]
    public void AHeroCloserThanTenIsSpottedUnlessHiding(float distance, bool hidden, bool spotted)
    {
        var (arena, doll) = Open();
        using var _ = arena;
        arena.Camera.isHidden = hidden;
        HeroAt(arena, doll, distance);
        arena.Host.Step(2);
        Assert.Equal(spotted, doll.HeroIsSpotted);
        Assert.Equal(spotted ? arena.Hero : doll.path_point[doll.path_num], doll.target);
        // Spotting changes three settings together: the distance at which a target counts as
        // reached, the agent's stopping distance and its speed.
        if (spotted) Assert.Equal((3f, 2f, 4f), (doll.maxTargetDistance, doll.agent!.StoppingDistance, doll.agent.Speed));
    }

    [Fact]
    public void ASpottedHeroWhoHidesStaysSpottedAndOneBetweenTenAndTwelveIsNeverGivenUp()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        // He must be spotted in the open first, because hiding prevents the spotting but does not
        // undo it.
        HeroAt(arena, doll, 9f);
        arena.Host.Step(2);
        arena.Camera.isHidden = true;
        HeroAt(arena, doll, 11f);
        // Ten seconds would be more than enough to give up if the search clock ran; it stays at 0,
        // since 11 lies within the limit of twelve.
        arena.Host.StepSeconds(10f);
        Assert.True(doll.HeroIsSpotted);
        Assert.Equal(0f, doll.searchTime);
    }

    [Fact]
    public void TheSearchClockGathersOverSeparateEscapesAndGivesUpAtEight()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        HeroAt(arena, doll, 9f);
        arena.Host.Step(2);
        HeroAt(arena, doll, 13f);
        // The clock gains two for each second the hero is beyond twelve, so 2.5 seconds bring it
        // to 5. The three seconds at 11 neither add to it nor reset it.
        arena.Host.StepSeconds(2.5f);
        HeroAt(arena, doll, 11f);
        arena.Host.StepSeconds(3f);
        Assert.True(doll.HeroIsSpotted);
        Assert.InRange(doll.searchTime, 4.9f, 5.1f);
        HeroAt(arena, doll, 13f);
        // Another 1.45 seconds add 2.9 and make 7.9, just short of eight; the next 0.1 passes it,
        // and the doll gives up and sets the clock back to 0.
        arena.Host.StepSeconds(1.45f);
        Assert.True(doll.HeroIsSpotted);
        arena.Host.StepSeconds(0.1f);
        Assert.False(doll.HeroIsSpotted);
        Assert.Equal(0f, doll.searchTime);
        Assert.Contains(doll.target!, doll.path_point); // back on the loop (its first point lies by the doll, so it may already head on)
        // The patrol values return, each one lower than in the chase.
        Assert.Equal((2f, 1f, 3f), (doll.maxTargetDistance, doll.agent!.StoppingDistance, doll.agent.Speed));
    }

    /// <summary>
    /// The distance stays 2.5 in every row, so the height alone decides. The doll strikes when the
    /// hero's pivot is above its own by less than 1.5, and not when it is level or below.
    /// </summary>
    [Theory]
    [InlineData(Metrics.PivotAboveFloor, true)]   // the same floor: the doll's pivot 0.9 below the hero's
    [InlineData(1.45f, true)]
    [InlineData(1.5f, false)]                      // a floor down
    [InlineData(0f, false)]
    [InlineData(-0.5f, false)]                     // the hero below the doll
    public void TheDollStrikesOnlyOnTheSameFloor(float heroAbove, bool strikes)
    {
        var (arena, doll) = Open();
        using var _ = arena;
        HeroAt(arena, doll, 2.5f, heroAbove);
        // The strike comes after the warning, so the test waits just beyond it; checking earlier
        // would find no strike in any row.
        arena.Host.StepSeconds(WalkingMomo.WarningTime + 0.05f);
        Assert.Equal(strikes ? 2 : 3, arena.Controller.health);
        Assert.Equal(strikes ? WalkingMomo.STATE.ATTACK : WalkingMomo.STATE.WALK, doll.state);
        Assert.Equal(strikes ? 1 : 0, arena.Sounds(Sounds.Claws.Path));
    }

    // It smells the hero through the wall between the arena's rooms, but its claws reach only a hero it has come
    // round to, through the doorway.
    [Fact]
    public void TheDollDoesNotStrikeThroughAWallButComesRoundToStrike()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        // The doll is held in place so that it cannot walk round while the test shows that waiting
        // out the warning brings no strike through the wall.
        doll.agent!.IsStopped = true;
        doll.Transform.Position = arena.Level.Marker('2');
        arena.PinHero(arena.AtPivot('2', dx: 2f)); // the other side of the wall, two steps away
        arena.Host.StepSeconds(WalkingMomo.WarningTime + 1f);
        // Spotting ignores the wall and striking does not, so here the hero is spotted and still
        // unhurt.
        Assert.True(doll.HeroIsSpotted);
        Assert.Equal((3, 0), (arena.Controller.health, arena.Sounds(Sounds.Claws.Path)));

        // Released, the doll finds its own way; the X check below shows that it struck from the
        // doorway side and not from where it had been held.
        doll.agent.IsStopped = false;
        Assert.True(arena.Host.StepUntil(() => arena.Controller.health < 3, 60 * 8), "it came round through the doorway");
        Assert.True(doll.Transform.Position.X > arena.Level.Marker('d').X - 1.5f, $"struck from {doll.Transform.Position}, not from behind the wall");
    }

    [Fact]
    public void TheDollIsHeardOnItsRoundAndItsChaseAnnouncesItselfASecondBeforeTheFirstStrike()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        ComfortSettings.Of(arena.Runtime).Captions = true;
        var captions = arena.Host.Only<CaptionLine>();
        arena.PinHero(arena.AtPivot('@', 1f)); // in the other room: out of its sight, within earshot of its round
        arena.Host.StepSeconds(6f);
        // Twelve steps in six seconds is two a second, enough for the player to hear it coming.
        Assert.True(arena.Sounds(Sounds.DollStep.Path) >= 12, $"{arena.Sounds(Sounds.DollStep.Path)} steps in 6 s of walking");
        Assert.False(doll.HeroIsSpotted);

        // The player comes face to face with it: a laugh, the sting and the chase music, and only then the claws.
        int laughs = arena.Sounds(Sounds.Laugh.Path);
        HeroAt(arena, doll, 2.5f);
        arena.Host.Step(2);
        Assert.True(doll.HeroIsSpotted);
        Assert.Equal(laughs + 1, arena.Sounds(Sounds.Laugh.Path));
        Assert.Equal(1, arena.Sounds(Sounds.ChaseSting.Path));
        Assert.True(arena.Host.Only<ChaseMusic>().IsPlaying);
        Assert.Contains(captions.Shown, s => s.StartsWith("Laughter (", StringComparison.Ordinal));
        // The clock is read two frames after the hero is placed, so the measured time may fall a
        // little short of the warning; the 0.05 allowed below the limit covers that.
        float spotted = arena.Runtime.Time.TimeSinceStart;
        Assert.True(arena.Host.StepUntil(() => arena.Controller.health < 3, 120));
        Assert.InRange(arena.Runtime.Time.TimeSinceStart - spotted, WalkingMomo.WarningTime - 0.05f, WalkingMomo.WarningTime + 0.1f);
    }

    [Fact]
    public void AfterAStrikeItStaresForAboutThreeSecondsBeforeItCanStrikeAgain()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        HeroAt(arena, doll, 2.5f);
        arena.Host.StepSeconds(WalkingMomo.WarningTime + 0.03f);
        Assert.Equal(WalkingMomo.STATE.ATTACK, doll.state);
        // The list is filtered to three clips but keeps the order of play, so this checks that
        // claws, heartbeat and hit follow one another in that order and each sound once.
        Assert.Equal(new[] { Sounds.Claws.Path, Sounds.Heartbeat.Path, Sounds.MomoHit.Path }, arena.Host.Sounds.Select(s => s.Clip).Where(c => c == Sounds.Claws.Path || c == Sounds.Heartbeat.Path || c == Sounds.MomoHit.Path));
        Assert.True(doll.agent!.IsStopped);
        // The pause is timed from the change to WAIT and not from the strike, as the attack itself
        // takes time first.
        Assert.True(arena.Host.StepUntil(() => doll.state == WalkingMomo.STATE.WAIT, 60));
        float waitStart = arena.Runtime.Time.TimeSinceStart;
        Assert.Equal(2, arena.Controller.health);
        Assert.True(arena.Host.StepUntil(() => doll.state != WalkingMomo.STATE.WAIT, 60 * 5));
        Assert.InRange(arena.Runtime.Time.TimeSinceStart - waitStart, 3.2f, 3.45f);
        Assert.Equal(2, arena.Controller.health); // no strike during the pause
        // Three frames are too few for another warning, so the second strike follows the pause
        // directly; the warning belongs to the spotting.
        Assert.True(arena.Host.StepUntil(() => arena.Controller.health == 1, 3)); // the hero still in reach: struck again at once
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AHeroWithHealthHSurvivesHStrikesAndTheNextHandsTheCameraToTheDoll(int health)
    {
        var (arena, doll) = Open(health);
        using var _ = arena;
        HeroAt(arena, doll, 2.5f);
        Assert.True(arena.Host.StepUntil(() => arena.Controller.Game_is_ended, 60 * 30));
        // As long as health is left, a strike takes one and plays a heartbeat; the next one at 0
        // ends the game without it. Health 2 thus gives three claw sounds and two heartbeats.
        Assert.Equal(health + 1, arena.Sounds(Sounds.Claws.Path));
        Assert.Equal(health, arena.Sounds(Sounds.Heartbeat.Path));
        Assert.Equal((false, true), (arena.Camera.isControlled, arena.Camera.momo_controlled));
        Assert.Same(doll.Transform, arena.Camera.momo_transform);
        Assert.False(arena.Character.isControlled);
        // A survived strike would have passed into WAIT by now, so ATTACK after two seconds shows
        // that the killing one has no pause or return to the walk.
        arena.Host.StepSeconds(2f);
        Assert.Equal(WalkingMomo.STATE.ATTACK, doll.state); // it stays, staring at the caught hero
        Assert.NotNull(arena.Host.Find<DeathSplashScript>());
        Assert.Equal(health + 1, arena.Sounds(Sounds.Claws.Path));
    }

    [Fact]
    public void AStrikeAtNoHealthAfterTheGameEndedDoesNothing()
    {
        var (arena, doll) = Open(health: 0);
        using var _ = arena;
        // At health 0 a strike would normally end the game, so it is the flag that sets this case
        // apart.
        arena.Controller.Arrange(Game_is_ended: true);
        HeroAt(arena, doll, 2.5f);
        arena.Host.Step(3);
        Assert.Equal(WalkingMomo.STATE.WALK, doll.state);
        Assert.Equal(0, arena.Sounds(Sounds.Claws.Path));
        Assert.True(arena.Camera.isControlled);
    }

    [Fact]
    public void UnspottedItWalksItsLoopPastTheWardrobeAndWithOnePointKeepsItsTarget()
    {
        var (arena, doll) = Open();
        using var _ = arena;
        // The hero stands in the other room, out of the doll's sight, so the loop is not broken by
        // a chase.
        arena.PinHero(arena.AtPivot('@'));
        var nav = arena.Runtime.Navigation;
        var seen = new List<int> { doll.path_num };
        for (int frame = 0; frame < 60 * 40 && seen.Count < 5; frame++)
        {
            arena.Host.Step();
            Assert.True(nav.IsWalkable(doll.Transform.Position, MonsterRigs.AgentRadius, MonsterRigs.AgentHeight), $"off the walkable floor at {doll.Transform.Position}");
            if (doll.path_num != seen[^1]) seen.Add(doll.path_num);
        }
        Assert.Equal(5, seen.Count);
        // The index goes up by one and wraps after 3, for example 0, 1, 2, 3, 0.
        for (int i = 1; i < seen.Count; i++) Assert.Equal((seen[i - 1] + 1) % 4, seen[i]);

        // The loop is cut to its first point, and the index and target are set back with it, since
        // either could still refer to a removed point. With one point the next index is again 0,
        // so the target stays the same.
        doll.path_point.RemoveRange(1, 3);
        doll.path_num = 0;
        doll.target = doll.path_point[0];
        arena.Host.StepSeconds(8f);
        Assert.Equal(0, doll.path_num);
        Assert.Same(doll.path_point[0], doll.target);
    }
}
