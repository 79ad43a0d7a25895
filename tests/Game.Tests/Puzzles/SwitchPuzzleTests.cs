/*
 * Plays the switch room through a simulated game and checks the puzzle from its count, pass flag,
 * levers, lamps, sounds, exit door and hint labels. Most tests enter the room with a fixed seed,
 * read the drawn order from the watcher and throw switches by their place in that order, so no
 * test depends on which switch was drawn first. The last test builds a bare scene instead and
 * calls the switches directly. Each test owns its game and disposes it, so no state passes between
 * them.
 */
using Game.Content.Puzzles;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Models;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;
using static Game.Tests.PuzzlePlay;

namespace Game.Tests;

public class SwitchPuzzleTests
{
    private static readonly string TumblerPath = Sounds.Tumbler.Path;

    /// <summary>
    /// The wait matters: a throw made before the animators are gathered takes the early path that
    /// only the bare-scene test means to exercise.
    /// </summary>
    private static GamePlay Room(int seed = 1)
    {
        var play = GamePlay.InScene(SceneNames.SwitchRoom, seed);
        play.StepSeconds(0.6f); // the watcher has gathered the switches' animators
        return play;
    }

    private static CountEventWatcher Watcher(GamePlay play) => play.Only<CountEventWatcher>();

    /// <summary>
    /// Steps long enough for a wrong throw to finish as well: the levers are back and the switches
    /// usable again, so the next throw in a sequence is accepted.
    /// </summary>
    private static void Throw(GamePlay play, Rubilnik s)
    {
        play.Use(s.Transform);
        play.Step(25); // the lever's swing
    }

    /// <summary>
    /// Reads the lever's own animation state, not the watcher's count, so a lever that disagrees
    /// with the progress is caught.
    /// </summary>
    private static bool Thrown(Rubilnik s) => s.GetComponent<Animator>()!.IsInState("Thrown");

    // Throws by place in the drawn order; what the count, the flag and the levers show afterwards.
    [Theory]
    [InlineData("0,1,2,3,4", 5, true, "TTTTT")]
    [InlineData("0,1", 2, false, "TT...")]
    [InlineData("0,2", 0, false, ".....")]
    [InlineData("0,0", 0, false, ".....")]
    [InlineData("1", 0, false, ".....")]
    [InlineData("0,1,2,3,4,0", 0, true, ".....")]
    [InlineData("0,1,3,0,1,2,3,4", 5, true, "TTTTT")]
    public void SwitchesThrownInTheDrawnOrderRaiseTheFlagAndAWrongOneThrowsAllBack(string places, int count, bool passed, string levers)
    {
        using var play = Room();
        var watcher = Watcher(play);
        // A snapshot, so the closing comparison sets the order before the throws against the order
        // after them.
        var order = watcher.Order.ToList();
        var throws = places.Split(',').Select(int.Parse).ToList();
        // In "0,1,3,0,1,2,3,4" the third throw expects place 2 and gets 3, so progress falls from
        // 2 to 0; the five that follow then count up to 5.
        foreach (var p in throws) Throw(play, order[p]);

        Assert.Equal(count, watcher.Progress);
        // The flag outlives a reset: "0,1,2,3,4,0" ends with progress 0 and every lever back, yet
        // still passed.
        Assert.Equal(passed, play.Only<ScenePass>().scenePass);
        Assert.Equal(levers, new string(order.Select(s => Thrown(s) ? 'T' : '.').ToArray()));
        // Right and wrong throws alike sound the tumbler, so eight throws give eight sounds.
        Assert.Equal(throws.Count, Played(play, TumblerPath));
        Assert.Equal(order, watcher.Order); // a wrong throw resets the progress, never the order
    }

    private static Material? Lamp(Rubilnik s) => s.Object.Transform.Find("Lamp")!.Object.GetComponent<MeshRenderer>()!.Material;

    // A right throw lights its switch's lamp and clunks; a wrong one lets its lever swing out, turns every lamp red
    // and takes the switches out of the hand, then slams every lever back with a sound of its own.
    [Fact]
    public void EveryThrowShowsOnTheLampsAndAWrongOneSwingsOutBeforeEveryLeverSlamsBack()
    {
        using var play = Room();
        var palette = Palette.Of(play.Runtime);
        var order = Watcher(play).Order.ToList();
        Throw(play, order[0]);
        Assert.Same(palette.GreenGlow, Lamp(order[0]));
        Assert.All(order.Skip(1), s => Assert.Same(palette.DarkMetal, Lamp(s)));
        Assert.Equal(1, Played(play, Sounds.SwitchClunk.Path));

        // Uses the switch directly because Throw's 25 steps would run past the snap-back; 8 steps
        // land while the wrong lever is still out.
        play.Use(order[2].Transform);
        play.Step(8);
        Assert.True(Thrown(order[2]), "the wrong lever swings out first");
        Assert.All(order, s => Assert.Same(palette.RedGlow, Lamp(s)));
        Assert.All(order, s => Assert.False(s.GetComponent<TriggerObject>()!.active_event));
        Assert.False(play.Obj("UsePrompt").ActiveInHierarchy, "no switch is offered while the levers go back");
        Assert.Equal(0, Played(play, Sounds.SwitchReset.Path));

        play.StepSeconds(CountEventWatcher.SnapBackDelay);
        Assert.All(order, s => Assert.False(Thrown(s)));
        Assert.Equal(1, Played(play, Sounds.SwitchReset.Path));
        Assert.All(order, s => Assert.True(s.GetComponent<TriggerObject>()!.active_event));
        play.StepSeconds(CountEventWatcher.WrongShowSeconds);
        // The first switch's green goes too, since its right throw was undone with the rest.
        Assert.All(order, s => Assert.Same(palette.DarkMetal, Lamp(s)));
    }

