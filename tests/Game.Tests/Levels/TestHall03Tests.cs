/*
 * Checks the hall whose exit gets power once five switches are thrown in a drawn order, and the
 * trapdoor in its side passage. The main test follows one path: the door refuses and its prompt
 * says why, the switches are thrown in the watcher's order, the HUD reports the power, and the
 * same door then opens. The pit test walks the player over the trapdoor and follows the body until
 * it lies still.
 */
using Engine.Input;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

public class TestHall03Tests
{
    [Fact]
    public void TheSwitchHallBuildsWithFiveSwitchesItsPoweredExitFailingLampsAndThePitAndNoErrors()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03);
        host.StepSeconds(1f);
        Assert.Empty(host.Errors());
        Assert.Equal(5, host.Only<CountEventWatcher>().Order.Count);
        Assert.Equal(Message.MESSAGE_TYPE.RUBILNIK_DOOR, host.Only<ScenePasserDoor>().messageType);
        Assert.False(host.Only<ScenePass>().scenePass);
        Assert.Equal(TipTrigger.TYPE.RUBILNIK_DOOR, host.Only<TipTrigger>().type);
        Assert.Equal(2, host.Count<SwitchLightmap>());
        Assert.NotNull(host.Only<TrapTrigger>());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void APlayerThrowsTheSwitchesInTheDrawnOrderAndLeavesByThePoweredDoor(int seed)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03, seed);
        host.StepSeconds(0.6f);
        var walker = host.Walker(TestHall03Level.Plan);
        var watcher = host.Only<CountEventWatcher>();

        // The door refuses until the hall has power, and its prompt says so before it is tried.
        walker.Walk((10, 7), (10, 4));
        walker.Face(0);
        var hud = host.Only<DesktopHud>();
        host.Step();
        Assert.Equal("E — open door (needs power)", hud.prompt!.Value);
        Assert.True(walker.Use(), "the use button showed at the exit");
        host.Step();
        Assert.Equal("Electric power is needed to open this door.", host.Only<Message>()._textbox!.Value);
        Assert.True(host.PressButton("MessageOk"));

        // Along the hall's middle row, round the pillars, to each switch in turn.
        var at = (Col: 10, Row: 4);
        // The order is read from the watcher, since it depends on the seed. ToList takes a copy,
        // so a change to the watcher's list while switches are thrown cannot break the loop.
        foreach (var lever in watcher.Order.ToList())
        {
            // The last letter of the lever's name, in lower case, is the key to its standing
            // place: a name ending in C looks up 'c'.
            var spot = TestHall03Level.SwitchSpots[char.ToLowerInvariant(lever.Object.Name[^1])];
            // Three legs: back to row 7 in the present column, along row 7 to the lever's column,
            // then to its spot. Going straight from spot to spot could run into a pillar.
            walker.Walk((at.Col, 7), (spot.Col, 7), spot);
            walker.TurnTowards(lever.Transform.Position);
            Assert.True(walker.Use(), $"the use button showed at {lever.Object.Name}");
            // 25 steps, about 0.4 s, pass between one throw and the next.
            host.Step(25);
            at = spot;
        }
        Assert.True(host.Only<ScenePass>().scenePass);
        // The exit is out of sight of the last switch: the HUD says the throw gave it power.
        Assert.True(hud.noticeLine!.Object.ActiveInHierarchy);
        Assert.Equal(UsePrompts.ExitPowered, hud.noticeLine.Value);

        walker.Walk((at.Col, 7), (10, 7), (10, 4));
        walker.Face(0);
        host.Step();
        // The prompt must have lost its "(needs power)" ending, which shows that it follows the
        // door's state.
        Assert.Equal("E — open door", hud.prompt!.Value);
        Assert.True(walker.Use(), "the use button showed at the powered exit");
        host.Step();
        var switcher = host.Runtime.Find<LevelSwitcher>();
        Assert.NotNull(switcher);
        Assert.Contains(switcher!.levelName, new[] { SceneNames.TestHall04, SceneNames.TestHall04Scene2 });
        Assert.True(host.StepUntil(() => host.ActiveScene == switcher.levelName, 600));
    }

    [Fact]
    public void TheTrapdoorInTheSidePassageDropsThePlayerIntoThePitAndTheGameEnds()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall03);
        var walker = host.Walker(TestHall03Level.Plan);
        // Stops two columns short of the pit, so that the trapdoor is met under the held key below
        // and not during the walker's own walk.
        walker.Walk((10, 7), (21, 7), (TestHall03Level.Pit.Col - 2, TestHall03Level.Pit.Row));
        walker.Face(90);
        host.KeyDown(Key.W);
        host.StepSeconds(0.4f);
        host.KeyUp(Key.W);
        // Control is taken away as soon as the player drops, well before the game is ended.
        Assert.False(host.Only<CharacterScript>().isControlled);
        Assert.True(host.StepUntil(() => host.Controller.Game_is_ended, 60 * 5), "the fall ended the game");
        Assert.NotNull(host.Runtime.Find<DeathSplashScript>());

        // The body comes to rest on the pit's floor, and stays there while the death screen shows.
        float bottom = Metrics.FloorY - LevelTheme.Concrete.PitDepth;
        var body = host.Only<CharacterScript>().Transform;
        var heights = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            host.StepSeconds(0.5f);
            heights.Add(body.Position.Y);
        }
        // The body's position is its pivot, which rests PivotAboveFloor over the ground, plus 5 cm
        // of tolerance. The lower bound catches a body that falls through the pit's floor.
        Assert.All(heights, y => Assert.InRange(y, bottom, bottom + Metrics.PivotAboveFloor + 0.05f));
        // The samples are half a second apart, so this compares the last one with that of a second
        // earlier: a body at rest moves 2 cm at most.
        Assert.InRange(heights[^1] - heights[^3], -0.02f, 0.02f);
    }
}
