using System.Numerics;
using Engine.Animation;
using Engine.Objects;
using Game.Names;
using Game.Player;

namespace Game.Core;

/// <summary>
/// The first-person display of the held item and weapon: floats in front of the camera, lagging softly behind the
/// view, and plays the weapon's firing animation and sound. While the player hides, what the hand holds is put out of
/// sight (it would poke out through the wardrobe's doors) and comes back as it was.
/// </summary>
public class ItemShow : Behaviour
{
    /// <summary>Key, wire, crowbar, accumulator, shuriken, pistol, AK74, bazooka, laser.</summary>
    public SceneObject?[] items = new SceneObject?[9];
    private Transform? _mainCamera;
    private CameraControll? _rig;
    private bool _stowed;
    private readonly bool[] _shownWhenStowed = new bool[9];

    protected override void OnEnterPlay()
    {
        _mainCamera = MainCamera.Find(Runtime);
        _rig = Find<CameraControll>();
    }

    protected override void OnFrame()
    {
        bool hiding = _rig != null && _rig.isHidden;
        if (hiding != _stowed) Stow(hiding);
        if (_mainCamera == null) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        // The offset uses the display's own lagging directions, not the camera's.
        var goal = _mainCamera.Position + 0.5f * t.Forward + 0.4f * t.Right - 0.2f * Vector3.UnitY;
        var position = t.Position;
        t.Position = position + (goal - position) * MathF.Min(1f, 50f * dt);
        t.Rotation = MathUtil.Lerp(t.Rotation, _mainCamera.Rotation, 15f * dt);
    }

    internal void ShowModel(int slot) => Show(slot, true);

    internal void HideModel(int slot) => Show(slot, false);

    // While stowed a change is kept for when the player comes out.
    private void Show(int slot, bool shown)
    {
        if (_stowed && (uint)slot < (uint)_shownWhenStowed.Length) _shownWhenStowed[slot] = shown;
        else Model(slot)?.SetActive(shown);
    }

    private void Stow(bool stow)
    {
        _stowed = stow;
        if (items == null) return;
        for (int i = 0; i < items.Length && i < _shownWhenStowed.Length; i++)
        {
            var model = items[i];
            if (model == null) continue;
            if (stow)
            {
                _shownWhenStowed[i] = model.ActiveSelf;
                model.SetActive(false);
            }
            else model.SetActive(_shownWhenStowed[i]);
        }
    }

    /// <summary>The model in a slot, or none where the level left the slot (or the whole list) out.</summary>
    private SceneObject? Model(int slot) => items != null && (uint)slot < (uint)items.Length ? items[slot] : null;

    internal void HideAll()
    {
        Array.Clear(_shownWhenStowed);
        if (items == null) return;
        foreach (var model in items) model?.SetActive(false);
    }

    /// <summary>Shows and sounds a shot of the held weapon; ammunition and damage belong to the character's shot.</summary>
    public void Shoot()
    {
        var controller = Find<GameController>();
        var collection = Find<ItemCollection>();
        if (controller == null || collection == null) return;
        var weapon = collection.weapon;

        if (controller.bullets <= 0 && controller.maxbullets != 0)
        {
            if (weapon == ItemCollection.WEAPONS.PISTOL || weapon == ItemCollection.WEAPONS.BAZOOKA) controller.Play_sfx(Sounds.PistolDryClick.Name);
            else if (weapon == ItemCollection.WEAPONS.AK74) controller.Play_sfx(Sounds.AKBolt.Name);
            return;
        }

        string? sound = weapon switch
        {
            ItemCollection.WEAPONS.SURIKEN => Sounds.Shuriken.Name,
            ItemCollection.WEAPONS.PISTOL => Sounds.Pistol.Name,
            ItemCollection.WEAPONS.AK74 => Sounds.AK74.Name,
            ItemCollection.WEAPONS.BAZOOKA => Sounds.Bazooka.Name,
            ItemCollection.WEAPONS.LASER => Sounds.Lazer.Name,
            _ => null,
        };
        if (sound == null) return;
        Model((int)weapon + 3)?.GetComponent<Animator>()?.SetTrigger(AnimationTriggers.Strike);
        controller.Play_sfx(sound);

        if (weapon == ItemCollection.WEAPONS.SURIKEN && controller.bullets == 1)
        {
            // The last shuriken has left the hand.
            collection.weapon = ItemCollection.WEAPONS.EMPTY;
            Object.SetActive(false);
        }
    }
}
