using Engine.Loop;
using Engine.Platform;
using Engine.UI;
using Engine.Video;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The intro: a short film over the story screen; its end (or the continue button) leads into the basement.</summary>
internal static class IntroScene
{
    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("StoryCanvas");
        UiKit.Canvas(root, 0);
        UiKit.WallScreen(root, "Story");

        var video = UiKit.Node(root, "IntroVideo", UiPlace.Fill());
        var screen = video.AddComponent<Image>();
        screen.RaycastTarget = false;
        var player = video.AddComponent<VideoPlayer>();
        player.Screen = screen;
        player.Caption = UiKit.Label(video, "IntroCaption", UiPlace.Row(680f, 130f, 160f), "", 56f, UiKit.Bone, bold: true);
        player.Slides.AddRange(IntroFilm.Shots());
        video.AddComponent<cutscene_video_controller>();

        // Over the video, so the way on stays in sight; a click, Enter or Esc anywhere skips it as well.
        var story = root.AddComponent<StoryText>();
        story.text_holder = UiKit.Label(root, "StoryTextLabel", UiPlace.Row(820f, 80f, 200f), "", 40f, UiKit.Ash);
        UiKit.Button(root, "ContinueButton", UiPlace.Centered(1f, 1f, 380f, UiKit.ButtonHeight, dx: -260f, dy: -100f), "CONTINUE", story.StartGame, UiKit.DarkBlood);
        UiKit.Label(root, "SkipHint", UiPlace.Centered(1f, 1f, 640f, 60f, dx: -800f, dy: -100f), StoryText.SkipHint, 30f, UiKit.Ash, TextAnchor.MiddleRight);
    }
}
