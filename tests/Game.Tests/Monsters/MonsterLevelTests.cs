/*
 * Checks what a level does around its monsters: a level with the siren unlocks a weapon, one-shot
 * dolls burst or are taken away, and a chase runs through a doorway. Most tests play the two-room
 * arena, either through MonsterArena.Open, whose callback places the monsters, or by replacing its
 * scene by hand; the removal test boots a ready-made scene instead. Monster references are
 * assigned inside the scene callbacks, so they can be used only once the scene has loaded. Whether
 * a doll is spent is read from the controller's momo_trigger slots, which outlive a reload of the
 * scene.
 */
using System.Numerics;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Game.Tests;

/// <summary>What a level with monsters does around them: the weapon unlock, the one-shot dolls, the chase through a doorway.</summary>
public class MonsterLevelTests
{
    /// <summary>
    /// In the second row weapons 0, 1 and 3 are open, so 2 is unlocked while 4 stays closed. The -1
    /// matches no index, so with all weapons open no key may be stored.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, false, false, false, false }, 1)]
    [InlineData(new[] { true, true, false, true, false }, 2)]
    [InlineData(new[] { true, true, true, true, true }, -1)]
    public void ALevelWithTheSirenUnlocksTheFirstClosedWeaponAndStoresItsKey(bool[] opened, int unlocked)
    {
        using var host = GamePlay.AtMenu(install: rt => rt.Scenes.Replace(MonsterArena.Scene, r =>
        {
            var level = LevelBuilder.FromPlan(r, MonsterArena.Plan, LevelTheme.Tiled, MonsterArena.Scene);
            HudContent.Attach(r, PlayerContent.Spawn(r, level.PlayerStart, 0f), monsterBar: true);
            MonsterRigs.DeathWatcher(r);
        }));
        var c = host.Controller;
        // The flags go in before the load, because the unlock must find them when the level
        // starts.
        opened.CopyTo(c.OpenedWeaponFlags(), 0);
        host.Runtime.Scenes.Load(MonsterArena.Scene);
        host.Step(3);
        for (int i = 0; i < GameController.WeaponSlots; i++)
        {
            Assert.Equal(opened[i] || i == unlocked, c.opened_weapon[i]);
            // Weapons opened through the flags alone have no stored key and read the default 0;
            // only the new unlock reads 1.
            Assert.Equal(i == unlocked ? 1 : 0, host.Runtime.Prefs.GetInt(GameController.OpenedWeaponKey(i), 0));
        }
        host.StepSeconds(0.2f);
        Assert.True(host.Obj("FireButton").ActiveSelf); // the hero's HUD came up
    }

    /// <summary>A one-shot doll in slot 1, standing some way east of the player's start (beyond the walls if far).</summary>
    private static (MonsterArena Arena, MomoScript Doll) OneShot(float fromStart)
    {
        MomoScript doll = null!;
        // Open runs this callback during its load, so the doll is set, and may already have burst,
        // by the time Open returns.
        var arena = MonsterArena.Open(level =>
            doll = MonsterRigs.OneShotDoll(level, level.PlayerStart with { Y = Metrics.FloorY } + new Vector3(fromStart, 0, 0), 0f, 1));
        return (arena, doll);
    }

