using Engine.Objects;
using Game.Services;
namespace Game.Core;

/// <summary>
/// Performs a level change: its own animation calls <see cref="Switch"/> partway (the next scene loads) and
/// <see cref="EndSwitch"/> at its end; without a level name it loads nothing. It survives the load so that the
/// animation finishes in the new scene.
/// </summary>
public class LevelSwitcher : Behaviour
{
    public string levelName = "";

    protected override void OnEnterPlay() => KeepAcrossLoads(Object);

    /// <summary>Loads the next scene, unless the run ended during the fade; the advert comes with the load.</summary>
    public void Switch()
    {
        if (levelName.Length > 0 && !GameController.LeaveLevel(Runtime, levelName)) return;
        Find<AdsInit>()?.ShowInterstitialAdDelayed();
    }

    public void EndSwitch() => Destroy(Object);
}
