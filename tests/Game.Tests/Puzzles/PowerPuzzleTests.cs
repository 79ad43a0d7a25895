using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.UI;
using static Game.Tests.PuzzlePlay;
using ITEMS = Game.Core.ItemCollection.ITEMS;

namespace Game.Tests;

public class PowerPuzzleTests
{
    private static GamePlay Room() => GamePlay.InScene(SceneNames.PowerRoom);

    private static ItemCollection Hand(GamePlay play) => play.Only<ItemCollection>();

    private static void Hold(GamePlay play, ITEMS item)
    {
        // The hand is emptied first, so the new item never meets one already held, and asking for
        // EMPTY ends here.
        Hand(play).ItemReset();
        if (item != ITEMS.EMPTY) Hand(play).ItemSet(item);
    }

    /// <summary>
    /// A message without a text box compares as null and is not counted.
    /// </summary>
    private static int Messages(GamePlay play, string text) => All<Message>(play).Count(m => m._textbox?.Value == text);

    private static void CloseMessages(GamePlay play)
    {
        // Accept is called on each open message, and the step lets the frame that follows finish
        // closing them.
        foreach (var m in All<Message>(play)) m.Accept();
        play.Step();
    }

    // The socket refuses anything but an accumulator with its message and stays; an accumulator powers the exit once.
    [Theory]
    [InlineData(ITEMS.EMPTY, false)]
    [InlineData(ITEMS.WIRE, false)]
    [InlineData(ITEMS.ACCUMULATOR, true)]
    public void TheSocketTakesOnlyAnAccumulatorAndThenPowersTheExit(ITEMS held, bool powers)
    {
        using var play = Room();
        var checker = play.Only<AccumulatorChecker>();
        var installed = checker._accumulator!;
        Hold(play, held);
        int refusals = 0;
        // Two attempts tell staying from vanishing: a wrong item is refused both times, giving 2,
        // while an accumulator is used up on the first and the second finds no socket, giving 0.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            play.Use(checker.Transform);
            refusals += Messages(play, "There is no electricity.");
            CloseMessages(play);
        }
        Assert.Equal(powers, play.Only<ScenePass>().scenePass);
        Assert.Equal(powers, installed.ActiveSelf);
        Assert.Equal(powers, !checker.Exists);
        Assert.Equal(powers ? 0 : 2, refusals);
        if (powers) Assert.True(Hand(play).HandIsEmpty());
        else Assert.Equal(held, Hand(play).itemInHand);
    }

    [Fact]
    public void TheAccumulatorFromItsCrateGoesIntoTheSocketAndTheExitThenOpens()
    {
        using var play = Room();
        var accumulator = play.Only<AccumulatorTrigger>();
        var exit = play.Only<ScenePasserDoor>();
        play.Use(exit.Transform, front: -exit.Transform.Forward);
        Assert.Equal(1, Messages(play, "Electric power is needed to open this door."));
        CloseMessages(play);

        // Holding the wire, the accumulator is left lying and the wire kept.
        Hold(play, ITEMS.WIRE);
        play.Use(accumulator.Transform);
        Assert.True(accumulator.Exists);
        Assert.Equal(ITEMS.WIRE, Hand(play).itemInHand);

        Hold(play, ITEMS.EMPTY);
        play.ClearSounds();
        play.Use(accumulator.Transform);
        Assert.False(accumulator.Exists);
        Assert.Equal(ITEMS.ACCUMULATOR, Hand(play).itemInHand);
        Assert.Equal(1, Played(play, Sounds.GrabItem.Path));

        // The socket visibly takes it: the accumulator slides in with a clack and a hum, and the socket's lamp turns green.
        var socket = play.Obj("AccumulatorSocket").Transform;
        play.Use(play.Only<AccumulatorChecker>().Transform);
        var installed = socket.Find("Installed")!.Object;
        Assert.True(installed.GetComponent<Seating>() is { Moving: true });
        Assert.Same(Game.Content.Models.Palette.Of(play.Runtime).GreenGlow, socket.Find("Lamp")!.Object.GetComponent<Engine.Rendering.MeshRenderer>()!.Material);
        Assert.Equal(1, Played(play, Sounds.AccumulatorIn.Path));
        play.StepSeconds(Seating.Seconds);
        Assert.False(installed.GetComponent<Seating>()!.Moving);
        Assert.Null(play.Find<TipTrigger>()); // installing clears the room's hints
        play.Use(exit.Transform, front: -exit.Transform.Forward);
        Assert.False(exit.Exists);
        Assert.NotNull(play.Find<LevelSwitcher>());
    }

    [Fact]
    public void TheWireMendsTheBrokenBoxWhichLightsTheMonitorAndEmptiesTheHand()
    {
        using var play = Room();
        var trigger = play.Only<ElectroboxTrigger>();
        var box = trigger._electrobox!;
        var screen = play.Only<Interactables.Monitor>()._monitorRenderer!;
        var dark = screen.Material;

        // Tried with an empty hand, the box is left as it is and the HUD says what it needs, with a knock.
        play.Use(trigger.Transform);
        Assert.True(trigger.Exists);
        Assert.True(box._brokenBox!.ActiveSelf);
        Assert.True(play.Obj("NoticeLine").ActiveInHierarchy);
        Assert.Equal(UsePrompts.NeedsWire, play.Obj("NoticeLine").GetComponent<Text>()!.Value);
        Assert.Equal(1, Played(play, Sounds.UseRefused.Path));

        play.Use(play.Only<WireTrigger>().Transform);
        Assert.Equal(ITEMS.WIRE, Hand(play).itemInHand);
        Assert.Null(play.Find<WireTrigger>());

        play.ClearSounds();
        play.Use(trigger.Transform);
        Assert.False(trigger.Exists);
        Assert.False(box._brokenBox.ActiveSelf);
        Assert.True(box._fixedBox!.ActiveSelf);
        Assert.NotSame(dark, screen.Material);
        Assert.Same(Game.Content.Models.Palette.Of(play.Runtime).ScreenOn, screen.Material);
        Assert.Equal(1, Played(play, Sounds.ElectroWire.Path));
        Assert.True(Hand(play).HandIsEmpty());
        // Seen and heard from the box: sparks fly, the mended box's lamp lights the wall, the screen casts its light
        // and hums, and the HUD says the power reached it.
        Assert.NotNull(play.FindDeep(TemplateNames.WireSparks));
        Assert.True(box._fixedBox.Transform.Find("Lamp")!.Object.GetComponent<Engine.Rendering.Light>()!.IsActiveAndEnabled);
        Assert.True(play.Only<Interactables.Monitor>()._glow!.IsActiveAndEnabled);
        Assert.Equal(1, Played(play, Sounds.AccumulatorIn.Path));
        Assert.Equal(UsePrompts.ScreenLit, play.Obj("NoticeLine").GetComponent<Text>()!.Value);
    }

    // Taking a tool into an empty hand removes the pick-up and hides the hint button; a full hand keeps what it held
    // and leaves the tool where it lies, and the HUD says why.
    [Theory]
    [InlineData(false, ITEMS.EMPTY, ITEMS.WIRE)]
    [InlineData(false, ITEMS.ACCUMULATOR, ITEMS.ACCUMULATOR)]
    [InlineData(true, ITEMS.EMPTY, ITEMS.MONTIROVKA)]
    [InlineData(true, ITEMS.WIRE, ITEMS.WIRE)]
    public void AToolGoesIntoAnEmptyHandAndAFullHandLeavesItWhereItLies(bool crowbar, ITEMS held, ITEMS after)
    {
        using var play = Room();
        Hold(play, held);
        play.Hud.ShowTipButton();
        Transform pickup = crowbar ? play.Only<MontirovkaTrigger>().Transform : play.Only<WireTrigger>().Transform;
        play.Use(pickup);
        bool taken = held == ITEMS.EMPTY;
        Assert.Equal(!taken, pickup.Object.Exists);
        Assert.Equal(!taken, play.Hud.tip_button!.ActiveSelf);
        Assert.Equal(after, Hand(play).itemInHand);
        Assert.Equal(taken ? "" : UsePrompts.HandsFull, play.Obj("NoticeLine").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheCrowbarBreaksThePlanksAndTheLevelMovesOnOnce()
    {
        using var play = Room();
        var exit = play.Only<WoodLockedDoorTrigger>();
        var front = -play.Obj("PlankedDoor").Transform.Forward;
        play.Use(exit.Transform, front: front);
        Assert.Equal(1, Messages(play, "Find item to open the door"));
        CloseMessages(play);

        play.Use(play.Only<MontirovkaTrigger>().Transform);
        play.Use(exit.Transform, front: front);
        Assert.Null(play.FindDeep("Planks"));
        Assert.True(Hand(play).HandIsEmpty());
        // The planks and the crowbar go at once, but the door trigger is gone only after a delay,
        // which 1.7 seconds covers.
        play.StepSeconds(1.7f);
        Assert.False(exit.Exists);
        // Exactly one LevelSwitcher may exist, as a second would move the level on twice.
        Assert.Single(All<LevelSwitcher>(play));
    }
}
