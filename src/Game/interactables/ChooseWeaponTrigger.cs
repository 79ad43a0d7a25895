using Engine;

namespace Game;

/// <summary>A weapon box of the main hall.</summary>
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

    public SceneObject[] _sceneObjects = [];
    public WEAPON_IN_BOX _weaponInBox;
    public int index;
    public SceneObject? _lockUI;

    /// <summary>Drops the lock display when this box's weapon has been opened.</summary>
    public void DeleteLocker() { }
}
