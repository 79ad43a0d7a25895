using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.UI;
using static Game.Tests.PuzzlePlay;
using ITEMS = Game.Core.ItemCollection.ITEMS;

namespace Game.Tests;

public class LiftBoxTests
{
    private static int SlotsShown(LiftElectroboxTrigger lift) => lift._accumulators.Count(s => s!.ActiveSelf);

    /// <summary>Fetches the accumulator of a crate and brings it to the lift's box.</summary>
    private static void Bring(GamePlay play, AccumulatorTrigger accumulator, LiftElectroboxTrigger lift)
    {
        play.Use(accumulator.Transform);
        Assert.Equal(ITEMS.ACCUMULATOR, play.Only<ItemCollection>().itemInHand);
        play.Use(lift.Transform, front: lift.Transform.Parent!.Forward);
    }

    // Four accumulators show four slots and nothing more; the fifth shows the last accumulator, removes the siren
    // monster and the box's use in the same call, also when the siren was already gone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLiftBoxCountsToFiveThenShowsTheLastAccumulatorAndTheSirenIsGone(bool sirenThere)
    {
        using var play = GamePlay.InScene(SceneNames.LiftRoom);
        var lift = play.Only<LiftElectroboxTrigger>();
        var last = lift._lastaccumulator!;
        var siren = play.Only<Enemy>();
        if (!sirenThere)
        {
            play.Runtime.Destroy(siren.Object);
            play.Step();
        }
        var crates = All<AccumulatorTrigger>(play);
        Assert.Equal(5, crates.Count);
        Assert.Equal(0, SlotsShown(lift));
        Assert.False(last.ActiveSelf);

        // An empty hand and a wrong item do nothing, with no message.
        play.Use(lift.Transform, front: lift.Transform.Parent!.Forward);
        play.Only<ItemCollection>().ItemSet(ITEMS.WIRE);
        lift.AddAccumulator();
        play.Only<ItemCollection>().ItemReset();
        Assert.Equal(0, lift.Installed);
        Assert.Null(play.Find<Message>());

        for (int i = 0; i < 4; i++) Bring(play, crates[i], lift);
        Assert.Equal(4, SlotsShown(lift));
        Assert.False(last.ActiveSelf);
        Assert.Equal(sirenThere, siren.Exists);
        Assert.True(lift.Exists);

        play.Use(crates[4].Transform);
        lift.AddAccumulator();
        Assert.Equal(5, SlotsShown(lift));
        Assert.True(last.ActiveSelf);
        Assert.True(siren.Object.IsDestroyRequested || !siren.Exists);
        Assert.True(lift.Object.IsDestroyRequested);
        play.Step();
        Assert.Null(play.Find<Enemy>());
        if (sirenThere) Assert.Null(play.FindDeep("SirenHealthCaption")); // its bar leaves the HUD with it
        Assert.True(play.Only<ItemCollection>().HandIsEmpty());
        Assert.Empty(play.Errors());
    }

    [Fact]
    public void TakingTheLastAccumulatorStartsTheEndingAndLoadsTheEndScene()
    {
        using var play = GamePlay.InScene(SceneNames.LiftRoom);
        var lift = play.Only<LiftElectroboxTrigger>();
        foreach (var accumulator in All<AccumulatorTrigger>(play)) Bring(play, accumulator, lift);
        var last = play.Only<LastAccumulatorTrigger>();

        play.Use(last.Transform, front: last.Transform.Parent!.Forward);
        Assert.True(play.HasLog("Cutscene start"));
        Assert.True(play.StepUntil(() => play.ActiveScene == SceneNames.EndGame, 10));
    }
}
