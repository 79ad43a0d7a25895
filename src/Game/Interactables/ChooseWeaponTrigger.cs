using Engine.Objects;
using Game.Core;
using Game.Names;
using Game.UI;
namespace Game.Interactables;

/// <summary>A weapon box of the main hall: an open box arms the player, a locked one offers a video that opens a weapon.</summary>
public class ChooseWeaponTrigger : Trigger
{
    public enum WEAPON_IN_BOX
    {
        SURIKEN = 0,
        PISTOL = 1,
        AK74 = 2,
        BAZOOKA = 3,
        LASER = 4,
    }

    /// <summary>Objects removed when this box's weapon is taken.</summary>
    public SceneObject[] _sceneObjects = [];
    public WEAPON_IN_BOX _weaponInBox;

    /// <summary>This box's slot in the controller's opened weapons (0 to 4).</summary>
    public int index;

    /// <summary>The lock shown while this box's weapon is not opened.</summary>
    public SceneObject? _lockUI;

    /// <summary>What marks an open box from across the hall (a label), shown once it is opened; it goes with the box.</summary>
    public SceneObject? _openedUI;

    /// <summary>The lamp over an open box, lit once it is opened; it stays lit when the boxes go.</summary>
    public SceneObject? _openedLamp;

    /// <summary>Where the crate this box is drawn with stays when the box goes: the hall keeps its furniture.</summary>
    public Transform? _stand;

    private GameController? controller;
    private readonly List<ChooseWeaponTrigger> _boxes = new();
    private readonly List<Transform> _parts = new();

    protected override void OnEnterPlay()
    {
        controller = Find<GameController>();
        DeleteLocker();
    }

    /// <summary>Drops the lock display, and marks the box open, when this box's weapon has been opened.</summary>
    public void DeleteLocker()
    {
        if (!IsOpened()) return;
        Destroy(_lockUI);
        _openedUI?.SetActive(true);
        _openedLamp?.SetActive(true);
    }

    public override void InteractMessage()
    {
        var items = Find<ItemCollection>();
        if (!IsOpened())
        {
            var offer = Instantiate(Templates.Load(TemplateNames.WeaponsRewardedAsker))?.GetComponent<WeaponADLocked>();
            if (offer != null) offer.index = index;
            return;
        }
        Arm(items, controller!);

        controller!.Play_sfx(Sounds.GrabItem.Name);
        var pass = Find<ScenePass>();
        if (pass != null) pass.scenePass = true;
        foreach (var o in _sceneObjects) Destroy(o);
        _boxes.Clear();
        FindAll(_boxes);
        foreach (var box in _boxes)
        {
            box.LeaveCrate();
            Destroy(box.Object);
        }
        Destroy(Find<ClassShower>()?.Object);
        Find<GUIScript>()?.ActivateHeroUI();
        Find<WeaponIcon>()?.UpdateIcons();
    }

    /// <summary>Hands the crate's parts to the stand, all but the "OPEN" label: the box can no longer be used, but
    /// the crate stays where it stood.</summary>
    private void LeaveCrate()
    {
        if (_stand == null) return;
        _parts.Clear();
        foreach (var part in Transform.Children)
            if (part.Object != _openedUI) _parts.Add(part);
        foreach (var part in _parts) part.SetParent(_stand);
    }

    // The weapon is handed over first, then the controller learns its number and magazine.
    private void Arm(ItemCollection? items, GameController game)
    {
        var (weapon, magazine) = Loadout(_weaponInBox);
        items?.TakeWeapon(weapon);
        game.TakeWeapon(weapon, magazine);
    }

    /// <summary>A weapon as the player reads it on prompts and offers.</summary>
    public static string NameOf(WEAPON_IN_BOX weapon) => weapon switch
    {
        WEAPON_IN_BOX.SURIKEN => "shuriken",
        WEAPON_IN_BOX.PISTOL => "pistol",
        WEAPON_IN_BOX.AK74 => "AK74",
        WEAPON_IN_BOX.BAZOOKA => "bazooka",
        _ => "laser",
    };

    /// <summary>The weapon a box holds and the magazine it comes with.</summary>
    public static (ItemCollection.WEAPONS Weapon, int Magazine) Loadout(WEAPON_IN_BOX box) => box switch
    {
        WEAPON_IN_BOX.SURIKEN => (ItemCollection.WEAPONS.SURIKEN, 8),
        WEAPON_IN_BOX.PISTOL => (ItemCollection.WEAPONS.PISTOL, 12),
        WEAPON_IN_BOX.AK74 => (ItemCollection.WEAPONS.AK74, 30),
        WEAPON_IN_BOX.BAZOOKA => (ItemCollection.WEAPONS.BAZOOKA, 3),
        _ => (ItemCollection.WEAPONS.LASER, 0), // the laser has no magazine
    };

    public bool IsOpened()
    {
        controller ??= Find<GameController>();
        return controller != null && controller.IsWeaponOpened(index);
    }
}
