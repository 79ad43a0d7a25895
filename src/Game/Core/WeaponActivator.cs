using Engine.Objects;
namespace Game.Core;

/// <summary>Re-arms the player with the chosen weapon shortly after a level starts.</summary>
public class WeaponActivator : Behaviour
{
    private GameController? controller;

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        Invoke(nameof(ActivateWeapons), 0.1f);
    }

    public void ActivateWeapons()
    {
        var collection = Find<ItemCollection>();
        if (controller == null || collection == null) return;
        int index = controller.weapon_index;
        if (index >= 1 && index <= 5) collection.WeaponSet((ItemCollection.WEAPONS)index);
    }
}
