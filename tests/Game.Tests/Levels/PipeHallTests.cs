using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Services;
using Game.UI;

namespace Game.Tests;

/// <summary>The pump hall: five accumulators from under the pipes into the lift's box, then the last one up.</summary>
public class PipeHallTests
{
    [Fact]
    public void ThePipeHallBuildsWithFiveAccumulatorsTheLiftBoxItsHintAndTheSiren()
    {
        using var host = GamePlay.InScene(SceneNames.PipeHall);
        host.StepSeconds(2f);
        Assert.Empty(host.Errors());
        Assert.Equal(5, host.Count<AccumulatorTrigger>());
        Assert.NotNull(host.Find<LiftElectroboxTrigger>());
        Assert.Equal(TipTrigger.TYPE.ACCUMULATOR_DOOR, host.Only<TipTrigger>().type);
        Assert.NotNull(host.Find<Enemy>());
        Assert.Equal(3, host.Count<HideObjectScript>());
    }

    // Each trip: the way to the accumulator, the square to stand on, the heading to it, and the way back to the lift.
    private static readonly ((int, int)[] There, float Face, (int, int)[] Back)[] Trips =
    [
        ([(23, 5), (39, 5), (40, 2)], 0f, [(39, 5), (23, 5), (22, 2)]), // b, north-east corner
        ([(25, 6), (25, 10), (22, 10)], 0f, [(25, 10), (25, 6), (22, 2)]), // c, the nook under the south pipes
        ([(23, 5), (39, 7), (40, 10)], 180f, [(39, 7), (23, 5), (22, 2)]), // e, south-east corner
        ([(20, 4), (13, 4), (12, 2)], 0f, [(13, 4), (20, 4), (22, 2)]),    // a, by the boiler room, north
        ([(20, 5), (13, 7), (12, 10)], 180f, [(13, 7), (20, 5), (22, 2)]), // d, by the boiler room, south
    ];

    [Fact]
    public void FiveAccumulatorsCarriedToTheLiftBringUpTheLastOneWhoseTakingEndsTheRun()
    {
        using var host = GamePlay.InScene(SceneNames.PipeHall);
        var walker = host.Walker(PipeHallLevel.Plan);
        var hand = host.Only<ItemCollection>();
        var lift = host.Only<LiftElectroboxTrigger>();
        var siren = host.Only<Enemy>();
        var hud = host.Hud;

        walker.Walk((34, 5), (23, 5), (22, 2));
        Assert.True(hud.tip_button!.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.ACCUMULATOR_DOOR, hud.tip_type);
        for (int i = 0; i < Trips.Length; i++)
        {
            var (there, face, back) = Trips[i];
            walker.Walk(there);
            walker.Face(face);
            Assert.True(walker.Use(), $"the use button showed at accumulator {i + 1}");
            host.Step(2);
            Assert.Equal(ItemCollection.ITEMS.ACCUMULATOR, hand.itemInHand);
            walker.Walk(back);
            walker.Face(0);
            Assert.True(walker.Use(), $"the use button showed at the lift's box with accumulator {i + 1}");
            host.Step(2);
            Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
            Assert.Equal(i < 4, siren.Exists);
            if (i < 4) Assert.NotEqual(Enemy.STATE.AGRESSED, siren._state); // the siren never woke to the trips
        }
        Assert.False(lift.Exists);
        Assert.Null(host.Find<Enemy>());
        Assert.True(host.Only<LastAccumulatorTrigger>().Object.ActiveSelf);

        Assert.True(walker.Use(), "the use button showed at the last accumulator");
        Assert.True(host.HasLog("Cutscene start"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.EndGame, 30));
        Assert.Empty(host.Errors(AdsInit.InterstitialNotReady));
    }
}
