/*
 * Checks the closing scene: how its clock text rounds, when its cutscene objects swap, and what
 * its two buttons and its idle ending do to the controller and ambience sound that came in from
 * the run. Most tests enter through AtEnd, which starts at the menu, prepares the controller and
 * loads the end scene directly. Two tests build their own route, one to choose the last room and
 * one to begin with a real game start. Waits are measured from EndScene's own moments, so a change
 * to the cutscene's timing moves the tests with it.
 */
using Engine.UI;
using Game.Content.Screens;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

public class EndGameTests
{
    /// <summary>
    /// The two half cases work as a pair: 8.5 goes down to 8 and 9.5 goes up to 10, so plain
    /// half-up rounding would fail the first and still pass the second. The 7.4 row also holds the
    /// seconds to two digits, reading 07.
    /// </summary>
    [Theory]
    [InlineData(2f, 9.6f, "2:10")]
    [InlineData(2f, 9.4f, "2:09")]
    [InlineData(2f, 8.5f, "2:08")] // halves go to the even neighbour
    [InlineData(2f, 9.5f, "2:10")]
    [InlineData(3f, 7.4f, "3:07")]
    [InlineData(0f, 0f, "0:00")]
    [InlineData(12f, 10.49f, "12:10")]
    [InlineData(1f, 59.5f, "2:00")] // a rounding up to 60 carries into the minutes
    [InlineData(0f, 59.99f, "1:00")]
    public void TheTimeReadsMinutesAndRoundedSeconds(float minutes, float seconds, string expected) =>
        Assert.Equal(expected, EndGameCanvasScript.TimeText(minutes, seconds));

    /// <summary>
    /// Gives a host standing at the start of the end scene; the caller disposes it. The clock is
    /// started before the figures are set and no step comes between setting them and the load, so
    /// the scene meets the values the test asked for.
    /// </summary>
    private static GamePlay AtEnd(float minutes = 4f, float seconds = 31.5f, int photos = 5, int maxPhotos = 9, bool timerRunning = false)
    {
        var host = GamePlay.AtMenu();
        var c = host.Controller;
        if (timerRunning) c.StartCountTime();
        c.Arrange(time_minutes: minutes, time_seconds: seconds, photos: photos, max_photos: maxPhotos);
        // The rooms that would have brought the ambience are skipped, so it is built here; the
        // tests of what survives leaving the scene need one to look for.
        host.Runtime.Build(() => host.Runtime.Instantiate(host.Runtime.Templates.Load(TemplateNames.IngameSound)));
        host.Runtime.Scenes.Load(SceneNames.EndGame);
        host.Step(2);
        return host;
    }

    [Fact]
    public void TheCutsceneSwapsTheAccumulatorForTheDollThenShowsTheResults()
    {
        using var host = AtEnd();
        Assert.True(host.Obj("EndAccumulator").ActiveSelf);
        Assert.False(host.Obj("EndMomo").ActiveSelf);
        Assert.False(host.Obj("EndTextPanel").ActiveSelf);

        host.StepSeconds(EndScene.MomoAt);
        Assert.False(host.Obj("EndAccumulator").ActiveSelf);
        Assert.True(host.Obj("EndMomo").ActiveSelf);

        // Only the gap between the two moments is stepped, since the first wait has already been
        // spent.
        host.StepSeconds(EndScene.EndTextAt - EndScene.MomoAt + 0.1f);
        Assert.True(host.Obj("EndTextPanel").ActiveSelf);
        Assert.Equal("5/9", host.Obj("PhotoData").GetComponent<Text>()!.Value);
        // The default 31.5 seconds is a half, which goes to the even 32.
        Assert.Equal("4:32", host.Obj("TimeData").GetComponent<Text>()!.Value);
    }

    // Every photograph lies on the cellar route: the end of a run through the test rooms scores none.
    [Theory]
    [InlineData(SceneNames.Basement1, true)]
    [InlineData(SceneNames.Basement2, true)]
    [InlineData(SceneNames.PipeHall, false)]
    [InlineData(SceneNames.TestHall04Scene2, false)]
    public void TheResultsScorePhotographsOnlyForARunThatPassedSome(string lastRoom, bool scored)
    {
        using var host = GamePlay.AtMenu();
        // The room loaded just before the end decides the score, so it gets a few steps as the
        // active scene first.
        host.Runtime.Scenes.Load(lastRoom);
        host.Step(3);
        host.Runtime.Scenes.Load(SceneNames.EndGame);
        host.Step(2);
        host.StepSeconds(EndScene.EndTextAt + 0.1f);
        Assert.Equal(scored, host.Obj("PhotoData").ActiveInHierarchy);
        Assert.Equal(scored, host.Obj("PhotoCaption").ActiveInHierarchy);
        // The time shows in every row, which proves the results are up: a hidden photograph line
        // then means it was left out, not that the panel has yet to open.
        Assert.True(host.Obj("TimeData").ActiveInHierarchy);
    }

