using Engine.Objects;
using Game.UI;
namespace Game.Core;

/// <summary>
/// Brings an armed player's HUD up when a test room starts: the weapon is handed back a moment after the level
/// enters play, and the fire button, weapon icon and ammunition follow it. On a route that may be walked unarmed
/// (the cellars), the player's vitals show all the same.
/// </summary>
public sealed class RoomStart : Behaviour
{
    public const float ArmDelay = 0.15f;

    /// <summary>Show the health bar even without a weapon.</summary>
    public bool vitalsUnarmed;

    protected override void OnEnterPlay() => Invoke(nameof(ShowArmedHud), ArmDelay);

    public void ShowArmedHud()
    {
        var controller = Find<GameController>();
        var hud = Find<GUIScript>();
        if (controller != null && controller.weapon_index > 0) hud?.ActivateHeroUI();
        else if (vitalsUnarmed) hud?.ShowVitals();
    }
}
