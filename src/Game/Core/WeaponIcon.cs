using Engine.Objects;
namespace Game.Core;

/// <summary>Shows the HUD icon of the chosen weapon.</summary>
public class WeaponIcon : Behaviour
{
    /// <summary>Icon k stands for weapon number k + 1.</summary>
    public SceneObject?[] _icons = new SceneObject?[5];

    public void UpdateIcons()
    {
        var controller = Find<GameController>();
        if (controller == null) return;
        foreach (var icon in _icons) icon?.SetActive(false);
        int shown = controller.weapon_index - 1;
        if ((uint)shown < (uint)_icons.Length) _icons[shown]?.SetActive(true);
    }
}
