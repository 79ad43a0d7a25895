/*
 * Builds the table of sounds once, when the class is first initialised, and answers lookups from
 * it. Each field initialiser calls Add, which creates the Sound, appends it to the ordered list
 * and enters it in the path index and, if it has a name, in the name index. Named, AtPath and All
 * then only read those collections. Static initialisers run from top to bottom, so the order of
 * declarations matters: collections first, then sounds, then whatever refers to a sound already
 * made.
 */
namespace Game.Names;

/// <summary>
/// Every sound of the game, each written once: the controller loads its catalogue from this table and plays it by
/// name, content makes a clip for each path, and scenes hand the bare clips to their objects. The controller's
/// catalogue comes first, in its loading order.
/// </summary>
public static class Sounds
{
    /// <summary>
    /// These three collections must stay above the first sound: Add uses them while the fields
    /// below are being initialised, and would meet null if they were declared later.
    /// </summary>
    private static readonly List<Sound> _all = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "helpMenu" finds its sound, "helpmenu" finds
    /// nothing.
    /// </summary>
    private static readonly Dictionary<string, Sound> _byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds one sound per path, so it can have fewer entries than the list when two sounds share a
    /// clip.
    /// </summary>
    private static readonly Dictionary<string, Sound> _byPath = new(StringComparer.Ordinal);

