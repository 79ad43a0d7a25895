/*
 * Checks the control room where a wire, a broken box, a monitor and a keypad form one chain. The
 * first test looks at the built scene and its dark monitor, the second watches the doll pace for a
 * minute, and the third plays the chain through to the pipe hall. The code shown is carried in the
 * name of the monitor's material, so the tests can read the screen without looking at pixels.
 */
using Engine.Input;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Services;
using Game.UI;

namespace Game.Tests;

/// <summary>The dead control room: the wire mends the box, the monitor lights up with the code, the code opens the exit.</summary>
public class TestHall04Scene2Tests
{
    [Fact]
    public void TheControlRoomBuildsWithBothMonstersAndTheCodeOnlyOnTheDarkMonitor()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall04Scene2);
        host.StepSeconds(2f);
        Assert.Empty(host.Errors());
        Assert.NotNull(host.Find<Enemy>());
        Assert.NotNull(host.Find<WalkingMomo>());
        Assert.Equal(3, host.Count<HideObjectScript>());
        Assert.Equal(TipTrigger.TYPE.PASSLOCKED_DOOR, host.Only<TipTrigger>().type);
        var monitor = host.Only<Interactables.Monitor>();
        // The material is named after the keypad's code, so a code of 1234 gives
        // "ScreenCode:1234". This ties the monitor and the lock to the same digits.
        Assert.Equal("ScreenCode:" + host.Only<PassLockTrigger>().door_pass, monitor._fixedMaterial!.Name);
        // The renderer must not show that material yet, or the code could be read before the box
        // is mended.
        Assert.NotSame(monitor._fixedMaterial, monitor._monitorRenderer!.Material);
    }

    [Fact]
    public void TheDollWalksItsLoopRoundTheHallAndLeavesTheJustArrivedPlayerAlone()
    {
        using var host = GamePlay.AsRun(SceneNames.TestHall04Scene2);
        var doll = host.Only<WalkingMomo>();
        var at = doll.Transform.Position;
        // All four extents start at the doll's first position and can only widen from there.
        float walked = 0f, west = at.X, east = at.X, south = at.Z, north = at.Z;
        int legs = 0, lastPoint = doll.path_num;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            var now = doll.Transform.Position;
            // Adds up the path frame by frame. Pacing to and fro on one spot would add up as well,
            // which is why the extents are checked separately.
            walked += System.Numerics.Vector3.Distance(now, at);
            at = now;
            (west, east, south, north) = (MathF.Min(west, at.X), MathF.Max(east, at.X), MathF.Min(south, at.Z), MathF.Max(north, at.Z));
            if (doll.path_num == lastPoint) continue;
            (legs, lastPoint) = (legs + 1, doll.path_num);
        }
        // A minute of pacing round a good part of the hall, a few seconds a leg (not a new target every frame), and
        // never after the player standing at the start.
        Assert.True(walked > 60f, $"the doll walked {walked} in a minute");
        // Over 60 seconds, 8 legs are 7.5 s each and 150 legs are 0.4 s each. A doll that took a
        // new target every frame would come near 3600.
        Assert.InRange(legs, 8, 150);
        Assert.True(east - west > 5f && north - south > 3f, $"it kept to {west}..{east} by {south}..{north}");
        Assert.False(doll.HeroIsSpotted);
    }

    [Fact]
    public void TheWireMendsTheBoxTheMonitorShowsTheCodeAndTypingItOpensTheExit()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall04Scene2);
        var walker = host.Walker(TestHall04Scene2Level.Plan);
        var hand = host.Only<ItemCollection>();
        var monitor = host.Only<Interactables.Monitor>();
        var hud = host.Hud;

        walker.Walk((25, 9), (33, 6));
        walker.Face(90);
        Assert.True(walker.Use(), "the use button showed at the wire");
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.WIRE, hand.itemInHand);

        walker.Walk((33, 9));
        walker.Face(90);
        Assert.True(walker.Use(), "the use button showed at the broken box");
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        // The broken model must be hidden, not just the wire spent.
        Assert.False(host.Only<Electrobox>()._brokenBox!.ActiveSelf);

        // The monitor by the south wall now shows the code: read it there.
        walker.Walk((30, 10));
        walker.Face(180);
        // Taken from what the renderer shows now, not from the keypad, so the code typed below is
        // one the player could have read.
        var screen = monitor._monitorRenderer!.Material!;
        Assert.StartsWith("ScreenCode:", screen.Name);
        // Cuts off the prefix, 11 characters, and leaves the digits.
        var code = screen.Name["ScreenCode:".Length..];

        walker.Walk((31, 6), (31, 5));
        Assert.True(hud.tip_button!.ActiveSelf);
        Assert.Equal(GUIScript.TIP_TYPE.PASSLOCKED_DOOR, hud.tip_type);
        // The walk ends before the door, so the player has to turn to the keypad for the use
        // button to concern it.
        walker.TurnTowards(host.Only<PassLockTrigger>().Transform.Position); // the keypad beside the door
        Assert.True(walker.Use(), "the use button showed at the keypad");
        host.Step();
        Assert.NotNull(host.Find<PasswordLockUI>());
        // These digits came from the screen, so the switcher found below proves that monitor and
        // keypad agree.
        foreach (var digit in code) host.TapKey(Key.Alpha0 + (digit - '0'));
        host.Step(2);

        var switcher = host.Only<LevelSwitcher>();
        Assert.Equal(SceneNames.PipeHall, switcher.levelName); // no weapon: straight to the pipe hall
        Assert.Null(host.Find<TipTrigger>());
        Assert.False(host.Controller.Game_is_ended);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.PipeHall, 600));
        Assert.Empty(host.Errors(AdsInit.InterstitialNotReady));
    }
}