    [Fact]
    public void TheResultsShowTheTimeOnArrivalNotAfterTheCutscene()
    {
        // The clock is left running on purpose. At 31.2 there are 0.3 seconds to spare before the
        // text would round to 32, enough for the arrival but not for a whole cutscene.
        using var host = AtEnd(4f, 31.2f, timerRunning: true);
        host.StepSeconds(EndScene.EndTextAt + 0.1f);
        Assert.True(host.Obj("EndTextPanel").ActiveSelf);
        Assert.Equal("4:31", host.Obj("TimeData").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void PlayAgainStartsANewGameInTheMainHall()
    {
        using var host = AtEnd();
        // Both objects are held from before the press, because looking them up afterwards would
        // find the new game's.
        var old = host.Controller;
        var oldAmbience = host.Only<ingame_sound_script>();
        host.StepSeconds(EndScene.EndTextAt + 0.1f);
        Assert.True(host.PressButton("EndRestartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 30));
        Assert.False(old.Exists);
        Assert.False(oldAmbience.Exists);
        var fresh = host.Controller;
        Assert.NotSame(old, fresh);
        // The new clock is already running, so the seconds are floored to let a fraction of the
        // first one pass.
        Assert.Equal((0, 0f, 0f), (fresh.photos, fresh.time_minutes, MathF.Floor(fresh.time_seconds)));
        Assert.True(fresh.IsCountingTime);
        Assert.Equal(1, host.Count<ingame_sound_script>());
        Assert.Equal(1, host.Logs.Count(l => l.Text.StartsWith($"Scene '{SceneNames.Menu}' loaded", StringComparison.Ordinal))); // never by the menu
    }

    [Fact]
    public void TheMenuButtonKeepsTheControllerAndTheAmbience()
    {
        using var host = AtEnd();
        var old = host.Controller;
        old.MarkFirstAdRequested();
        host.StepSeconds(EndScene.EndTextAt + 0.1f);
        Assert.True(host.PressButton("EndMenuButton"));
        host.Step();
        Assert.Equal(SceneNames.Menu, host.ActiveScene);
        // This way out differs from the restart and from the idle ending, which both destroy the
        // old controller.
        Assert.Same(old, host.Controller);
        Assert.NotNull(host.Find<ingame_sound_script>());
    }

    // MAIN MENU keeps the controller, so the start advert is not asked for again; the game begun from that menu must
    // not carry the finished run's health, photographs, keys or time into the new one.
    [Fact]
    public void AGameStartedFromTheMenuTheEndLedToStartsFreshAndAsksForNoSecondStartAdvert()
    {
        using var host = GamePlay.AtMenu();
        var c = host.Controller;
        Assert.True(host.PressButton("StartButton"));
        host.Step();
        // The health, photographs, keys and minutes given here differ from a new game's, so any
        // one carried over fails the checks below.
        c.Arrange(health: 3, photos: 5, max_photos: 9, keys: 2, time_minutes: 6f, time_seconds: 12f);
        var drawsBefore = c.Draws;
        host.Runtime.Scenes.Load(SceneNames.EndGame);
        host.Step(2);
        host.StepSeconds(EndScene.EndTextAt + 0.1f);
        Assert.True(host.PressButton("EndMenuButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 10));
        host.Step(2);
        Assert.True(host.PressButton("PlayOurGamesClose"));   // this menu shows the maker's other games first
        host.Step();
        // Counted just before the second start, so the later comparison shows what that press
        // adds, whatever the first start logged.
        int startAdverts = host.CountLog(AdsInit.InterstitialNotReady);

        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 10));
        host.Step(2);
        Assert.Same(c, host.Controller);
        Assert.Equal((1, 0, 0, 0f, false), (c.health, c.photos, c.keys, c.time_minutes, c.Game_is_ended));
        Assert.True(c.time_seconds < 1f);
        Assert.True(c.IsCountingTime);
        Assert.NotSame(drawsBefore, c.Draws);   // the new game draws rooms and photographs of its own
        // The total must be worked out again from the new draw, one for each slot marked 1, and
        // not keep the 9 set above.
        Assert.Equal(Enumerable.Range(0, GameController.PhotoSlots).Count(i => c.photo_position[i] == 1), c.max_photos);
        Assert.Equal((true, 1), (c.first_ad_showed, c.check_games_status));
        Assert.Equal(startAdverts, host.CountLog(AdsInit.InterstitialNotReady));
        Assert.Equal(1, host.Count<ingame_sound_script>());
    }

    [Fact]
    public void LeftAloneTheEndReturnsToTheStart()
    {
        using var host = AtEnd();
        var old = host.Controller;
        // No button is pressed: the scene has to run out by itself, and it then drops the
        // controller and ambience that the menu button would keep.
        host.StepSeconds(EndScene.StopAt + 0.1f);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        Assert.False(old.Exists);
        Assert.Null(host.Find<ingame_sound_script>());
    }
}
