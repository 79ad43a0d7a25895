using Engine.Objects;
using Game.UI;
namespace Game.Core;

/// <summary>
/// Brings an armed player's HUD up when a test room starts: the weapon is handed back a moment after the level
/// enters play, and the fire button, weapon icon and ammunition follow it.
/// </summary>
public sealed class RoomStart : Behaviour
{
    public const float ArmDelay = 0.15f;

    protected override void OnEnterPlay() => Invoke(nameof(ShowArmedHud), ArmDelay);

    public void ShowArmedHud()
    {
        var controller = Find<GameController>();
        if (controller != null && controller.weapon_index > 0) Find<GUIScript>()?.ActivateHeroUI();
    }
}