    [Theory]
    [InlineData(69.9f, true)]
    [InlineData(70.5f, false)]
    public void AOneShotDollBurstsWithinSeventyAndStaysGoneForTheRun(float distance, bool bursts)
    {
        // At 100 units the doll is out of reach from the start, so a burst can come only from the
        // move below.
        var (arena, doll) = OneShot(100f);
        using var _ = arena;
        Assert.True(doll.Exists);
        var at = doll.Transform.Position;
        // The hero takes the doll's own height, so the gap is exactly the distance along x, and
        // pinning keeps gravity from changing it.
        arena.PinHero(at + new Vector3(-distance, 0, 0));
        arena.Host.Step(2);
        Assert.Equal(!bursts, doll.Exists);
        Assert.Equal(bursts ? 1 : 0, arena.Controller.momo_trigger[1]);
        Assert.Equal(0, arena.Controller.momo_trigger[0]);
        var burst = arena.Runtime.FindObject("Momo_Explode");
        Assert.Equal(bursts, burst != null);
        if (burst != null) Assert.Equal(at + 3f * Vector3.UnitY, burst.Transform.Position);

        // The reload builds the doll again with the hero back 100 units away, so only the slot
        // kept in the controller can make it disappear.
        arena.Runtime.Scenes.Load(MonsterArena.Scene);
        arena.Host.Step(3);
        Assert.Equal(bursts, arena.Host.Find<MomoScript>() == null);
    }

    [Fact]
    public void AOneShotDollWithinReachAtTheStartBurstsOnTheFirstFrame()
    {
        var (arena, doll) = OneShot(1f);
        using var _ = arena;
        Assert.False(doll.Exists);
        Assert.Equal(1, arena.Controller.momo_trigger[1]);
    }

    [Fact]
    public void TheOtherWayRemovesTheOneShotDollWithoutItsEffect()
    {
        using var host = GamePlay.Create(silentSounds: true);
        Assert.True(host.Boot(SceneNames.MonsterTestScene));
        host.Step(3);
        var doll = host.Find<MomoScript>()!;
        Assert.True(doll.Exists); // the corridor keeps it beyond bursting reach of the start
        var zone = host.Find<MomoGoneZone>()!;
        var hero = host.Find<CharacterScript>()!;
        hero.Transform.Position = zone.Transform.Position + new Vector3(0, Metrics.PivotAboveFloor, 0);
        host.Step(3);
        Assert.False(doll.Exists);
        Assert.Equal(1, host.Controller.momo_trigger[0]);
        // A burst fills the doll's slot as well, so the missing effect object is what tells this
        // removal apart from one.
        Assert.Null(host.Runtime.FindObject("Momo_Explode"));
    }

    [Theory]
    [InlineData("siren")]
    [InlineData("doll")]
    public void AMonsterChasesTheHeroThroughTheDoorwayOnWalkableGroundOnly(string kind)
    {
        Enemy? siren = null;
        WalkingMomo? doll = null;
        using var arena = MonsterArena.Open(level =>
        {
            if (kind == "siren") siren = MonsterArena.Siren(level);
            else doll = MonsterRigs.Doll(level, level.Marker('s'), 90f, MonsterArena.Loop(level));
        }, health: 3);
        var hero = arena.AtPivot('@');
        arena.PinHero(hero);
        var monster = (siren?.Transform ?? doll!.Transform);
        if (siren != null) siren._state = Enemy.STATE.AGRESSED;
        else
        {
            doll!.HeroIsSpotted = true; // as if spotted: it follows the hero from the far room
            doll.target = arena.Hero;
            doll.maxTargetDistance = 3f;
            doll.agent!.StoppingDistance = 2f;
        }
        var nav = arena.Runtime.Navigation;
        var start = monster.Position;
        bool arrived = false;
        // At most 1200 frames are played, ending at the first loss of health, which shows that the
        // monster reached the pinned hero.
        for (int frame = 0; frame < 60 * 20 && !arrived; frame++)
        {
            arena.Host.Step();
            // Checking after each step catches a shortcut through a wall even if the monster ends
            // up in the right room.
            Assert.True(nav.IsWalkable(monster.Position, MonsterRigs.AgentRadius, MonsterRigs.AgentHeight), $"frame {frame}: off the walkable floor at {monster.Position}");
            arrived = arena.Controller.health < 3;
        }
        Assert.True(arrived, $"still at {monster.Position} from {start}");
        // The d marks the first square east of the doorway, so a larger X puts the monster inside
        // the hero's room.
        Assert.True(monster.Position.X > arena.Level.Marker('d').X, "it came through the doorway");
    }
}
