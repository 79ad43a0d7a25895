using System.Globalization;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;

namespace Game.UI;

/// <summary>The end screen: the time taken, the photographs found, the game speed when the run was slowed, and a restart.</summary>
public class EndGameCanvasScript : Behaviour
{
    public Text? time_data;
    public Text? photo_data;
    public Text? photo_caption;
    public Text? speed_data;
    public Text? speed_caption;
    private GameController? controller;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (controller == null) return;
        if (time_data != null) time_data.Value = TimeText(controller.time_minutes, controller.time_seconds);
        if (photo_data != null) photo_data.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", controller.photos, controller.max_photos);
        // Every photograph lies on the cellar route: a run through the test rooms was offered none to find.
        if (!controller.PhotosOffered)
        {
            photo_data?.Object.SetActive(false);
            photo_caption?.Object.SetActive(false);
        }
        // A run slowed with the assist says so beside its time, at the slowest speed it was played at.
        bool slowed = controller.SlowestGameSpeed < ComfortSettings.MaxGameSpeed - 0.001f;
        if (speed_data != null) speed_data.Value = slowed ? string.Format(CultureInfo.InvariantCulture, "{0:0}%", controller.SlowestGameSpeed * 100f) : "";
        speed_data?.Object.SetActive(slowed);
        speed_caption?.Object.SetActive(slowed);
    }

    /// <summary>"m:ss" with the seconds rounded halves-to-even; a rounding up to 60 carries into the minutes (59.6 s
    /// after 1 minute reads 2:00, never 1:60).</summary>
    public static string TimeText(float minutes, float seconds)
    {
        float rounded = MathF.Round(seconds, MidpointRounding.ToEven);
        if (rounded >= 60f)
        {
            rounded -= 60f;
            minutes += 1f;
        }
        var format = rounded >= 10f ? "{0:0}:{1:0}" : "{0:0}:0{1:0}";
        return string.Format(CultureInfo.InvariantCulture, format, minutes, rounded);
    }

    /// <summary>PLAY AGAIN: a new game, begun in the main hall with its start advert, as a start from the menu.</summary>
    public void RestartGame()
    {
        AdsInit.ShowInterstitialDelayed(Runtime);
        RunExit.ToNewRun(Runtime, controller, SceneNames.MainHall);
    }
}
