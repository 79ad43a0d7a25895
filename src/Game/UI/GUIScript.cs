
using Engine.Animation;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;
namespace Game.UI;

/// <summary>
/// The in-game HUD: the player's and the siren's health bars, the hurt flash and the lasting hurt overlay, the key icon,
/// the hint button, the elements that appear once the player is armed, and the fire and settings buttons.
/// </summary>
public class GUIScript : Behaviour
{
    public enum TIP_TYPE
    {
        KEYLOCKED_DOOR = 0,
        PASSLOCKED_DOOR = 1,
        RUBILNIK_DOOR = 2,
        ACCUMULATOR_DOOR = 3,
        MONTIROVKA_DIRECTION = 4,
        EXIT_DIRECTION = 5,
    }

    public const string DamageTrigger = "TakeDamage";

    /// <summary>Strikes the player can take at most: every point of health and the last strike.</summary>
    public const int MaxHits = GameController.MaxHealth + 1;

    /// <summary>The siren's bar: the monster copies this reference and drives it; the HUD never touches it.</summary>
    public Slider? _healthSlider;
    public Animator? redui_animator;
    public Animator? scratches_animator;
    public SceneObject? key_icon;
    public SceneObject? damaged;
    public SceneObject? tip_button;
    public List<SceneObject> ui_objects = new();
    public Slider? health_slider;
    public TIP_TYPE tip_type = TIP_TYPE.KEYLOCKED_DOOR;

    private GameController? _controller;
    private ItemCollection? _hand;

    protected override void OnEnterPlay()
    {
        UpdateKeyIcon();
        damaged?.SetActive(false);
        tip_button?.SetActive(false);
        foreach (var o in ui_objects) o?.SetActive(false);
        _controller = Find<GameController>();
    }

    protected override void OnFrame()
    {
        if (key_icon != null && key_icon.ActiveSelf != HoldsKey()) UpdateKeyIcon();
        // Hidden until armed, so the bar neither shows nor updates before ActivateHeroUI gives it its range.
        if (health_slider == null || _controller == null || !health_slider.Object.ActiveInHierarchy) return;
        health_slider.Value = _controller.health + 1;
    }

    public void ActivateHeroUI()
    {
        foreach (var o in ui_objects) o?.SetActive(true);
        // Out of the most hits a run can start with, so the bar shows how many are left rather than always full.
        if (health_slider != null) health_slider.MaxValue = MaxHits;
        Find<WeaponIcon>()?.UpdateIcons();
    }

    /// <summary>The player's health bar alone, for a route walked without a weapon (the cellars): the rest of the
    /// armed HUD stays hidden.</summary>
    public void ShowVitals()
    {
        if (health_slider == null) return;
        // The armed HUD element that holds the bar, with its caption.
        foreach (var o in ui_objects)
            if (o != null && health_slider.Transform.IsChildOf(o.Transform)) o.SetActive(true);
        health_slider.MaxValue = MaxHits;
    }

    public void UIGetDamage()
    {
        redui_animator?.SetTrigger(DamageTrigger);
        scratches_animator?.SetTrigger(DamageTrigger);
        DamageAlways();
    }

    public void DamageAlways() => damaged?.SetActive(true);

    /// <summary>Shows the key icon while the player holds a key still to use: once a door has taken it (or a rebirth
    /// has started the room over) the icon goes, though the run's count of keys taken stays.</summary>
    public void UpdateKeyIcon() => key_icon?.SetActive(HoldsKey());

    private bool HoldsKey()
    {
        if (_hand == null || !_hand.Exists) _hand = Find<ItemCollection>();
        return _hand != null && _hand.itemInHand == ItemCollection.ITEMS.FIRST_KEY;
    }

    public void ShowTipButton() => tip_button?.SetActive(true);

    public void HideTipButton() => tip_button?.SetActive(false);

    public void ShowTip() => Instantiate(Templates.Load(TemplateNames.TipAsker));

    /// <summary>Fires only with a weapon in hand: the weapon's animation and sound first, then the shot itself.</summary>
    public void Shoot()
    {
        // From inside a hiding place nothing is fired: no shot, no sound, no round spent.
        var rig = Find<CameraControll>();
        if (rig != null && rig.isHidden) return;
        var items = Find<ItemCollection>();
        if (items == null || items.weapon == ItemCollection.WEAPONS.EMPTY) return;
        Find<ItemShow>()?.Shoot();
        Find<CharacterScript>()?.Shoot();
    }

    public void CreateSettings() => Instantiate(Templates.Load(TemplateNames.Settings));
}
