using System.Numerics;
using Engine.Audio;
using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.Services;

namespace Game.UI;

/// <summary>The main menu: menu music, the cross-promotion panel from the second menu of the process on, settings, and the start of a game.</summary>
public class MenuScript : Behaviour
{
    private GameController? controller;

    /// <summary>Played when a game starts; set in the scene, may be empty.</summary>
    internal AudioClip? startSound;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        if (controller != null)
        {
            controller.Stop_audio();
            controller.Play_snd(Sounds.Menu.Name);
        }

        var flags = Settings.Of(Runtime);
        if (flags.gameJustOpened == 0)
        {
            flags.gameJustOpened = 1;
            return;
        }
        if (controller != null && controller.check_games_status == 0)
        {
            controller.MarkOurGamesShown();
            Instantiate(Templates.Load(TemplateNames.PlayOurGames));
        }
    }

    public void GameStart()
    {
        if (controller != null && !controller.first_ad_showed)
        {
            controller.MarkFirstAdRequested();
            AdsInit.ShowInterstitialDelayed(Runtime);
        }
        if (controller == null)
        {
            Scenes.Load(SceneNames.MainHall);
            Instantiate(Templates.Load(TemplateNames.IngameSound), Transform.Position, Quaternion.Identity);
            return;
        }
        controller.BeginRun(SceneNames.MainHall);
        if (startSound != null) controller.Play_sfx(startSound);
    }

    public void OpenSettings() => Instantiate(Templates.Load(TemplateNames.Settings));
}
