using Engine.Audio;
using Engine.Loop;
using Game.Content.Screens;
using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Services;
using Game.UI;
namespace Game.Content;

/// <summary>Scene 0: the game controller with its sound output and the music the level sequence plays, the advert front and the web loader.</summary>
public static class StartScene
{
    public static void Build(Runtime rt)
    {
        CreateController(rt);
        // Both keep themselves across loads; the copies a later visit of this scene brings remove themselves.
        rt.CreateObject("AdsFront").AddComponent<AdsInit>();
        rt.CreateObject("JsonLoader").AddComponent<JsonLoader>();
    }

    /// <summary>Makes the controller object as the start scene holds it; tests make one in their own scenes too.</summary>
    public static GameController CreateController(Runtime rt)
    {
        var obj = rt.CreateObject("GameController");
        obj.AddComponent<AudioSource>();
        var controller = obj.AddComponent<GameController>();
        obj.AddComponent<WindowKeys>();
        CaptionContent.Attach(obj);
        var clips = new List<AudioClip?>();
        foreach (var sound in Sounds.RoomStarts)
        {
            var clip = rt.Assets.Load<AudioClip>(sound.Path);
            if (clip != null) clips.Add(clip);
        }
        controller.sfx_roomStartList = clips.ToArray();
        controller.sfx_labirinth = rt.Assets.Load<AudioClip>(Sounds.Labirinth.Path);
        controller.sfx_labirinthFull = rt.Assets.Load<AudioClip>(Sounds.LabirinthFull.Path);
        controller.sfx_lastRoom = rt.Assets.Load<AudioClip>(Sounds.LastRoom.Path);
        controller.sfx_mainHall = rt.Assets.Load<AudioClip>(Sounds.MainHall.Path);
        controller.sfx_deadEnemy = rt.Assets.Load<AudioClip>(Sounds.SirenDeath.Path);
        controller.sfx_EnemyAttack = rt.Assets.Load<AudioClip>(Sounds.SirenAttack.Path);
        obj.AddComponent<ChaseMusic>().chase = rt.Assets.Load<AudioClip>(Sounds.Chase.Path);
        return controller;
    }
}
