using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Services;
using Game.UI;
namespace Game.Core;

// The end and the reset of a run, the hints and the rewarded-video grants.
public partial class GameController
{
    private readonly List<TipTrigger> _tips = new();
    private readonly List<LightBeam> _beams = new();
    private readonly List<ChooseWeaponTrigger> _weaponBoxes = new();
    private readonly List<LevelSwitcher> _switchers = new();

    private bool _runBegun;

    /// <summary>A run begins: the play timer starts from zero, the room loads and the in-game ambience plays. A run
    /// begun again under this controller (the end screen's MAIN MENU keeps it, then START) starts fresh as a restart
    /// does, keeping what a restart keeps: the weapon, the opened boxes and the advert flags.</summary>
    public void BeginRun(string scene)
    {
        if (_runBegun) ResetValues();
        _runBegun = true;
        StartCountTime();
        Scenes.Load(scene);
        Stop_audio();
        // The ambience the end screen's MAIN MENU kept plays on; a second copy would double its loop.
        if (Find<ingame_sound_script>() == null) Instantiate(Templates.Load(TemplateNames.IngameSound));
    }

    /// <summary>A run begun from the start scene never passed the consent screen: the advert front takes the stored answer.</summary>
    private void BeginRunWithoutMenu(string scene)
    {
        NewPPController.ApplyStoredAnswer(Runtime);
        BeginRun(scene);
    }

    /// <summary>The player has been killed: the body tips over, the HUD and lamp beams go, the death screen comes up.</summary>
    public void GameEnd()
    {
        Game_is_ended = true;
        DropPendingLevelChange();

        var character = Find<CharacterScript>();
        if (character != null)
        {
            var body = character.GetComponent<Rigidbody>();
            if (body != null) body.FreezeRotation = false;
            var t = character.Transform;
            t.Rotation = t.Rotation * MathUtil.FromEuler(StaticMethods.RandomUnitVector(Random));
        }

        var rig = Find<CameraControll>();
        if (rig != null) rig.verticalWaves = false;

        var hud = Find<GUIScript>();
        if (hud != null) Destroy(hud.Object);

        Runtime.FindAll(_beams);
        foreach (var beam in _beams) Destroy(beam.Object);
        _beams.Clear();

        // A child of the controller, so the death screen survives scene loads with it.
        Instantiate(Templates.Load(TemplateNames.DeathSplash), Transform);
    }

    /// <summary>A way out opened in the moment of the killing strike is not taken: its load and its switcher's fade go.</summary>
    private void DropPendingLevelChange()
    {
        Scenes.CancelPendingLoad();
        Runtime.FindAll(_switchers);
        foreach (var switcher in _switchers) Destroy(switcher.Object);
        _switchers.Clear();
    }

    /// <summary>A strike the player lives through: one hit of health goes.</summary>
    public void TakeHit() => health -= 1;

    /// <summary>A rebirth after the death screen's video: one hit to take, and the run plays on.</summary>
    public void Rebirth()
    {
        health = 1;
        Game_is_ended = false;
    }

    /// <summary>Restart of the run from the death screen; the weapon, the opened boxes and the timer's state stay. The
    /// new run draws rooms of its own.</summary>
    public void ResetValues()
    {
        _draws = RunDraws.NextRun(Runtime);
        Game_is_ended = false;
        health = 1;
        photos = 0;
        time_minutes = 0f;
        time_seconds = 0f;
        SlowestGameSpeed = ComfortSettings.MaxGameSpeed;
        keys = 0;
        PhotosOffered = false;
        PlacePhotos();
    }

    /// <summary>The player took a key.</summary>
    public void TakeKey() => keys++;

    /// <summary>What the run holds at a photograph place: 0 no photograph (also for a place outside the run's
    /// slots), 1 one to take, 2 taken.</summary>
    public int PhotoSlot(int place) => (uint)place < (uint)_photoPosition.Length ? _photoPosition[place] : 0;

    /// <summary>Every photograph the run placed has been taken: the door to the end opens.</summary>
    public bool AllPhotosTaken => photos >= max_photos;

    /// <summary>The player took the photograph at a place; it counts once, and only where the run placed one.</summary>
    public void TakePhoto(int place)
    {
        if (PhotoSlot(place) != 1) return;
        photos += 1;
        _photoPosition[place] = 2;
    }

