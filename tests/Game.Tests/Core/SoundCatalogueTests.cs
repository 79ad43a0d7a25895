using Engine;

namespace Game.Tests;

public class SoundCatalogueTests
{
    public static TheoryData<string, string> Catalogue => new()
    {
        { "door_open", "Sounds/DoorOpen" }, { "cupboard", "Sounds/Cupboard" }, { "grab_item", "Sounds/GrabItem" },
        { "footstep", "Sounds/Footstep" }, { "claws", "Sounds/Claws" }, { "heartbeat", "Sounds/Heartbeat" },
        { "scream", "Sounds/Scream" }, { "door2", "Sounds/Door2" }, { "momohit", "Sounds/sfx_momoHit" },
        { "electrowire", "Sounds/ElectroWire" }, { "passlock_click", "Sounds/PassLockClick" },
        { "passlock_open", "Sounds/PassLockOpen" }, { "woodenobstacle_broke", "Sounds/WoodenObstacke_broke" },
        { "shuriken", "Sounds/new/sfx_shuriken" }, { "pistol", "Sounds/new/Pistol shot fx" },
        { "ak74", "Sounds/new/Ak 47 shot fx" }, { "bazooka", "Sounds/new/Explosion fx" },
        { "lazer", "Sounds/new/Blaster shot fx" }, { "hit", "Sounds/sfx_bulletHit" },
        { "helpMenu", "Sounds/sfx_Help_sound" }, { "tumbler", "Sounds/PassLockClick" },
        { "sfx_AK_zatvor", "Sounds/new/Ak 47 click zatvor" }, { "sfx_Pistol_zatvor", "Sounds/new/Pistol otsechka fx" },
        { "sfx_SirenFirstAttack", "Sounds/new/Zvuk atack siren head" },
        { "sfx_dead_Siren", "Sounds/scene/SirenDeath" }, { "sfx_SirenAttack", "Sounds/scene/SirenAttack" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EveryCatalogueNamePlaysItsClipOnTheControllersOutput(string name, string clip)
    {
        using var host = GamePlay.InRoom();
        host.ClearSounds();
        host.Controller.Play_sfx(name);
        var played = Assert.Single(host.Sounds);
        Assert.Equal(clip, played.Clip);
        Assert.Equal("GameController", played.Source);
    }

    [Theory]
    [InlineData("Door_open")]
    [InlineData("Pistol")]
    [InlineData("footstep ")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("sfx_mainHall")]
    public void AnyOtherNamePlaysNothingAndLogsNothing(string? name)
    {
        using var host = GamePlay.InRoom();
        host.ClearSounds();
        int lines = host.Logs.Count;
        host.Controller.Play_sfx(name);
        host.Controller.Play_snd(name);
        Assert.Empty(host.Sounds);
        Assert.Equal(lines, host.Logs.Count);
    }

    [Fact]
    public void EffectsOverlapAndStopAudioSilencesThemAll()
    {
        using var host = GamePlay.InRoom();
        host.ClearSounds();
        var c = host.Controller;
        c.Play_sfx("pistol");
        c.Play_sfx("pistol");
        var output = c.GetComponent<AudioSource>()!;
        Assert.Equal(2, host.Platform.NullAudio.VoiceCount(output));
        c.Stop_audio();
        Assert.Equal(0, host.Platform.NullAudio.VoiceCount(output));
    }

    [Fact]
    public void MusicCuesPlayByName()
    {
        using var host = GamePlay.InRoom();
        host.ClearSounds();
        var c = host.Controller;
        c.Play_snd("menu");
        c.Play_snd("game");
        Assert.Equal(["Sounds/menu", "Sounds/game"], host.Sounds.Select(s => s.Clip));
    }

    [Fact]
    public void AMissingSoundLeavesItsNameSilentWithOneLoggedLine()
    {
        using var host = GamePlay.Create();
        host.Runtime.Assets.Register("Sounds/Claws", () => "not a clip");
        host.Boot(0);
        host.Step();
        Assert.Single(host.Logs, l => l.Level == LogLevel.Error && l.Text.Contains("Sounds/Claws"));
        host.ClearSounds();
        host.Controller.Play_sfx("claws");
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void TheAmbienceLoopsAndOutlivesSceneLoads()
    {
        using var host = GamePlay.Create(room: rt => rt.Instantiate(rt.Templates.Load("Ingame_sound")));
        host.Boot(GamePlay.RoomScene);
        host.Step();
        host.Runtime.Scenes.Load("MainHall_Scene");
        host.Step(2);
        var ambience = host.FindDeep("Ingame_sound");
        Assert.NotNull(ambience);
        Assert.True(ambience!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Contains(host.Sounds, s => s.Clip == Content.SoundPaths.IngameAmbience && s.Loop);
    }
}
