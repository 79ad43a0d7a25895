using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;
namespace Game.UI;

/// <summary>The death screen, a child of the controller: rebirth through a rewarded video, restart of the run, or back to
/// the menu. For its first moment it ignores clicks and keys, and it puts the pointer over its title, away from the
/// buttons: a player still firing when the blow fell must not start a video or a new run by it.</summary>
public class DeathSplashScript : Behaviour
{
    public const float InputGuardSeconds = 0.8f;

    public SceneObject? rebornButton;
    /// <summary>Where the pointer rests when the screen opens: a place with no button.</summary>
    public RectTransform? pointerRest;
    private GameController? controller;
    private bool _pointerPlaced;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        GetComponent<FocusScope>()?.IgnoreInputFor(InputGuardSeconds);
    }

    protected override void OnFrame()
    {
        if (_pointerPlaced || pointerRest == null || pointerRest.ScreenRect.Width <= 0f) return;
        _pointerPlaced = true;   // once laid out
        Runtime.Ui.MovePointer(pointerRest.ScreenRect.Center);
    }

    public void Reborn() => AdsInit.ShowRewarded(Runtime, AdReward.Rebirth);

    /// <summary>The video was watched: the same level starts over with the weapon, photographs and timer kept.</summary>
    public void RebornDone()
    {
        if (controller == null || !controller.Exists) return;
        controller.Rebirth();
        Scenes.Load(Scenes.ActiveName);
        Destroy(Object);
    }

    public void RestartGame()
    {
        Find<AdsInit>()?.ShowInterstitialAdDelayed();
        if (controller != null && controller.Exists) controller.ResetValues();
        Destroy(Object);
        Scenes.Load(SceneNames.MainHall);
    }

    public void MainMenu()
    {
        RunExit.ToMenu(Runtime, controller);
    }
}
