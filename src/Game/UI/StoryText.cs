using Engine.Input;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
namespace Game.UI;

/// <summary>
/// The story screen over the intro film. A click, a tap, Enter or Esc skips the film at once, as the screen says (only a
/// press in its first moment is not taken, so the one that opened the cellar door cannot skip it); the film's end and
/// the continue button go on too. Within a game the film plays once: a later visit goes straight down.
/// </summary>
public class StoryText : Behaviour
{
    public const float GuardSeconds = 0.3f;
    public const string Story = "Find every photograph hidden down here, and the last door opens.";
    public const string SkipHint = "CLICK, ENTER OR ESC TO SKIP";

    public bool ready;
    public Text? text_holder;
    private float deltatime;
    private GameController? controller;
    private bool _started;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (text_holder != null) text_holder.Value = Story;
        if (controller == null || !controller.IntroFilmSeen) return;
        ready = true;
        StartGame();
    }

    protected override void OnFrame()
    {
        if (deltatime < GuardSeconds) deltatime += Time.DeltaTime;
        if (deltatime >= GuardSeconds) ready = true;
        if (ready && SkipPressed()) StartGame();
    }

    private bool SkipPressed()
    {
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape) || Input.GetMouseButtonDown(MouseButton.Left)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    public void StartGame()
    {
        if (!ready || _started) return;
        _started = true;
        controller?.MarkIntroFilmSeen();
        controller?.StartCountTime();
        Scenes.Load(SceneNames.Basement1);
    }
}
