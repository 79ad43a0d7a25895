/*
 * Checks the store room with the keypad exit at three levels: what the freshly built scene holds,
 * how one of its screaming figures reacts to the player, and a whole walk from the crate with the
 * code to the next scene. Each test makes its own GamePlay host and disposes it, so tests share no
 * state. A walker moves the player over the squares of the level's plan, and the host is stepped a
 * few frames before results are asserted.
 */
using Engine.Animation;
using Engine.Input;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

public class TestHall02Scene2Tests
{
    [Fact]
    public void TheStoreBuildsWithItsLockEyesDropsAndFiguresWiredToTheirCues()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02Scene2);
        host.StepSeconds(1f);
        Assert.Empty(host.Errors());
        Assert.Matches("^[0-9]{4}$", host.Only<PassLockTrigger>().door_pass);
        Assert.NotNull(host.FindDeep("CodeCrate")!.Transform.Find("Stencil"));
        Assert.Equal(TipTrigger.TYPE.PASSLOCKED_DOOR, host.Only<TipTrigger>().type);
        var camera = host.Only<CameraControll>().Transform;
        var eyes = PuzzlePlay.All<EyeScript>(host);
        Assert.Equal(3, eyes.Count);
        // Same compares references, so an eye must follow the camera's own transform and not
        // merely one at an equal position.
        Assert.All(eyes, e => Assert.Same(camera, e.target));
        Assert.Equal(4, host.Count<DryDropper>());
        // A cue for every figure; a figure absent on this visit leaves its cue with nothing to wake.
        var cues = PuzzlePlay.All<HeroZoneMessage>(host).Where(c => c.message == nameof(Screamer.Activation)).ToList();
        Assert.Equal(3, cues.Count);
        // The check runs from figures to cues, since a cue without a figure is allowed but a
        // figure without a cue could not be woken. With no figures present it passes on the empty
        // list.
        Assert.All(PuzzlePlay.All<Screamer>(host), s => Assert.Contains(cues, c => c.receivers.Contains(s.Object)));
    }

    [Fact]
    public void AFigureAtTheEndOfTheMiddleAisleScreamsAsThePlayerTurnsInAndVanishesWhenReached()
    {
        // The first seed on which the figure at the middle aisle's end waits there.
        for (int seed = 1; ; seed++)
        {
            // Declared inside the loop so that each seed's host is disposed before the next is
            // made, on continue and return as well.
            using var host = GamePlay.InScene(SceneNames.TestHall02Scene2, seed);
            // 11.5 is the middle of column 11, the aisle walked below, and a float holds it
            // exactly, so plain equality works.
            var figure = PuzzlePlay.All<Screamer>(host).FirstOrDefault(s => s.Object.Transform.Position.X == 11.5f);
            if (figure == null)
            {
                // The loop has no bound of its own. This ends it: seeds 1 to 19 may miss, and a
                // miss at 20 fails the test.
                Assert.True(seed < 20, "the figure never waited at its aisle's end");
                continue;
            }
            var walker = host.Walker(TestHall02Scene2Level.Plan);
            var animator = figure.GetComponent<Animator>()!;
            walker.Walk((11, 12), (11, 8), (11, 5));
            host.Step(5);
            Assert.StartsWith("Scream", animator.CurrentStateName);
            walker.Walk((11, 2));
            // Rows count down as Z grows, so half a metre less Z is a point on the player's side
            // of the figure.
            walker.WalkTo(figure.Transform.Position with { Y = 0, Z = figure.Transform.Position.Z - 0.5f });
            host.Step(2);
            Assert.False(figure.Exists);
            Assert.Empty(host.Errors());
            return;
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void APlayerFindsTheCodeOnACrateAmongTheStacksAndTypesItAtTheExit(int seed)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02Scene2, seed);
        var walker = host.Walker(TestHall02Scene2Level.Plan);
        int health = host.Controller.health;
        var keypad = host.Only<PassLockTrigger>();

        walker.Walk((11, 12), (11, 8), TestHall02Scene2Level.CodeSpot);
        walker.Face(180);
        var stencil = host.FindDeep("CodeCrate")!.Transform;
        // The player faces along Z here, so only X tells whether the crate is straight ahead; row
        // 0 is passed because just the X of the square is read.
        Assert.True(MathF.Abs(stencil.Position.X - walker.Square(TestHall02Scene2Level.CodeSpot.Col, 0).X) < 0.6f, "the crate with the code is ahead");

        walker.Walk(TestHall02Scene2Level.LockSpot);
        walker.TurnTowards(keypad.Transform.Position);
        Assert.True(walker.Use(), "the use button showed at the keypad");
        host.Step(2);
        // Turns each character into its number key: '7' - '0' is 7, giving Alpha0 + 7. This relies
        // on the digit keys being consecutive.
        foreach (var digit in keypad.door_pass) host.TapKey(Key.Alpha0 + (digit - '0'));
        host.Step(2);

        var switcher = host.Runtime.Find<LevelSwitcher>();
        Assert.NotNull(switcher);
        Assert.Contains(switcher!.levelName, new[] { SceneNames.TestHall03, SceneNames.TestHall03Scene2 });
        Assert.True(host.StepUntil(() => host.ActiveScene == switcher.levelName, 600));
        Assert.Equal(health, host.Controller.health);
    }
}
