using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.Services;
namespace Game.UI;

/// <summary>The death screen, a child of the controller: rebirth through a rewarded video, restart of the run, or back to the menu.</summary>
public class DeathSplashScript : Behaviour
{
    public SceneObject? rebornButton;
    private GameController? controller;

    protected override void OnEnterPlay() => controller = Find<GameController>();

    public void Reborn() => AdRequests.ShowRewarded(Runtime, AdsInit.REWARD_TYPE.SIMPLE);

    /// <summary>The video was watched: the same level starts over with the weapon, photographs and timer kept.</summary>
    public void RebornDone()
    {
        if (controller == null || !controller.Exists) return;
        controller.health = 1;
        controller.Game_is_ended = false;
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