    /// <summary>
    /// As the first call to Add, this sound gets number 0, the next gets 1, and so on. Inserting or
    /// moving an entry renumbers those after it.
    /// </summary>
    public static readonly Sound DoorOpen = Add("door_open", "Sounds/DoorOpen", SoundUse.Effect, SoundKind.Mechanism);
    public static readonly Sound Cupboard = Add("cupboard", "Sounds/Cupboard", SoundUse.Effect, SoundKind.Mechanism);
    public static readonly Sound GrabItem = Add("grab_item", "Sounds/GrabItem", SoundUse.Effect, SoundKind.Interface);
    /// <summary>
    /// The camera rig plays this by name once per bob cycle while the player walks, when the sine
    /// of the step phase reaches 0.9.
    /// </summary>
    public static readonly Sound Footstep = Add("footstep", "Sounds/Footstep", SoundUse.Effect, SoundKind.Player);
    public static readonly Sound Claws = Add("claws", "Sounds/Claws", SoundUse.Effect, SoundKind.Scare);
    public static readonly Sound Heartbeat = Add("heartbeat", "Sounds/Heartbeat", SoundUse.Effect, SoundKind.Player);
    public static readonly Sound Scream = Add("scream", "Sounds/Scream", SoundUse.Effect, SoundKind.Scare);
    /// <summary>
    /// Played both on entering and on leaving a hiding place, which is why it ranks with the
    /// player's own sounds and not with the room's mechanisms.
    /// </summary>
    public static readonly Sound Door2 = Add("door2", "Sounds/Door2", SoundUse.Effect, SoundKind.Player);
    public static readonly Sound MomoHit = Add("momohit", "Sounds/sfx_momoHit", SoundUse.Effect, SoundKind.Scare);
    public static readonly Sound ElectroWire = Add("electrowire", "Sounds/ElectroWire", SoundUse.Effect, SoundKind.Mechanism);
    public static readonly Sound PassLockClick = Add("passlock_click", "Sounds/PassLockClick", SoundUse.Effect, SoundKind.Interface);
    public static readonly Sound PassLockOpen = Add("passlock_open", "Sounds/PassLockOpen", SoundUse.Effect, SoundKind.Interface);
    /// <summary>
    /// Name and path are spelled differently here, and each lookup matches its own spelling
    /// exactly, so neither can be derived from the other.
    /// </summary>
    public static readonly Sound WoodenObstacleBroke = Add("woodenobstacle_broke", "Sounds/WoodenObstacke_broke", SoundUse.Effect, SoundKind.Mechanism);
    public static readonly Sound Shuriken = Add("shuriken", "Sounds/new/sfx_shuriken", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound Pistol = Add("pistol", "Sounds/new/Pistol shot fx", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound AK74 = Add("ak74", "Sounds/new/Ak 47 shot fx", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound Bazooka = Add("bazooka", "Sounds/new/Explosion fx", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound Lazer = Add("lazer", "Sounds/new/Blaster shot fx", SoundUse.Effect, SoundKind.Weapon);
    /// <summary>
    /// Played at the enemy's transform when a shot strikes one that still has health, just before
    /// the damage is applied.
    /// </summary>
    public static readonly Sound Hit = Add("hit", "Sounds/sfx_bulletHit", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound HelpMenu = Add("helpMenu", "Sounds/sfx_Help_sound", SoundUse.Effect, SoundKind.Interface);
    /// <summary>
    /// Reuses the lock click's clip under a second name. Named("tumbler") returns this sound, but
    /// AtPath with the shared path returns PassLockClick, which was added first. It must stay below
    /// PassLockClick, whose Path it reads.
    /// </summary>
    public static readonly Sound Tumbler = Add("tumbler", PassLockClick.Path, SoundUse.Effect, SoundKind.Interface);
    /// <summary>
    /// Callers play by the string, not by the field's name, so renaming the field is harmless while
    /// changing the string breaks anyone who passes it literally.
    /// </summary>
    public static readonly Sound AKBolt = Add("sfx_AK_zatvor", "Sounds/new/Ak 47 click zatvor", SoundUse.Effect, SoundKind.Weapon);
    public static readonly Sound PistolDryClick = Add("sfx_Pistol_zatvor", "Sounds/new/Pistol otsechka fx", SoundUse.Effect, SoundKind.Weapon);
    /// <summary>
    /// This and SirenAttack can be played by name like the effects around them, but their use marks
    /// the clip as supplied by the scene, not loaded by the controller.
    /// </summary>
    public static readonly Sound SirenDeath = Add("sfx_dead_Siren", "Sounds/scene/SirenDeath", SoundUse.SceneEffect, SoundKind.Monster);
    public static readonly Sound SirenAttack = Add("sfx_SirenAttack", "Sounds/scene/SirenAttack", SoundUse.SceneEffect, SoundKind.Scare);
    public static readonly Sound SirenFirstAttack = Add("sfx_SirenFirstAttack", "Sounds/new/Zvuk atack siren head", SoundUse.Effect, SoundKind.Scare);
    /// <summary>
    /// The folder does not decide the use: this path lies under Sounds/scene, yet the entry is an
    /// Effect.
    /// </summary>
    public static readonly Sound ChaseSting = Add("chase_sting", "Sounds/scene/ChaseSting", SoundUse.Effect, SoundKind.Scare);

    // The music of the level sequence, set on the controller by the start scene.
    public static readonly Sound MainHall = Add("", "Sounds/music/MainHall", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound RoomStart1 = Add("", "Sounds/music/RoomStart1", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound RoomStart2 = Add("", "Sounds/music/RoomStart2", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound RoomStart3 = Add("", "Sounds/music/RoomStart3", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound Labirinth = Add("", "Sounds/music/Labirinth", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound LabirinthFull = Add("", "Sounds/music/LabirinthFull", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound LastRoom = Add("", "Sounds/music/LastRoom", SoundUse.Clip, SoundKind.Music, loops: true, music: true);
    public static readonly Sound Chase = Add("", "Sounds/music/Chase", SoundUse.Clip, SoundKind.Music, loops: true, music: true);

    /// <summary>
    /// Unlike the level music above, the two cues have names, so Named can find them as well as
    /// AtPath.
    /// </summary>
    public static readonly Sound Menu = Add("menu", "Sounds/menu", SoundUse.Cue, SoundKind.Music, loops: true, music: true);
    public static readonly Sound Game = Add("game", "Sounds/game", SoundUse.Cue, SoundKind.Music, loops: true, music: true);

    // Clips that scenes set on the monsters, scares and traps, and the in-game ambience.
    public static readonly Sound SirenStep = Add("", "Sounds/scene/SirenStep", SoundUse.Clip, SoundKind.MonsterStep);
    public static readonly Sound DollStep = Add("", "Sounds/scene/DollStep", SoundUse.Clip, SoundKind.MonsterStep);
    public static readonly Sound Vanish = Add("", "Sounds/scene/Vanish", SoundUse.Clip, SoundKind.Monster);
    /// <summary>
    /// Loops without the music flag: the two flags are independent, and a looping sound is not
    /// necessarily treated as music.
    /// </summary>
    public static readonly Sound SirenLoop = Add("", "Sounds/scene/SirenLoop", SoundUse.Clip, SoundKind.Monster, loops: true);
    public static readonly Sound Appear = Add("", "Sounds/scene/Appear", SoundUse.Clip, SoundKind.Monster);
    public static readonly Sound Laugh = Add("", "Sounds/scene/Laugh", SoundUse.Clip, SoundKind.Monster);
    public static readonly Sound CatScream = Add("", "Sounds/scene/CatScream", SoundUse.Clip, SoundKind.Scare);
    public static readonly Sound CageSlam = Add("", "Sounds/scene/CageSlam", SoundUse.Clip, SoundKind.Mechanism);
    public static readonly Sound CageSpikes = Add("", "Sounds/scene/CageSpikes", SoundUse.Clip, SoundKind.Mechanism);
    public static readonly Sound TrapFall = Add("", "Sounds/scene/TrapFall", SoundUse.Clip, SoundKind.Mechanism);
    /// <summary>
    /// Carries the music flag although its kind is Ambience, so code that wants only music has to
    /// test the kind and not the flag.
    /// </summary>
    public static readonly Sound IngameAmbience = Add("", "Sounds/ambience/Ingame", SoundUse.Clip, SoundKind.Ambience, loops: true, music: true);

    // The answers to the player's hand that the catalogue has no name for, played from where they happen.
    public static readonly Sound SwitchClunk = Add("", "Sounds/answer/SwitchClunk", SoundUse.Clip, SoundKind.Mechanism);
    public static readonly Sound SwitchReset = Add("", "Sounds/answer/SwitchReset", SoundUse.Clip, SoundKind.Mechanism);
    public static readonly Sound PassLockWrong = Add("", "Sounds/answer/PassLockWrong", SoundUse.Clip, SoundKind.Interface);
    public static readonly Sound UseRefused = Add("", "Sounds/answer/UseRefused", SoundUse.Clip, SoundKind.Interface);
    public static readonly Sound AccumulatorIn = Add("", "Sounds/answer/AccumulatorIn", SoundUse.Clip, SoundKind.Mechanism);
    public static readonly Sound ShotImpact = Add("", "Sounds/answer/ShotImpact", SoundUse.Clip, SoundKind.Weapon);
    public static readonly Sound HitShrug = Add("", "Sounds/answer/HitShrug", SoundUse.Clip, SoundKind.Weapon);

    /// <summary>The room-start cues, in the order the start scene gives them to the controller.</summary>
    public static readonly Sound[] RoomStarts = [RoomStart1, RoomStart2, RoomStart3];

    /// <summary>Every sound in table order.</summary>
    public static IReadOnlyList<Sound> All => _all;

    /// <summary>The sound that <c>Play_sfx</c> (effects) or <c>Play_snd</c> (cues) plays by that exact name, or null.</summary>
    public static Sound? Named(string? name) => name != null && _byName.TryGetValue(name, out var sound) ? sound : null;

    /// <summary>The sound of an asset path (the first of the names that share it), or null.</summary>
    public static Sound? AtPath(string path) => _byPath.TryGetValue(path, out var sound) ? sound : null;

    /// <summary>
    /// Runs only during initialisation of the class. The two flags default to false, which suits
    /// one-shot sounds; looping or music entries must pass them by name.
    /// </summary>
    private static Sound Add(string name, string path, SoundUse use, SoundKind kind, bool loops = false, bool music = false)
    {
        // The count is read before the sound is appended, so the number passed equals the sound's
        // index in All.
        var sound = new Sound(_all.Count, name, path, use, kind, loops, music);
        _all.Add(sound);
        // TryAdd keeps the earlier entry when a path repeats, so sharing a clip is allowed,
        // whereas a repeated name throws.
        _byPath.TryAdd(path, sound);
        // Sounds with a zero-length name skip this index; otherwise the second of them would
        // collide with the first.
        if (name.Length > 0) _byName.Add(name, sound); // a name written twice stops the game at start-up
        return sound;
    }
}
