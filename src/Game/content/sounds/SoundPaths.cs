namespace Game.Content;

/// <summary>
/// Every sound path the game loads. The first group is the controller's catalogue, loaded by these exact paths; the
/// rest are the clips that scenes hand to the controller, the traps and the monsters.
/// </summary>
public static class SoundPaths
{
    public const string DoorOpen = "Sounds/DoorOpen";
    public const string Cupboard = "Sounds/Cupboard";
    public const string GrabItem = "Sounds/GrabItem";
    public const string Footstep = "Sounds/Footstep";
    public const string Claws = "Sounds/Claws";
    public const string Heartbeat = "Sounds/Heartbeat";
    public const string Scream = "Sounds/Scream";
    public const string Door2 = "Sounds/Door2";
    public const string MomoHit = "Sounds/sfx_momoHit";
    public const string ElectroWire = "Sounds/ElectroWire";
    public const string PassLockClick = "Sounds/PassLockClick";
    public const string PassLockOpen = "Sounds/PassLockOpen";
    public const string WoodenObstacleBroke = "Sounds/WoodenObstacke_broke";
    public const string Shuriken = "Sounds/new/sfx_shuriken";
    public const string Pistol = "Sounds/new/Pistol shot fx";
    public const string AK74 = "Sounds/new/Ak 47 shot fx";
    public const string Bazooka = "Sounds/new/Explosion fx";
    public const string Lazer = "Sounds/new/Blaster shot fx";
    public const string BulletHit = "Sounds/sfx_bulletHit";
    public const string HelpMenu = "Sounds/sfx_Help_sound";
    public const string AKBolt = "Sounds/new/Ak 47 click zatvor";
    public const string PistolDryClick = "Sounds/new/Pistol otsechka fx";
    public const string SirenFirstAttack = "Sounds/new/Zvuk atack siren head";
    public const string Menu = "Sounds/menu";
    public const string Game = "Sounds/game";

    // Clips set on scene objects.
    public const string SirenDeath = "Sounds/scene/SirenDeath";
    public const string SirenAttack = "Sounds/scene/SirenAttack";
    public const string SirenStep = "Sounds/scene/SirenStep";
    public const string DollStep = "Sounds/scene/DollStep";
    public const string Vanish = "Sounds/scene/Vanish";
    public const string Appear = "Sounds/scene/Appear";
    public const string Laugh = "Sounds/scene/Laugh";
    public const string CatScream = "Sounds/scene/CatScream";
    public const string CageSlam = "Sounds/scene/CageSlam";
    public const string CageSpikes = "Sounds/scene/CageSpikes";
    public const string TrapFall = "Sounds/scene/TrapFall";
    public const string MainHall = "Sounds/music/MainHall";
    public const string RoomStart1 = "Sounds/music/RoomStart1";
    public const string RoomStart2 = "Sounds/music/RoomStart2";
    public const string RoomStart3 = "Sounds/music/RoomStart3";
    public const string Labirinth = "Sounds/music/Labirinth";
    public const string LabirinthFull = "Sounds/music/LabirinthFull";
    public const string LastRoom = "Sounds/music/LastRoom";
    public const string IngameAmbience = "Sounds/ambience/Ingame";

    /// <summary>The 25 distinct paths of the controller's catalogue ("Sounds/PassLockClick" serves two names), in
    /// the order the controller loads them.</summary>
    public static readonly string[] Catalogue =
    [
        DoorOpen, Cupboard, GrabItem, Footstep, Claws, Heartbeat, Scream, Door2, MomoHit, ElectroWire, PassLockClick,
        PassLockOpen, WoodenObstacleBroke, Shuriken, Pistol, AK74, Bazooka, Lazer, BulletHit, HelpMenu, AKBolt,
        PistolDryClick, SirenFirstAttack, Menu, Game,
    ];

    /// <summary>The clips that scenes assign; the room-start cues go into the controller's start list in this order.</summary>
    public static readonly string[] RoomStarts = [RoomStart1, RoomStart2, RoomStart3];

    public static readonly string[] SceneClips =
    [
        SirenDeath, SirenAttack, SirenStep, DollStep, Vanish, Appear, Laugh, CatScream, CageSlam, CageSpikes, TrapFall,
        MainHall, RoomStart1, RoomStart2, RoomStart3, Labirinth, LabirinthFull, LastRoom, IngameAmbience,
    ];

    /// <summary>The clips that loop (music and ambience); every other clip is a one-shot.</summary>
    public static readonly string[] Loops = [Menu, Game, MainHall, RoomStart1, RoomStart2, RoomStart3, Labirinth, LabirinthFull, LastRoom, IngameAmbience];
}
