using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;

namespace Game.UI;

/// <summary>
/// Switches the HUD between its two faces. With a finger (or the pointer acting as one) the touch stick and buttons
/// show; with mouse and keyboard they go, and the desktop face shows instead: a centre dot, the use prompt naming the
/// action and its key, a short line saying what was just taken, the item in hand and the hint key, with the weapon
/// panel moved down into the corner.
/// </summary>
public class DesktopHud : Behaviour
{
    public const float TakenSeconds = 2.5f;
    public const float NoticeSeconds = 2.5f;

    public SceneObject? touchControls;
    public SceneObject? desktopControls;
    public SceneObject? crosshair;
    /// <summary>The key's name under the hint button (a child of it, so it goes when the button does).</summary>
    public SceneObject? hintKey;
    public Text? hintKeyLabel;
    public const string HintAction = "hint";
    public Text? prompt;
    /// <summary>The dark backing the prompt stands on, sized to its words.</summary>
    public RectTransform? promptBacking;
    public Text? takenLine;
    public Text? heldLine;
    /// <summary>The line that says why a use did nothing, or what it did out of sight; on the HUD itself, so it shows
    /// with either face.</summary>
    public Text? noticeLine;
    /// <summary>The weapon panel and its two places: beside the fire button for touch, in the corner on the desktop.</summary>
    public RectTransform? weaponPanel;
    public Vector2 weaponTouchOffset;
    public Vector2 weaponDesktopOffset;

    // By ItemCollection.ITEMS and WEAPONS.
    private static readonly string[] HeldNames = ["", "In hand: key", "In hand: wire", "In hand: crowbar", "In hand: accumulator"];
    private static readonly string[] TakenItems = ["", "Took the key", "Took the wire", "Took the crowbar", "Took the accumulator"];
    private static readonly string[] TakenWeapons = ["", "Took the shuriken", "Took the pistol", "Took the AK74", "Took the bazooka", "Took the laser"];
    public const string TakenPhoto = "Took a photograph";

    private DesktopControls? _controls;
    private CharacterScript? _character;
    private CameraControll? _rig;
    private ItemCollection? _items;
    private bool? _touchShown;
    private float _takenLeft;
    private float _noticeLeft;
    // A new room hands the carried weapon back in its first frames: that is no pick-up to announce.
    private float _quietLeft = 0.5f;
    private GameController? _controller;
    private ItemCollection.ITEMS _held = (ItemCollection.ITEMS)(-1);
    private ItemCollection.WEAPONS _weapon;
    private int _photos;

    protected override void OnEnterPlay()
    {
        _controls = DesktopControls.Of(Runtime);
        _character = Find<CharacterScript>();
        _rig = Find<CameraControll>();
        _items = Find<ItemCollection>();
        _controller = Find<GameController>();
        _weapon = _items?.weapon ?? ItemCollection.WEAPONS.EMPTY;
        _photos = _controller?.photos ?? 0;
        takenLine?.Object.SetActive(false);
        noticeLine?.Object.SetActive(false);
        ApplyFace();
    }

    /// <summary>Shows a short line saying what was taken, for a few seconds.</summary>
    public void ShowTaken(string line)
    {
        if (takenLine == null) return;
        takenLine.Value = line;
        takenLine.Object.SetActive(true);
        _takenLeft = TakenSeconds;
    }

    /// <summary>Shows a short line under the prompt for a few seconds.</summary>
    public void ShowNotice(string line)
    {
        if (noticeLine == null) return;
        noticeLine.Value = line;
        noticeLine.Object.SetActive(true);
        _noticeLeft = NoticeSeconds;
    }

    /// <summary>A use was tried without what it needs: the HUD says why, with a dull knock.</summary>
    public void ShowRefusal(string line)
    {
        ShowNotice(line);
        (_controller ?? Find<GameController>())?.Play_clip(Sounds.UseRefused);
    }

    /// <summary>Says on the scene's HUD why a use did nothing.</summary>
    public static void Refuse(Runtime runtime, string line) => runtime.Find<DesktopHud>()?.ShowRefusal(line);

    /// <summary>Says on the scene's HUD what a use did where the player may not see it.</summary>
    public static void Notify(Runtime runtime, string line) => runtime.Find<DesktopHud>()?.ShowNotice(line);