    /// <summary>An exit has opened: its room's hint zones and the hint button go.</summary>
    public void ClearTips()
    {
        Runtime.FindAll(_tips);
        foreach (var tip in _tips) Destroy(tip);
        _tips.Clear();
        Find<GUIScript>()?.HideTipButton();
    }

    /// <summary>A completed video opens a weapon for good: the one of the box whose offer was watched (when it is still
    /// locked), otherwise the lowest-numbered one still locked; the locks of every open box go at once.</summary>
    public void RewardGetWeapon(int offeredBox = -1)
    {
        int open = IsWeaponSlot(offeredBox) && !_openedWeapon[offeredBox] ? offeredBox : Array.IndexOf(_openedWeapon, false);
        if (open >= 0)
        {
            OpenWeaponForGood(open);
            Prefs.Flush();
        }
        Runtime.FindAll(_weaponBoxes);
        foreach (var box in _weaponBoxes) box.DeleteLocker();
        _weaponBoxes.Clear();
    }

    /// <summary>A level with the siren opens the lowest weapon still locked for later games, written at once so it is
    /// kept even by a game that does not quit cleanly.</summary>
    public void UnlockNextWeapon()
    {
        int open = Array.IndexOf(_openedWeapon, false);
        if (open < 0) return;
        OpenWeaponForGood(open);
        Prefs.Flush();
    }

    /// <summary>Whether the weapon box of this number can be opened; a number outside the boxes cannot.</summary>
    public bool IsWeaponOpened(int box) => IsWeaponSlot(box) && _openedWeapon[box];

    private bool IsWeaponSlot(int box) => (uint)box < (uint)_openedWeapon.Length;

    private void OpenWeaponForGood(int box)
    {
        _openedWeapon[box] = true;
        Prefs.SetInt(OpenedWeaponKey(box), 1);
    }

    /// <summary>The player takes a weapon: its number, and a full magazine (a weapon without one keeps the count).</summary>
    public void TakeWeapon(ItemCollection.WEAPONS weapon, int magazine)
    {
        weapon_index = (int)weapon;
        maxbullets = magazine;
        if (magazine > 0) bullets = magazine;
    }

    /// <summary>Takes a shot from the magazine; false when it is empty. A weapon without a magazine (the laser) never
    /// runs out, so it has no count to take from.</summary>
    public bool SpendBullet()
    {
        if (maxbullets == 0) return true;
        if (bullets <= 0) return false;
        bullets -= 1;
        return true;
    }

    /// <summary>A completed video buys a hint: the hint zones of the current hint kind go, and the hint shows shortly.</summary>
    public void RewardGetHelp()
    {
        var hud = Find<GUIScript>();
        if (hud == null) return;
        Runtime.FindAll(_tips);
        var removed = ZoneTypeFor(hud.tip_type);
        foreach (var tip in _tips)
        {
            if (tip.type != removed) continue;
            if (hud.tip_type == GUIScript.TIP_TYPE.RUBILNIK_DOOR) Find<CountEventWatcher>()?.Help();
            Destroy(tip);
        }
        _tips.Clear();
        hud.HideTipButton();
        Invoke(nameof(TipEnd), 0.2f);
    }

    /// <summary>Which hint zones a bought hint makes obsolete; the direction hints clear the switch-order zones.</summary>
    private static TipTrigger.TYPE ZoneTypeFor(GUIScript.TIP_TYPE tip) => tip switch
    {
        GUIScript.TIP_TYPE.KEYLOCKED_DOOR => TipTrigger.TYPE.KEYLOCKED_DOOR,
        GUIScript.TIP_TYPE.PASSLOCKED_DOOR => TipTrigger.TYPE.PASSLOCKED_DOOR,
        GUIScript.TIP_TYPE.ACCUMULATOR_DOOR => TipTrigger.TYPE.ACCUMULATOR_DOOR,
        _ => TipTrigger.TYPE.RUBILNIK_DOOR,
    };

    /// <summary>Shows the bought hint; the pop-up picks its text by the HUD's hint kind.</summary>
    public void TipEnd() => Instantiate(Templates.Load(TemplateNames.TipMessage));
}
