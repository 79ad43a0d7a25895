/*
 * Checks that effects and cues are played by exact name through the controller. The list below is
 * compared with the Sounds table and also feeds the per-name theory, so both must change together.
 * Most tests clear the play's sound record first, then call Play_sfx or Play_snd and read what the
 * null audio platform recorded. The rest cover overlapping voices, a broken asset and the ambience
 * across a scene load.
 */
using Engine.Audio;
using Engine.Services;
using Game.Names;
namespace Game.Tests;

public class SoundCatalogueTests
{
    // The names behaviours play effects by, as the game's parts call them.
    private static readonly string[] Names =
    [
        "door_open", "cupboard", "grab_item", "footstep", "claws", "heartbeat", "scream", "door2", "momohit",
        "electrowire", "passlock_click", "passlock_open", "woodenobstacle_broke", "shuriken", "pistol", "ak74",
        "bazooka", "lazer", "hit", "helpMenu", "tumbler", "sfx_AK_zatvor", "sfx_Pistol_zatvor", "sfx_dead_Siren",
        "sfx_SirenAttack", "sfx_SirenFirstAttack", "chase_sting",
    ];

    /// <summary>
    /// One theory case for each name in the list above.
    /// </summary>
    public static TheoryData<string> Catalogue => new(Names);

    [Fact]
    public void TheTableNamesExactlyTheCatalogueAndTumblerSharesTheLockClick()
    {
        var named = Sounds.All.Where(s => s.Use is SoundUse.Effect or SoundUse.SceneEffect).Select(s => s.Name);
        // The comparison is ordered, so a new effect must stand at the same place in the list as
        // in the table.
        Assert.Equal(Names, named);
        Assert.Equal(Sounds.PassLockClick.Path, Sounds.Tumbler.Path);
        Assert.Equal(["menu", "game"], Sounds.All.Where(s => s.Use == SoundUse.Cue).Select(s => s.Name));
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EveryCatalogueNamePlaysItsClipOnTheControllersOutput(string name)
    {
        string clip = Sounds.Named(name)!.Path;
        using var host = GamePlay.InRoom();
        // Drops whatever the room played on starting, so that Assert.Single below counts this one
        // call.
        host.ClearSounds();
        host.Controller.Play_sfx(name);
        var played = Assert.Single(host.Sounds);
        Assert.Equal(clip, played.Clip);
        Assert.Equal("GameController", played.Source);
    }

    /// <summary>
    /// Near misses such as a capital letter or a trailing space must not match: the lookup is
    /// exact.
    /// </summary>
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
        // The count is compared before and after, because starting the room may already have
        // logged lines.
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
        // No frame is stepped between the calls, so two voices mean that the second shot did not
        // cut off the first.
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
        Assert.Equal([Sounds.Menu.Path, Sounds.Game.Path], host.Sounds.Select(s => s.Clip));
    }

    [Fact]
    public void AMissingSoundLeavesItsNameSilentWithOneLoggedLine()
    {
        using var host = GamePlay.Create();
        // Registering a string under the clip's path makes the asset the wrong type. It has to
        // happen before Boot, so that the controller meets it when it starts.
        host.Runtime.Assets.Register(Sounds.Claws.Path, () => "not a clip");
        host.Boot(0);
        host.Step();
        Assert.Single(host.Logs, l => l.Level == LogLevel.Error && l.Text.Contains(Sounds.Claws.Path));
        host.ClearSounds();
        host.Controller.Play_sfx("claws");
        Assert.Empty(host.Sounds);
    }

    [Fact]
    public void TheAmbienceLoopsAndOutlivesSceneLoads()
    {
        using var host = GamePlay.Create(room: rt => rt.Instantiate(rt.Templates.Load(TemplateNames.IngameSound)));
        host.Boot(GamePlay.RoomScene);
        host.Step();
        host.Runtime.Scenes.Load("MainHall_Scene");
        host.Step(2);
        // The object was created in the first room, so finding it after the load shows that it was
        // kept.
        var ambience = host.FindDeep("Ingame_sound");
        Assert.NotNull(ambience);
        Assert.True(ambience!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Contains(host.Sounds, s => s.Clip == Sounds.IngameAmbience.Path && s.Loop);
    }
}
