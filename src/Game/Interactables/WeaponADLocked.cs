using Engine.Objects;
using Engine.UI;
using Game.Services;
namespace Game.Interactables;

/// <summary>The offer to watch a video for a locked weapon box; it names the weapon the video opens.</summary>
public class WeaponADLocked : Behaviour
{
    /// <summary>The index of the locked box that opened the offer.</summary>
    public int index;

    /// <summary>The offer's text; the weapon's name is put into it once the box has set <see cref="index"/>.</summary>
    public Text? body;

    /// <summary>The offer's text with {0} for the weapon's name.</summary>
    public string bodyFormat = "";

    private readonly List<ChooseWeaponTrigger> _boxes = new();

    protected override void OnEnterPlay()
    {
        if (body == null || bodyFormat.Length == 0) return;
        FindAll(_boxes);
        foreach (var box in _boxes)
            if (box.index == index)
                body.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, bodyFormat, ChooseWeaponTrigger.NameOf(box._weaponInBox));
        _boxes.Clear();
    }

    public void Accept()
    {
        Destroy(Object);
        AdsInit.ShowRewarded(Runtime, AdReward.Weapon(index));
    }

    public void Decline() => Destroy(Object);
}
