using Engine.Objects;
using Game.Core;
using Game.UI;
namespace Game.Monsters;

/// <summary>
/// One per level that holds the siren monster: entering the level unlocks the next weapon for later games, and the
/// monster's death schedules <see cref="EndGame"/>, which moves on to the next level.
/// </summary>
public class EnemyDeathWatcher : Behaviour
{
    private GameController? controller;

    protected override void OnEnterPlay()
    {
        Find<GUIScript>()?.Invoke(nameof(GUIScript.ActivateHeroUI), 0.1f);
        controller = Find<GameController>();
        controller?.UnlockNextWeapon();
    }

    /// <summary>Five seconds after the siren's death: the next level (a hero killed meanwhile stays on the death screen, as at every exit).</summary>
    public void EndGame()
    {
        if (controller != null && controller.Exists) controller.ChangeLevel();
    }
}
