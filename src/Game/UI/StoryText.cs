using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
namespace Game.UI;

/// <summary>The story screen; it ignores <see cref="StartGame"/> for its first 2 seconds.</summary>
public class StoryText : Behaviour
{
    public const float GuardSeconds = 2f;

    public bool ready;
    public Text? text_holder;
    private float deltatime;
    private GameController? controller;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (text_holder != null) text_holder.Value = "STORY TEXT";
    }

    protected override void OnFrame()
    {
        if (deltatime < GuardSeconds) deltatime += Time.DeltaTime;
        if (deltatime >= GuardSeconds) ready = true;
    }

    public void StartGame()
    {
        if (!ready) return;
        controller?.StartCountTime();
        Scenes.Load(SceneNames.Basement1);
    }
}