    [Fact]
    public void TheExitRefusesWithItsMessageUntilTheLastSwitchThenOpensEvenAfterALaterWrongThrow()
    {
        using var play = Room();
        var exit = play.Only<ScenePasserDoor>();
        play.Use(exit.Transform, front: -exit.Transform.Forward);
        Assert.Equal("Electric power is needed to open this door.", play.Only<Message>()._textbox!.Value);
        play.Only<Message>().Accept();
        play.Step();

        var order = Watcher(play).Order;
        foreach (var s in order) Throw(play, s);
        // With all five thrown, any further throw is a wrong one; it resets the levers but must
        // not lock the exit again.
        Throw(play, order[2]);
        play.Use(exit.Transform, front: -exit.Transform.Forward);
        Assert.False(exit.Exists);
        Assert.NotNull(play.Find<LevelSwitcher>());
        Assert.True(play.Obj("ExitDoor").GetComponent<Animator>()!.IsInState("Open"));
    }

    [Fact]
    public void EachVisitDrawsAFreshOrderOfEveryWallSwitch()
    {
        // The seed fixes the whole run, so later visits differ only because each scene load draws
        // again.
        using var play = Room(seed: 5);
        var orders = new HashSet<string>();
        for (int visit = 0; visit < 4; visit++)
        {
            if (visit > 0)
            {
                play.Runtime.Scenes.Load(SceneNames.SwitchRoom);
                play.Step(3);
            }
            var order = Watcher(play).Order;
            Assert.Equal(5, order.Count);
            Assert.Equal(5, order.Select(s => s.Object.Name).Distinct().Count());
            orders.Add(string.Join(",", order.Select(s => s.Object.Name)));
        }
        // Two different orders in four visits are enough, as a fresh draw may repeat an earlier
        // one.
        Assert.True(orders.Count > 1, "the order is drawn again on every visit");
    }

    [Fact]
    public void TheBoughtHintNumbersTheSwitchesInTheirOrderAndChangesNothingElse()
    {
        using var play = Room();
        var watcher = Watcher(play);
        var order = watcher.Order.ToList();
        // One right throw beforehand gives the hint a progress of 1 that it must leave alone.
        Throw(play, order[0]);
        Assert.All(order, s => Assert.False(s.Object.GetComponentInChildren<WorldLabel>(true)!.Enabled));

        play.Hud.tip_type = GUIScript.TIP_TYPE.RUBILNIK_DOOR;
        play.Controller.RewardGetHelp();
        play.Step();
        // The words say what the numbers mean: the general "press all the switches" reads as any order.
        Assert.True(play.StepUntil(() => play.Runtime.Find<TipMessage>() != null, 60));
        play.Step();
        Assert.Equal(PuzzleRigs.SwitchOrderHint, play.Runtime.Find<TipMessage>()!.tipTMP!.Value);
        // Labels count from 1 over the whole order, so the switch already thrown still shows "1".
        for (int i = 0; i < order.Count; i++)
        {
            var label = order[i].Object.GetComponentInChildren<WorldLabel>(true)!;
            Assert.True(label.Enabled);
            Assert.Equal((i + 1).ToString(), label.Value);
        }
        Assert.Equal(order, watcher.Order);
        Assert.Equal(1, watcher.Progress);
    }

    [Fact]
    public void ASingleSwitchRoomIsSolvedByItsFirstThrowAndAWrongThrowInTheFirstHalfSecondDoesNotFail()
    {
        // Assigned inside the scene's builder, which has run by the time InScene returns.
        Rubilnik only = null!;
        using var play = GamePlay.InScene(rt =>
        {
            rt.CreateObject("ScenePass").AddComponent<ScenePass>();
            only = rt.CreateObject("Switch").AddComponent<Rubilnik>();
            only.Object.AddComponent<Animator>();
            rt.CreateObject("Watcher").AddComponent<CountEventWatcher>();
        });
        // A switch the watcher never gathered (it came later): throwing it is a wrong throw.
        var stray = play.Runtime.CreateObject("Stray").AddComponent<Rubilnik>();
        // Before the animators are gathered.
        stray.InteractMessage();
        play.Step();
        Assert.Empty(play.Errors());
        Assert.False(play.Only<ScenePass>().scenePass);

        // With one switch the first right throw is also the last, and the flag is up at once,
        // before any step.
        only.InteractMessage();
        Assert.True(play.Only<ScenePass>().scenePass);
        // Runs on past the gathering time, so an error raised there after the early throws would
        // show.
        play.StepSeconds(0.6f);
        Assert.Empty(play.Errors());
    }
}