    protected override void OnFrame()
    {
        ApplyFace();
        _quietLeft -= Time.DeltaTime;
        if (_noticeLeft > 0f && (_noticeLeft -= Time.DeltaTime) <= 0f) noticeLine?.Object.SetActive(false);
        if (_touchShown == true) return;
        if (hintKeyLabel != null) hintKeyLabel.Value = UsePrompts.WithKey(ControlNames.For(Runtime, GameAction.Hint), HintAction);
        UpdateHeld();
        NoticeTaken();
        if (_takenLeft > 0f && (_takenLeft -= Time.DeltaTime) <= 0f) takenLine?.Object.SetActive(false);
        bool aiming = _rig == null || (_rig.isControlled && !_rig.isHidden);
        SetActive(crosshair, aiming && !Runtime.Ui.ModalOpen);
    }

    // After the player's body has looked for what the centre dot is on this frame.
    protected override void OnAfterFrame()
    {
        if (_touchShown != true) UpdatePrompt();
    }

    private void ApplyFace()
    {
        bool touch = _controls?.TouchControlsShown ?? true;
        if (touch == _touchShown) return;
        _touchShown = touch;
        SetActive(touchControls, touch);
        SetActive(desktopControls, !touch);
        SetActive(hintKey, !touch);
        if (weaponPanel != null) MoveTo(weaponPanel, touch ? weaponTouchOffset : weaponDesktopOffset);
    }

    private void UpdatePrompt()
    {
        if (prompt == null) return;
        string? text = null;
        string key = ControlNames.For(Runtime, GameAction.Use);
        if (_rig != null && _rig.isHidden) text = UsePrompts.WithKey(key, UsePrompts.LeaveHiding);
        else if (_character != null && _character.usable != null && _character.usable.Exists) text = UsePrompts.For(_character.usable, key, _items);
        if (text != null && !ReferenceEquals(text, prompt.Value))
        {
            prompt.Value = text;
            FitBacking(text.Length);
        }
        SetActive(promptBacking != null ? promptBacking.Object : prompt.Object, text != null && !Runtime.Ui.ModalOpen);
    }

    // The window draws the words; here their width is reckoned from their length, which the prompt's bold letters keep
    // close enough for a backing with room to spare.
    private void FitBacking(int letters)
    {
        if (promptBacking == null || prompt == null) return;
        float width = letters * prompt.FontSize * PromptLetterWidth + PromptPadding;
        float half = width / 2f;
        promptBacking.OffsetMin = promptBacking.OffsetMin with { X = -half };
        promptBacking.OffsetMax = promptBacking.OffsetMax with { X = half };
    }

    private const float PromptLetterWidth = 0.52f;
    private const float PromptPadding = 56f;

    private void UpdateHeld()
    {
        if (heldLine == null || _items == null || _items.itemInHand == _held) return;
        bool taken = _held == ItemCollection.ITEMS.EMPTY;
        _held = _items.itemInHand;
        int slot = (int)_held;
        if (taken && slot > 0 && slot < TakenItems.Length) Announce(TakenItems[slot]);
        heldLine.Value = (uint)slot < (uint)HeldNames.Length ? HeldNames[slot] : "";
        heldLine.Object.SetActive(heldLine.Value.Length > 0);
    }

    // What the hand, the weapon slot and the photo count gained since last frame, whichever behaviour gave it.
    private void NoticeTaken()
    {
        if (_items != null && _items.weapon != _weapon)
        {
            _weapon = _items.weapon;
            int w = (int)_weapon;
            if (w > 0 && w < TakenWeapons.Length) Announce(TakenWeapons[w]);
        }
        if (_controller != null && _controller.photos != _photos)
        {
            if (_controller.photos > _photos) Announce(TakenPhoto);
            _photos = _controller.photos;
        }
    }

    private void Announce(string line)
    {
        if (_quietLeft <= 0f) ShowTaken(line);
    }

    private static void MoveTo(RectTransform rect, Vector2 offset)
    {
        var size = rect.OffsetMax - rect.OffsetMin;
        rect.OffsetMin = offset;
        rect.OffsetMax = offset + size;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
