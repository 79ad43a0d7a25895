using Engine.Objects;
using Engine.Video;
namespace Game.UI;

/// <summary>The intro video: when it reaches its end, the story screen starts the game.</summary>
public class cutscene_video_controller : Behaviour
{
    private VideoPlayer? video_player;

    protected override void OnEnterPlay()
    {
        video_player = GetComponent<VideoPlayer>();
        if (video_player != null) video_player.EndReached += CheckOver;
    }

    public void CheckOver(VideoPlayer source) => Find<StoryText>()?.StartGame();

    protected override void OnDestroyed()
    {
        if (video_player != null) video_player.EndReached -= CheckOver;
    }
}
