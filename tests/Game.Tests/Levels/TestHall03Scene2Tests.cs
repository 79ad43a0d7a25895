/*
 * Checks the flat whose front door needs an accumulator set in a socket. One test looks at the
 * built scene, one waits for the hidden figure, one walks into the baited cage and dies, and one
 * plays the proper way out. That last path runs in a fixed order: the socket refuses an empty
 * hand, the accumulator is fetched, the socket takes it and sets scenePass, and then the door
 * leads to the next room.
 */
using Engine.Input;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.UI;

namespace Game.Tests;

public class TestHall03Scene2Tests
{
    [Fact]
    public void TheFlatBuildsWithItsAccumulatorSocketCageAndHiddenFigureAndNoErrors()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03Scene2);
        host.StepSeconds(1f);
        Assert.Empty(host.Errors());
        Assert.Single(PuzzlePlay.All<AccumulatorTrigger>(host)); // the caged one is bait, not a pick-up
        Assert.NotNull(host.Only<AccumulatorChecker>());
        Assert.Equal(TipTrigger.TYPE.ACCUMULATOR_DOOR, host.Only<TipTrigger>().type);
        Assert.NotNull(host.Only<CageTrigger>());
        var spawner = host.Only<TVHeadSpawner>();
        Assert.Equal(3, spawner.positions.Count);
        Assert.False(spawner.TVHead!.ActiveSelf);
    }

    [Fact]
    public void TheFigureIsStandingAtOneOfItsPlacesOnTheFloorAfterTwoMinutes()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03Scene2);
        var spawner = host.Only<TVHeadSpawner>();
        // 119 s and then 120.5 s bracket the two minutes, so a figure that comes clearly too early
        // or too late fails.
        host.StepSeconds(119f);
        Assert.False(spawner.TVHead!.ActiveSelf);
        host.StepSeconds(1.5f);
        Assert.True(spawner.TVHead.ActiveSelf);
        // Positions are compared exactly: the figure must be placed on one of the markers and
        // still be standing there.
        Assert.Contains(spawner.positions, p => p.Position == spawner.TVHead.Transform.Position);
        Assert.Equal(Metrics.FloorY, spawner.TVHead.Transform.Position.Y);
    }

    [Fact]
    public void ReachingForTheAccumulatorInTheCageShutsItAndKillsThePlayer()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03Scene2);
        var walker = host.Walker(TestHall03Scene2Level.Plan);
        walker.Walk((6, 12), (6, 10), (6, 8), (6, 7), (17, 7), (17, 5), (17, 4), (19, 4));
        walker.Face(0);
        // The walker stops on the last square before the cage; holding W for a quarter of a second
        // takes the player the rest of the way in.
        host.KeyDown(Key.W);
        host.StepSeconds(0.25f);
        host.KeyUp(Key.W);
        host.Step();
        // Checked before the end of the game, so that the death is known to follow from the cage
        // shutting.
        Assert.True(host.Only<CageTrigger>().doorLocking);
        Assert.True(host.StepUntil(() => host.Controller.Game_is_ended, 60 * 6), "the cage ended the game");
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void APlayerCarriesTheAccumulatorFromTheKitchenToTheSocketAndLeavesByTheFrontDoor(int seed)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03Scene2, seed);
        var walker = host.Walker(TestHall03Scene2Level.Plan);
        var hand = host.Only<ItemCollection>();

        // The socket wants an accumulator first.
        walker.Walk(TestHall03Scene2Level.SocketSpot);
        walker.TurnTowards(host.Only<AccumulatorChecker>().Transform.Position);
        Assert.True(walker.Use(), "the use button showed at the socket");
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.ELECTROBOX, host.Only<Message>().messageType);
        // The refusal is dismissed through its own button, as a player would do it, before the
        // walk goes on.
        Assert.True(host.PressButton("MessageOk"));

        // The hallway is narrow: northward along its south half, southward along its north half.
        walker.Walk((6, 10), (6, 8), (6, 7), (3, 7), (3, 5), TestHall03Scene2Level.CrateSpot);
        walker.Face(0);
        Assert.True(walker.Use(), "the use button showed at the accumulator");
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.ACCUMULATOR, hand.itemInHand);

        walker.Walk((3, 5), (3, 6), (6, 6), (6, 8), (6, 10), TestHall03Scene2Level.SocketSpot);
        // The same socket as before, now used with the accumulator in hand. It must both set
        // scenePass and empty the hand; either alone would leave the puzzle half done.
        walker.TurnTowards(host.Only<AccumulatorChecker>().Transform.Position);
        Assert.True(walker.Use(), "the use button showed at the socket");
        host.Step(2);
        Assert.True(host.Only<ScenePass>().scenePass);
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);

        walker.Walk(TestHall03Scene2Level.DoorSpot);
        walker.Face(90);
        Assert.True(walker.Use(), "the use button showed at the front door");
        host.Step();
        var switcher = host.Runtime.Find<LevelSwitcher>();
        Assert.NotNull(switcher);
        // Either variant of the next room may be drawn, so both names are accepted, and the wait
        // below is for the one this switcher holds.
        Assert.Contains(switcher!.levelName, new[] { SceneNames.TestHall04, SceneNames.TestHall04Scene2 });
        Assert.True(host.StepUntil(() => host.ActiveScene == switcher.levelName, 600));
        Assert.False(host.Controller.Game_is_ended);
    }
}
