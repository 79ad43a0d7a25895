/*
 * Builds the object that carries the game controller and fills the controller's sound fields from
 * the runtime's assets. Build only forwards to CreateController, which also returns the controller
 * for callers that need to hold it. Each clip is fetched through Optional, so an absent asset
 * leaves a gap in the sound set instead of stopping the build.
 */
using Engine;

namespace Game.Content;

/// <summary>Scene 0: the game controller with its sound output and the music the level sequence plays.</summary>
public static class StartScene
{
    public static readonly string[] RoomStartMusic = ["Sounds/music/RoomStart1", "Sounds/music/RoomStart2", "Sounds/music/RoomStart3"];
    public const string LabirinthMusic = "Sounds/music/Labirinth";
    public const string LabirinthFullMusic = "Sounds/music/LabirinthFull";
    public const string LastRoomMusic = "Sounds/music/LastRoom";
    public const string MainHallMusic = "Sounds/music/MainHall";
    public const string SirenDeadSound = "Sounds/new/Siren dead";
    public const string SirenAttackSound = "Sounds/new/Siren attack";

    public static void Build(Runtime rt) => CreateController(rt);

    /// <summary>Makes the controller object as the start scene holds it; tests make one in their own scenes too.</summary>
    public static GameController CreateController(Runtime rt)
    {
        var obj = rt.CreateObject("GameController");
        obj.AddComponent<AudioSource>();
        var controller = obj.AddComponent<GameController>();
        // Absent tracks are left out rather than stored as null, so the array can be shorter than
        // RoomStartMusic: with one of the three absent its length is 2, with none present it is 0.
        var clips = new List<AudioClip?>();
        foreach (var path in RoomStartMusic)
        {
            var clip = Optional(rt, path);
            if (clip != null) clips.Add(clip);
        }
        controller.sfx_roomStartList = clips.ToArray();
        controller.sfx_labirinth = Optional(rt, LabirinthMusic);
        controller.sfx_labirinthFull = Optional(rt, LabirinthFullMusic);
        controller.sfx_lastRoom = Optional(rt, LastRoomMusic);
        controller.sfx_mainHall = Optional(rt, MainHallMusic);
        controller.sfx_deadEnemy = Optional(rt, SirenDeadSound);
        controller.sfx_EnemyAttack = Optional(rt, SirenAttackSound);
        return controller;
    }

    /// <summary>
    /// Has is asked first, so Load is not reached for an absent path; the controller's single-clip
    /// fields can therefore be null.
    /// </summary>
    private static AudioClip? Optional(Runtime rt, string path) => rt.Assets.Has(path) ? rt.Assets.Load<AudioClip>(path) : null;
}
