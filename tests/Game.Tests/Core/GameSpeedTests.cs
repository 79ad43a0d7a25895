using Engine.Services.Ads;
using Engine.UI;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.UI;

namespace Game.Tests;

/// <summary>The game speed assist slows the whole game clock, keeps through an advert's pause, and the end says so.</summary>
public class GameSpeedTests
{
    [Fact]
    public void AtHalfSpeedTheRunsClockItsMonstersAndTimersRunAtHalfAndAnAdvertKeepsIt()
    {
        using var host = GamePlay.AsRun(SceneNames.TestHall02, install: rt => rt.GetSystem<LocalAdService>()!.NothingReady = false);
        ComfortSettings.Of(host.Runtime).GameSpeed = 0.5f;
        var doll = host.Only<WalkingMomo>();
        var clock = host.Runtime.Time;
        float started = clock.TimeSinceStart, timer = host.Controller.time_seconds;
        var from = doll.Transform.Position;
        host.Step(120); // two real seconds
        Assert.Equal(1f, clock.TimeSinceStart - started, 2);
        Assert.Equal(1f, host.Controller.time_seconds - timer, 2);
        float walked = System.Numerics.Vector3.Distance(from, doll.Transform.Position);
        Assert.InRange(walked, 2f, 4f); // its 3.5 a second of game time, in one second of it

        // An advert stops the clock and gives it back at the game's speed, not at full speed.
        host.StepSeconds(LocalAdService.InterstitialLoadSeconds * 2f);
        host.Only<Game.Services.AdsInit>().ShowInterstitialAd();
        host.Step();
        Assert.Equal(0f, clock.TimeScale);
        host.StepSeconds(HouseInterstitial.CloseDelaySeconds + 0.1f);
        Assert.True(host.PressButton("AdvertClose"));
        host.Step();
        Assert.Equal(0.5f, clock.TimeScale);
    }

    [Theory]
    [InlineData(1f, false, "")]
    [InlineData(0.7f, true, "70%")]
    public void TheEndSaysWhenTheRunWasSlowed(float speed, bool shown, string text)
    {
        using var host = GamePlay.AsRun(SceneNames.MainHall, silentSounds: true);
        ComfortSettings.Of(host.Runtime).GameSpeed = speed;
        host.Step(30);
        ComfortSettings.Of(host.Runtime).GameSpeed = 1f; // back to full speed before the end: the slowest is what counts
        host.Runtime.Scenes.Load(SceneNames.EndGame);
        host.StepSeconds(7f);
        Assert.Equal(shown, host.Obj("SpeedData").ActiveSelf);
        Assert.Equal(shown, host.Obj("SpeedCaption").ActiveSelf);
        Assert.Equal(text, host.Obj("SpeedData").GetComponent<Text>()!.Value);
    }
}
