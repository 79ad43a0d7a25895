using Engine.Loop;
using Engine.Objects;
using Engine.Services;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The one long-lived object of a game: the run's state, the lasting settings, the level sequence, the end and reset
/// of a run, the rewards, and the game's shared sound output. Made by the start scene, kept across every load; a
/// second copy brought by a later scene removes itself.
/// </summary>
public partial class GameController : Behaviour
{
    public const int PhotoSlots = 15;
    public const int WeaponSlots = 5;
    public const string CamSpeedKey = "cam_speed";
    /// <summary>The most health a run starts with; with none left one more strike still has to land.</summary>
    public const int MaxHealth = 3;

    /// <summary>True from the player's death until a rebirth or a reset (<see cref="GameEnd"/>, <see cref="Rebirth"/>, <see cref="ResetValues"/>).</summary>
    public bool Game_is_ended { get; private set; }

    /// <summary>Hits the player can still take; a strike at none left kills (<see cref="TakeHit"/>).</summary>
    public int health { get; private set; } = 1;

    /// <summary>Look sensitivity, kept for later games (<see cref="ChangeCamSpeed"/>).</summary>
    public float cam_speed { get; private set; } = 1.0f;

    /// <summary>1 once the menu has shown the panel of the maker's other games to this game (<see cref="MarkOurGamesShown"/>).</summary>
    public int check_games_status { get; private set; }

    /// <summary>The weapon taken, numbered as <see cref="ItemCollection.WEAPONS"/> (<see cref="TakeWeapon"/>).</summary>
    public int weapon_index { get; private set; }

    /// <summary>Shots left (<see cref="SpendBullet"/>).</summary>
    public int bullets { get; private set; }

    /// <summary>The weapon's magazine; 0 means shots without end.</summary>
    public int maxbullets { get; private set; }

    /// <summary>Which weapon boxes can be opened, kept for later games (<see cref="RewardGetWeapon"/>, <see cref="UnlockNextWeapon"/>).</summary>
    public IReadOnlyList<bool> opened_weapon { get; }
    private readonly bool[] _openedWeapon = [true, false, false, false, false];

    /// <summary>Above 0: the player is placed at the marker of <see cref="check_scene_name"/> once it is active (<see cref="AwaitPlayerIn"/>).</summary>
    public int hero_to_position { get; private set; }

    /// <summary>The scene awaited for that placement; empty once it is done.</summary>
    public string check_scene_name { get; private set; } = "";

    /// <summary>The marker, only while the player is being placed at it.</summary>
    public Transform? updated_position { get; private set; }

    /// <summary>While false, a door to the lower cellar shows the cutscene first. Nothing in the game sets it.</summary>
    public bool cutscene_is_showed { get; private set; }

    /// <summary>True once the advert of this game's first start has been asked for (<see cref="MarkFirstAdRequested"/>).</summary>
    public bool first_ad_showed { get; private set; }

    /// <summary>Scene changes made through doors, back to 0 whenever it reaches 3.</summary>
    public int doors_count_opened { get; private set; }

    /// <summary>Photographs taken in this run (<see cref="TakePhoto"/>).</summary>
    public int photos { get; private set; }

    /// <summary>Photographs placed in this run.</summary>
    public int max_photos { get; private set; }

    /// <summary>Keys taken in this run (<see cref="TakeKey"/>).</summary>
    public int keys { get; private set; }

    private bool start_count_time;

    /// <summary>The play timer's whole minutes (<see cref="StartCountTime"/>).</summary>
    public float time_minutes { get; private set; }

    /// <summary>The play timer's seconds within the minute.</summary>
    public float time_seconds { get; private set; }

    /// <summary>One slot per photograph place: 0 none this run, 1 placed, 2 taken (<see cref="TakePhoto"/>).</summary>
    public IReadOnlyList<int> photo_position { get; }
    private readonly int[] _photoPosition = new int[PhotoSlots];

    /// <summary>One slot per one-shot doll: 1 once it has appeared, for the rest of the game (<see cref="MomoAppeared"/>).</summary>
    public IReadOnlyList<int> momo_trigger { get; }
    private readonly int[] _momoTrigger = new int[2];

    /// <summary>Drawn when the game starts; nothing reads it.</summary>
    public int screamer_index { get; private set; } = 4;

    /// <summary>The intro film has been seen (or skipped) in this game: a later way down skips it. A restart keeps it;
    /// a new game's controller shows it again.</summary>
    internal bool IntroFilmSeen { get; private set; }

    private RunDraws? _draws;

    public GameController()
    {
        opened_weapon = Array.AsReadOnly(_openedWeapon);
        photo_position = Array.AsReadOnly(_photoPosition);
        momo_trigger = Array.AsReadOnly(_momoTrigger);
    }

    /// <summary>The run's own draws of its rooms (variants, photographs, codes), apart from what play draws.</summary>
    public RunDraws Draws => _draws ??= RunDraws.NextRun(Runtime);

    /// <summary>Whether this run has shown the player a photograph to take: only then does the end screen score them.</summary>
    public bool PhotosOffered { get; private set; }

    /// <summary>A photograph of the run lies in the room that has just loaded.</summary>
    public void OfferPhotos() => PhotosOffered = true;

    /// <summary>Whether the play timer runs (read by the state report and tests).</summary>
    internal bool IsCountingTime => start_count_time;

    /// <summary>The store key of a weapon box's opened flag.</summary>
    public static string OpenedWeaponKey(int index) => OpenedWeaponKeys[index];

