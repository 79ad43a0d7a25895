/*
 * Holds the controller's clips and plays them through a single AudioSource. LoadSounds must run
 * first: it finds that source and fills the private clip fields, while the internal clip fields
 * are assigned from outside. Play_sfx by name picks a field and passes it to the clip overload,
 * which Play_snd uses too. Effects, cues and the level music of ChangeLevel share the output, so
 * Stop_audio silences them together.
 */
using Engine;

namespace Game;

// The sound catalogue: effects by short name, music cues, and the controller's one sound output.
public partial class GameController
{
    /// <summary>
    /// Null until LoadSounds runs, and afterwards too if the object has no AudioSource; the play
    /// and stop methods then do nothing instead of throwing.
    /// </summary>
    internal AudioSource? audio_source;
    private AudioClip? sfx_door;
    private AudioClip? sfx_cupboard;
    private AudioClip? sfx_grabitem;
    private AudioClip? sfx_footstep;
    private AudioClip? sfx_claws;
    private AudioClip? sfx_heartbeat;
    private AudioClip? sfx_scream;
    private AudioClip? sfx_door2;
    private AudioClip? sfx_momohit;
    private AudioClip? sfx_electro;
    private AudioClip? sfx_passlock_click;
    private AudioClip? sfx_passlock_open;
    private AudioClip? sfx_woodenobstacle_broke;
    private AudioClip? sfx_shuriken;
    private AudioClip? sfx_pistol;
    private AudioClip? sfx_AK74;
    private AudioClip? sfx_bazooka;
    private AudioClip? sfx_lazer;
    private AudioClip? sfx_shootHit;
    private AudioClip? sfx_helpMenu;
    private AudioClip? sfx_tumbler;
    private AudioClip? sfx_AK_zatvor;
    private AudioClip? sfx_Pistol_zatvor;

    // Set by the start scene's builder.
    internal AudioClip? sfx_deadEnemy;
    internal AudioClip? sfx_EnemyAttack;

    /// <summary>
    /// Loaded by LoadSounds from the catalogue, unlike the two enemy clips above.
    /// </summary>
    private AudioClip? sfx_SirenFirstAttack;

    // Set by the start scene's builder: music of the level sequence.
    internal AudioClip? sfx_mainHall;
    /// <summary>
    /// ChangeLevel draws one entry at random for each move into a test room. An entry may be null,
    /// and the sound then stays as it is.
    /// </summary>
    internal AudioClip?[] sfx_roomStartList = [];
    internal AudioClip? sfx_labirinth;
    internal AudioClip? sfx_labirinthFull;
    internal AudioClip? sfx_lastRoom;

    /// <summary>
    /// These two are reached through Play_snd; Play_sfx has no name for them, so Play_sfx("menu")
    /// is silent.
    /// </summary>
    private AudioClip? snd_menu;
    private AudioClip? snd_game;

    /// <summary>Every built-in sound the controller loads, in loading order ("Sounds/PassLockClick" serves two names).</summary>
    public static readonly string[] CatalogueSoundPaths =
    [
        "Sounds/DoorOpen", "Sounds/Cupboard", "Sounds/GrabItem", "Sounds/Footstep", "Sounds/Claws", "Sounds/Heartbeat",
        "Sounds/Scream", "Sounds/Door2", "Sounds/sfx_momoHit", "Sounds/ElectroWire", "Sounds/PassLockClick",
        "Sounds/PassLockOpen", "Sounds/WoodenObstacke_broke", "Sounds/new/sfx_shuriken", "Sounds/new/Pistol shot fx",
        "Sounds/new/Ak 47 shot fx", "Sounds/new/Explosion fx", "Sounds/new/Blaster shot fx", "Sounds/sfx_bulletHit",
        "Sounds/sfx_Help_sound", "Sounds/new/Ak 47 click zatvor", "Sounds/new/Pistol otsechka fx",
        "Sounds/new/Zvuk atack siren head", "Sounds/menu", "Sounds/game",
    ];

