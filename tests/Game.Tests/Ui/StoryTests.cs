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

    [Fact]
    public void TheStoryScreenIgnoresItsStartForTwoSecondsAndNothingRetriesIt()
    {
        using var host = AtStory();
        var story = host.Find<StoryText>()!;
        Assert.Equal("STORY TEXT", story.text_holder!.Value);

        host.StepSeconds(1f);
        Assert.True(host.PressButton("ContinueButton"));
        host.StepSeconds(0.5f);
        Assert.False(story.ready);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene);
        Assert.False(host.Controller.IsCountingTime);

        host.StepSeconds(0.6f);
        Assert.True(story.ready);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene); // the early press was not kept
        Assert.True(host.PressButton("ContinueButton"));
        host.Step();
        Assert.Equal("BasementScene1", host.ActiveScene);
        Assert.True(host.Controller.IsCountingTime);
        Assert.Equal(0f, host.Controller.time_minutes);
    }

    [Fact]
    public void TheEndOfTheIntroVideoStartsTheGame()
    {
        using var host = AtStory();
        var video = host.Find<VideoPlayer>()!;
        Assert.True(video.Length >= StoryText.GuardSeconds);
        Assert.True(video.IsPlaying);
        Assert.True(host.StepUntil(() => host.ActiveScene == "BasementScene1", (int)(video.Length * 60f) + 30));
        Assert.True(host.Controller.IsCountingTime);
    }

    [Fact]
    public void AVideoShorterThanTheGuardLeavesThePlayerOnTheStoryScreen()
    {
        using var host = AtStory();
        var video = host.Find<VideoPlayer>()!;
        video.Slides.Clear();
        video.Slides.Add(new VideoSlide(0.5f, "", Color.Black));
        video.Play();
        host.StepSeconds(3f);
        Assert.False(video.IsPlaying);
        Assert.Equal(SceneNames.Cutscene, host.ActiveScene);
    }
}
