using System.Numerics;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>The papered maze: the crowbar in the dead end the weapon chose, the cat let loose, the planked exit.</summary>
public class LabirinthLevelTests
{
    // The routes through the maze's two-by-two cells (column, row of cells): from the start to each crowbar's dead
    // end, and from there to the last turn before the exit.
    private static readonly (int, int)[][] ToCrowbar =
    [
        [(0, 2), (2, 2), (2, 1), (0, 1), (0, 0), (5, 0), (5, 1), (3, 1), (3, 2), (7, 2), (7, 3), (6, 3), (6, 4), (5, 4), (5, 5), (7, 5), (7, 4)],
        [(0, 2), (2, 2), (2, 1), (0, 1), (0, 0), (5, 0), (5, 1), (3, 1), (3, 2), (7, 2), (7, 3), (6, 3), (6, 4), (5, 4), (5, 3)],
        [(1, 5)],
    ];
    private static readonly (int, int)[][] ToExit =
    [
        [(7, 5), (5, 5), (5, 4), (6, 4), (6, 3), (7, 3), (7, 1), (6, 1), (6, 0), (7, 0)],
        [(5, 4), (6, 4), (6, 3), (7, 3), (7, 1), (6, 1), (6, 0), (7, 0)],
        [(1, 3), (2, 3), (2, 5), (5, 5), (5, 4), (6, 4), (6, 3), (7, 3), (7, 1), (6, 1), (6, 0), (7, 0)],
    ];

    /// <summary>The middle of a maze cell at the hero's height.</summary>
    private static Vector3 Cell(int cx, int cy) => new(3 * cx + 2, 0, 17 - 3 * cy);

    private static GamePlay InMaze(int weapon, int seed)
    {
        var host = GamePlay.Create(seed);
        host.Boot(0);
        host.Step(2);
        host.Controller.Arrange(weapon_index: weapon);
        host.Runtime.Scenes.Load(SceneNames.Labirinth);
        host.Step(3);
        return host;
    }

    [Theory]
    [InlineData(1, 1, 0)] // shuriken: the deepest dead end
    [InlineData(3, 1, 0)] // AK74: the same
    [InlineData(5, 1, 1)] // laser, one draw
    [InlineData(5, 3, 2)] // laser, the other
    public void EachWeaponGetsItsCrowbarItsOpenedWallAndTheHintTowardIt(int weapon, int seed, int layout)
    {
        using var host = InMaze(weapon, seed);
        var labirinth = host.Only<LabirinthController>();
        Assert.Same(labirinth.montirovka[layout], labirinth.navigator!.target);
        var crowbars = PuzzlePlay.All<LabirinthTrigger>(host).Where(t => t.itemGet == ItemCollection.ITEMS.MONTIROVKA).ToList();
        Assert.Equal(["CrowbarPickUp" + layout], crowbars.Select(c => c.Object.Name));
        Assert.Equal(layout != 1, host.FindDeep("ShortcutWallA")!.ActiveSelf);
        Assert.Equal(layout != 2, host.FindDeep("ShortcutWallB")!.ActiveSelf);
        host.StepSeconds(2.1f);
        Assert.True(host.Hud.tip_button!.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, host.Hud.tip_type);
        // The bought hint names the thing the arrow points to.
        host.Controller.RewardGetHelp();
        host.StepSeconds(0.3f);
        Assert.Equal(LabirinthLevel.CrowbarHint, host.Only<TipMessage>().tipTMP!.Value);
        Assert.Empty(host.Errors());
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(5, 1, 1)]
    [InlineData(5, 3, 2)]
    public void TheCrowbarLetsTheCatLooseWhichVanishesAtTheLastTurnAndThePlanksGive(int weapon, int seed, int layout)
    {
        using var host = InMaze(weapon, seed);
        var walker = host.Walker(LabirinthLevel.Plan);
        var hand = host.Only<ItemCollection>();
        var cat = host.Only<LabirinthCatController>();
        foreach (var (cx, cy) in ToCrowbar[layout]) walker.WalkTo(Cell(cx, cy));
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, hand.itemInHand);
        Assert.True(cat.activated);
        Assert.Equal(GUIScript.TIP_TYPE.EXIT_DIRECTION, host.Hud.tip_type);

        foreach (var (cx, cy) in ToExit[layout]) walker.WalkTo(Cell(cx, cy));
        host.StepSeconds(0.6f);
        Assert.False(cat.Object.ActiveSelf); // gone in a puff at the last turn
        Assert.False(host.Controller.Game_is_ended);

        walker.TurnTowards(host.Only<WoodLockedDoorTrigger>().Transform.Position);
        Assert.True(walker.Use(), "the use button showed at the planked exit");
        host.StepSeconds(1.6f);
        Assert.Equal(SceneNames.PipeHall, host.Only<LevelSwitcher>().levelName);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.PipeHall, 600));
        Assert.Empty(host.Errors(AdsInit.InterstitialNotReady));
    }

    [Fact]
    public void ACrowbarTakenBeforeTheFirstHintLeavesTheHintOnTheExit()
    {
        // The laser's second layout leaves the crowbar a few squares from the start, taken before the hint comes.
        using var host = InMaze(5, 3);
        float entered = host.Runtime.Time.TimeSinceStart;
        var walker = host.Walker(LabirinthLevel.Plan);
        foreach (var (cx, cy) in ToCrowbar[2]) walker.WalkTo(Cell(cx, cy));
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, host.Only<ItemCollection>().itemInHand);
        Assert.True(host.Runtime.Time.TimeSinceStart - entered < 1.9f, "taken before the crowbar hint was due");

        // Past the crowbar hint's time, before the cat, loose now, can reach the hero.
        Assert.True(host.StepUntil(() => host.Runtime.Time.TimeSinceStart - entered > 2.1f, 120));
        Assert.False(host.Controller.Game_is_ended);
        Assert.Equal(GUIScript.TIP_TYPE.EXIT_DIRECTION, host.Hud.tip_type);
        host.Controller.RewardGetHelp();
        host.StepSeconds(0.3f);
        Assert.Equal("Find the exit door.", host.Only<TipMessage>().tipTMP!.Value);
        var arrow = host.Only<Navigator>();
        Assert.Same(arrow.exit, arrow.target);
    }
}
