/*
 * Tests the story screen shown before the basement: its film, the ways to skip it and when it is
 * left out. A short guard period at the start ignores presses; after it a click, tap, Enter or
 * Escape leads to the basement, as does the film's own end. Whether the film was already seen
 * belongs to the game controller, so resetting a run keeps it and a new controller clears it. The
 * tests enter the scene through one helper and count time from there.
 */
using Engine.Rendering;
using Engine.Video;
using Game.Names;
using Game.UI;
namespace Game.Tests;

public class StoryTests
{
    private static GamePlay AtStory()
    {
        var host = GamePlay.AtMenu();
        host.Runtime.Scenes.Load(SceneNames.Cutscene);
        host.Step(2); // the load happens at the first frame's end; the story screen enters play in the next
        return host;
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Esc")]
    [InlineData("click")]
    [InlineData("tap")]
    public void TheFilmIsSkippedFromItsFirstMomentByAClickEnterOrEscAsTheScreenSays(string how)
    {
        using var host = AtStory();
        var story = host.Find<StoryText>()!;
        Assert.Equal(StoryText.Story, story.text_holder!.Value);
        Assert.Equal(StoryText.SkipHint, host.Obj("SkipHint").GetComponent<Engine.UI.Text>()!.Value);
        Assert.True(host.Obj("SkipHint").ActiveInHierarchy);

        // Waits just past the guard, with 0.05 seconds to spare, since a press inside it would be
        // ignored.
        host.StepSeconds(StoryText.GuardSeconds + 0.05f);
        switch (how)
        {
            case "Enter": host.TapKey(Engine.Input.Key.Enter); break;
            case "Esc": host.TapKey(Engine.Input.Key.Escape); break;
            case "click": host.Click(new System.Numerics.Vector2(300, 300)); break;
            default: host.Tap(new System.Numerics.Vector2(300, 300)); break;
        }
        // The limit counts steps, not seconds, so the skip must bring up the basement within three
        // frames.
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 3));
        Assert.True(host.Controller.IsCountingTime);
        Assert.Equal(0f, host.Controller.time_minutes);
    }

    [Fact]
    public void APressInTheScreensFirstMomentDoesNotSkipIt()
    {
        using var host = AtStory();
        // The key comes right after the helper's two steps, while the guard is still running.
        host.TapKey(Engine.Input.Key.Enter); // the same moment the cellar door was used
        host.StepSeconds(1f);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene);
    }

    [Fact]
    public void WithinAGameTheFilmPlaysOnceAndANewGameShowsItAgain()
    {
        using var host = AtStory();
        host.StepSeconds(StoryText.GuardSeconds + 0.05f);
        Assert.True(host.PressButton("ContinueButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 3));

        // A restart of the run, and the cellar door again: straight down, the film not shown again.
        host.Controller.ResetValues();
        host.Runtime.Scenes.Load(SceneNames.Cutscene);
        // The story scene is still entered on the second visit; it then moves on by itself within
        // three steps, with no press.
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Cutscene, 2));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Basement1, 3));

        // A new game (a new controller) has not seen it.
        var old = host.Controller;
        // The old controller must be destroyed first, so that loading scene 0 leads to the menu
        // with a new one that has not seen the film.
        host.Runtime.Destroy(old.Object);
        host.Runtime.Scenes.Load(0);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 10));
        host.Runtime.Scenes.Load(SceneNames.Cutscene);
        host.StepSeconds(2f);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene);
        Assert.True(host.Find<VideoPlayer>()!.IsPlaying);
    }

    [Fact]
    public void TheEndOfTheIntroVideoStartsTheGame()
    {
        using var host = AtStory();
        var video = host.Find<VideoPlayer>()!;
        // States what the test depends on: a film shorter than the guard does not move on when it
        // ends.
        Assert.True(video.Length >= StoryText.GuardSeconds);
        Assert.True(video.IsPlaying);
        // The step limit is the film's length at 60 steps a second plus half a second of slack; a
        // 10-second film would get 630 steps.
        Assert.True(host.StepUntil(() => host.ActiveScene == "BasementScene1", (int)(video.Length * 60f) + 30));
        Assert.True(host.Controller.IsCountingTime);
    }

    [Fact]
    public void AVideoShorterThanTheGuardLeavesThePlayerOnTheStoryScreen()
    {
        using var host = AtStory();
        var video = host.Find<VideoPlayer>()!;
        // Replaces the film with one blank slide a third as long as the guard, then plays it again
        // so that it ends while the guard still holds.
        video.Slides.Clear();
        video.Slides.Add(new VideoSlide(StoryText.GuardSeconds / 3f, "", Color.Black));
        video.Play();
        host.StepSeconds(3f);
        Assert.False(video.IsPlaying);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene);
    }
}