    private static readonly string[] OpenedWeaponKeys =
        ["opened_weapon[0]", "opened_weapon[1]", "opened_weapon[2]", "opened_weapon[3]", "opened_weapon[4]"];

    protected override void OnEnterPlay()
    {
        health = Random.Range(1, MaxHealth + 1);
        cam_speed = StoredCamSpeed();
        _comfort = ComfortSettings.Of(Runtime); // the stored volumes apply before the menu's music starts
        LoadSounds();
        // A second copy goes at the end of the frame below, so it must not count as a run of its own.
        if (Runtime.CountOf<GameController>() >= 2) _draws ??= RunDraws.Uncounted(Runtime);
        PlacePhotos();
        for (int i = 0; i < WeaponSlots; i++)
            if (Prefs.GetFlag(OpenedWeaponKey(i))) _openedWeapon[i] = true;
        screamer_index = Random.Range(3, 6);

        // The older controller keeps all of its state; this one goes at the end of the frame.
        if (Runtime.CountOf<GameController>() >= 2) Destroy(Object);
        else ListenForRooms();
        KeepAcrossLoads(Object);
    }

    /// <summary>
    /// The stored look sensitivity. A value the look cannot use (not a number, infinite, off the slider) would turn the
    /// player by nonsense and break the physics: it reads as the default and is written over at the next save.
    /// </summary>
    private float StoredCamSpeed() =>
        Prefs.GetFloat(CamSpeedKey, 1.0f, SettingsMenuScript.MinSensitivity, SettingsMenuScript.MaxSensitivity);

    protected override void OnFrame()
    {
        if (start_count_time)
        {
            if (_comfort != null && _comfort.GameSpeed < SlowestGameSpeed) SlowestGameSpeed = _comfort.GameSpeed;
            time_seconds += Time.DeltaTime;
            if (time_seconds >= 60f)
            {
                time_seconds = 0f;
                time_minutes += 1f;
            }
        }

        if (doors_count_opened >= 3) doors_count_opened = 0;

        if (Scenes.ActiveName == SceneNames.Start && !Scenes.IsLoadPending) LeaveStartScene();

        if (hero_to_position >= 1 && Scenes.ActiveName == check_scene_name) MovePlayerToMarker();
    }

    /// <summary>A fresh game goes on to the menu, or straight into the room its run was asked to begin in.</summary>
    private void LeaveStartScene()
    {
        var (room, weapon) = RunStart.Of(Runtime).Take();
        if (room == null) { Scenes.Load(1); return; }
        if (weapon != null)
        {
            var (kind, magazine) = ChooseWeaponTrigger.Loadout(weapon.Value);
            TakeWeapon(kind, magazine);
        }
        BeginRunWithoutMenu(room);
    }

    private void MovePlayerToMarker()
    {
        var character = Find<CharacterScript>();
        if (character == null) return; // the scene's player is not there yet: try again next frame
        hero_to_position = 0;
        check_scene_name = "";
        var marker = Find<PositionOneScript>();
        if (marker == null) return;
        updated_position = marker.Transform;
        character.ChangeStartPosition();
        updated_position = null;
    }

    /// <summary>Puts photographs in the slots: each slot has an even chance while more than six are still possible.
    /// The run's own draws decide, so what the player does before never changes which photographs there are.</summary>
    private void PlacePhotos()
    {
        var random = Draws.For("photographs");
        max_photos = _photoPosition.Length;
        for (int i = 0; i < _photoPosition.Length; i++)
        {
            if (max_photos > 6)
            {
                _photoPosition[i] = random.Range(0, 2);
                if (_photoPosition[i] == 0) max_photos--;
            }
            else _photoPosition[i] = 1;
        }
    }

    /// <summary>The settings screen moved the look sensitivity.</summary>
    public void ChangeCamSpeed(float speed) => cam_speed = speed;

    /// <summary>The menu has shown the panel of the maker's other games; it does not come again in this game.</summary>
    public void MarkOurGamesShown() => check_games_status = 1;

    /// <summary>The first start's advert has been asked for; later starts ask for none.</summary>
    public void MarkFirstAdRequested() => first_ad_showed = true;

    /// <summary>A door loads a scene directly: it counts, and the player may be placed at that scene's marker on arrival.</summary>
    public void AwaitPlayerIn(string scene, int positionChange)
    {
        doors_count_opened += 1;
        hero_to_position = positionChange;
        check_scene_name = scene;
    }

    /// <summary>The intro film has been seen or skipped: a later way down in this game goes without it.</summary>
    internal void MarkIntroFilmSeen() => IntroFilmSeen = true;

    /// <summary>A one-shot doll has appeared (or been passed by): it does not come back in this game.</summary>
    public void MomoAppeared(int slot)
    {
        if ((uint)slot < (uint)_momoTrigger.Length) _momoTrigger[slot] = 1;
    }

    /// <summary>Starts the play timer from zero.</summary>
    public void StartCountTime()
    {
        start_count_time = true;
        time_minutes = 0f;
        time_seconds = 0f;
        SlowestGameSpeed = ComfortSettings.MaxGameSpeed;
    }

    /// <summary>The slowest game speed the timed run was played at, for the end screen to say (full speed: 1).</summary>
    internal float SlowestGameSpeed { get; private set; } = ComfortSettings.MaxGameSpeed;

    private ComfortSettings? _comfort;
}
