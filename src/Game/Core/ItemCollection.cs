using Engine.Objects;
namespace Game.Core;

/// <summary>What the player carries: at most one item in the hand and, separately, at most one weapon.</summary>
public class ItemCollection : Behaviour
{
    public enum ITEMS
    {
        EMPTY = 0,
        FIRST_KEY = 1,
        WIRE = 2,
        MONTIROVKA = 3,
        ACCUMULATOR = 4,
        LENGTH = 5,
    }

    public enum WEAPONS
    {
        EMPTY = 0,
        SURIKEN = 1,
        PISTOL = 2,
        AK74 = 3,
        BAZOOKA = 4,
        LASER = 5,
        LENGTH = 6,
    }

    public ITEMS itemInHand = ITEMS.EMPTY;
    public WEAPONS weapon = WEAPONS.EMPTY;
    private ItemShow? _itemShow;

    protected override void OnEnterPlay()
    {
        itemInHand = ITEMS.EMPTY;
        weapon = WEAPONS.EMPTY;
        _itemShow = Find<ItemShow>();
    }

    public bool HandIsEmpty() => itemInHand == ITEMS.EMPTY;

    /// <summary>Takes an item into an empty hand; a held item is never replaced.</summary>
    public void ItemSet(ITEMS item)
    {
        if (itemInHand != ITEMS.EMPTY) return;
        itemInHand = item;
        _itemShow?.ShowModel((int)item - 1);
    }

    /// <summary>Takes a weapon when none is held.</summary>
    public void WeaponSet(WEAPONS newWeapon)
    {
        if (weapon != WEAPONS.EMPTY) return;
        _itemShow?.ShowModel((int)newWeapon + 3);
        weapon = newWeapon;
    }

    /// <summary>A weapon taken from a box: it goes into the hand at once, in place of one already held (a restart that
    /// kept the last run's weapon re-armed the player with it before they chose another).</summary>
    public void TakeWeapon(WEAPONS newWeapon)
    {
        if (weapon == newWeapon) return;
        if (weapon != WEAPONS.EMPTY) _itemShow?.HideModel((int)weapon + 3);
        weapon = WEAPONS.EMPTY;
        // The display goes dark when the last shuriken leaves the hand; a new weapon brings it back.
        _itemShow?.Object.SetActive(true);
        WeaponSet(newWeapon);
    }

    /// <summary>Empties the hand and hides every model, the weapon's too; the weapon itself stays and still fires.</summary>
    public void ItemReset()
    {
        itemInHand = ITEMS.EMPTY;
        _itemShow?.HideAll();
    }
}