    /// <summary>Loads the catalogue from the built-in sounds; a missing asset leaves its name silent.</summary>
    private void LoadSounds()
    {
        // The source is looked up on the controller's own object, so it has to be there before
        // this runs.
        audio_source = GetComponent<AudioSource>();
        sfx_door = Clip("Sounds/DoorOpen");
        sfx_cupboard = Clip("Sounds/Cupboard");
        sfx_grabitem = Clip("Sounds/GrabItem");
        sfx_footstep = Clip("Sounds/Footstep");
        sfx_claws = Clip("Sounds/Claws");
        sfx_heartbeat = Clip("Sounds/Heartbeat");
        sfx_scream = Clip("Sounds/Scream");
        sfx_door2 = Clip("Sounds/Door2");
        sfx_momohit = Clip("Sounds/sfx_momoHit");
        sfx_electro = Clip("Sounds/ElectroWire");
        sfx_passlock_click = Clip("Sounds/PassLockClick");
        sfx_passlock_open = Clip("Sounds/PassLockOpen");
        sfx_woodenobstacle_broke = Clip("Sounds/WoodenObstacke_broke");
        sfx_shuriken = Clip("Sounds/new/sfx_shuriken");
        sfx_pistol = Clip("Sounds/new/Pistol shot fx");
        sfx_AK74 = Clip("Sounds/new/Ak 47 shot fx");
        sfx_bazooka = Clip("Sounds/new/Explosion fx");
        sfx_lazer = Clip("Sounds/new/Blaster shot fx");
        sfx_shootHit = Clip("Sounds/sfx_bulletHit");
        sfx_helpMenu = Clip("Sounds/sfx_Help_sound");
        // Second use of this path: 26 fields are filled from 25 distinct paths. The paths are
        // written out both here and in CatalogueSoundPaths, so a changed path must be changed in
        // both.
        sfx_tumbler = Clip("Sounds/PassLockClick");
        sfx_AK_zatvor = Clip("Sounds/new/Ak 47 click zatvor");
        sfx_Pistol_zatvor = Clip("Sounds/new/Pistol otsechka fx");
        sfx_SirenFirstAttack = Clip("Sounds/new/Zvuk atack siren head");
        snd_menu = Clip("Sounds/menu");
        snd_game = Clip("Sounds/game");
    }

    private AudioClip? Clip(string path) => Assets.Load<AudioClip>(path);

    /// <summary>Plays an effect of the catalogue once, on top of what already sounds. Names match exactly.</summary>
    public void Play_sfx(string? name)
    {
        if (name == null) return;
        // "ak74" gives sfx_AK74, loaded from "Sounds/new/Ak 47 shot fx", while "AK74" matches no
        // case, becomes null and plays nothing. A new effect needs a field, a load in LoadSounds
        // and a case here.
        AudioClip? clip = name switch
        {
            "door_open" => sfx_door,
            "cupboard" => sfx_cupboard,
            "grab_item" => sfx_grabitem,
            "footstep" => sfx_footstep,
            "claws" => sfx_claws,
            "heartbeat" => sfx_heartbeat,
            "scream" => sfx_scream,
            "door2" => sfx_door2,
            "momohit" => sfx_momohit,
            "electrowire" => sfx_electro,
            "passlock_click" => sfx_passlock_click,
            "passlock_open" => sfx_passlock_open,
            "woodenobstacle_broke" => sfx_woodenobstacle_broke,
            "shuriken" => sfx_shuriken,
            "pistol" => sfx_pistol,
            "ak74" => sfx_AK74,
            "bazooka" => sfx_bazooka,
            "lazer" => sfx_lazer,
            "hit" => sfx_shootHit,
            "helpMenu" => sfx_helpMenu,
            "tumbler" => sfx_tumbler,
            "sfx_AK_zatvor" => sfx_AK_zatvor,
            "sfx_Pistol_zatvor" => sfx_Pistol_zatvor,
            "sfx_dead_Siren" => sfx_deadEnemy,
            "sfx_SirenAttack" => sfx_EnemyAttack,
            "sfx_SirenFirstAttack" => sfx_SirenFirstAttack,
            _ => null,
        };
        // The variable's type selects the AudioClip overload, so this does not call itself again,
        // and that overload ignores a null clip.
        Play_sfx(clip);
    }

    /// <summary>Plays a clip of the caller's once on the controller's output.</summary>
    public void Play_sfx(AudioClip? clip)
    {
        if (clip != null) audio_source?.PlayOneShot(clip);
    }

    /// <summary>Plays a music cue: "menu" or "game".</summary>
    public void Play_snd(string? name)
    {
        // A cue is played as a one-shot: it neither loops nor stops what already sounds, so a
        // caller that wants it alone calls Stop_audio first. Other names, null included, are
        // ignored.
        if (name == "menu") Play_sfx(snd_menu);
        else if (name == "game") Play_sfx(snd_game);
    }

    /// <summary>Stops everything that plays on the controller's output.</summary>
    public void Stop_audio() => audio_source?.Stop();
}
