/*
 * Measures the sound of headless plays. Two tests capture the null platform's output and read its
 * peak or its RMS level per channel, where channel 0 is left and 1 is right. The last one asks
 * which clips still have a voice on the controller's output, where a null volume means the clip is
 * not playing there. Real clips are needed throughout, as the silent ones would give these checks
 * nothing to measure.
 */
using System.Numerics;
using Engine.Audio;
using Game.Names;

namespace Game.Tests;

/// <summary>The mix a player hears, summed sample by sample from the voices of a headless play.</summary>
public class SoundMixTests
{
    private const float FullScale = 1f;

    [Fact]
    public void ADollsBlowWithShotsAndAScreamInTheCellarNeverGoesOverFullScale()
    {
        using var play = GamePlay.InScene(SceneNames.Basement1);
        var mix = play.Platform.NullAudio.Capture();
        var c = play.Controller;
        var doll = play.Only<Game.Monsters.WalkingMomo>().Transform;
        // Seven effects start together in each round, and rounds are 10 frames apart, a sixth of a
        // second at the default frame time, so 21 starts fall within about a third of a second.
        for (int round = 0; round < 3; round++)
        {
            // What a strike of the doll fires at once, with the player's gun and a scare on top.
            c.Play_sfx(Sounds.Claws.Name, doll);
            c.Play_sfx(Sounds.Heartbeat.Name);
            c.Play_sfx(Sounds.MomoHit.Name, doll);
            c.Play_sfx(Sounds.Pistol.Name);
            c.Play_sfx(Sounds.Bazooka.Name);
            c.Play_sfx(Sounds.Scream.Name);
            c.Play_sfx(Sounds.SirenFirstAttack.Name);
            play.Step(10);
        }
        // Lets the tails ring out, so the peak covers them too.
        play.StepSeconds(3f);
        float peak = mix.Peak();
        Assert.True(peak <= FullScale, $"peak {peak}");
        // Without a lower bound, a silent mix would pass the check above.
        Assert.True(peak > 0.5f, $"the blow is loud: peak {peak}");
    }

    [Fact]
    public void ACryIsHeardFromItsSideFadesWithDistanceAndIsMuffledByAWall()
    {
        using var play = GamePlay.WithPlayer(rt =>
        {
            TestScene.Solid(rt, "Wall", new Vector3(12f, 1f, 8f), new Vector3(8f, 4f, 0.3f));
            foreach (var (name, at) in Spots) rt.CreateObject(name).Transform.Position = at;
        });
        var mix = play.Platform.NullAudio.Capture();
        var heard = new Dictionary<string, (float Left, float Right)>();
        foreach (var (name, _) in Spots)
        {
            // Marks where this cry begins in the capture, so each level is measured over its own
            // 1.8 seconds only.
            int from = mix.Frames;
            play.Controller.Play_sfx(Sounds.Scream.Name, play.Obj(name).Transform);
            play.StepSeconds(1.8f);
            heard[name] = (mix.Rms(0, from, mix.Frames), mix.Rms(1, from, mix.Frames));
        }
        Assert.True(heard["Left"].Left > 2f * heard["Left"].Right, $"left {heard["Left"]}");
        Assert.True(heard["Right"].Right > 2f * heard["Right"].Left, $"right {heard["Right"]}");
        // Twelve units away against six: doubling the distance should roughly halve the level, to
        // between 0.4 and 0.6 of it.
        Assert.InRange(heard["TwiceAsFar"].Left / heard["Ahead"].Left, 0.4f, 0.6f);
        Assert.True(heard["BehindTheWall"].Left < 0.6f * heard["BesideTheWall"].Left,
            $"through the wall {heard["BehindTheWall"]} against beside it {heard["BesideTheWall"]}");
    }

    // The player's eyes are at (0, 1, 0) looking along +z; the wall stands across x 8…16 at z = 8.
    private static readonly (string Name, Vector3 At)[] Spots =
    [
        ("Left", new Vector3(-6f, 1f, 0f)),
        ("Right", new Vector3(6f, 1f, 0f)),
        ("Ahead", new Vector3(0f, 1f, 6f)),
        ("TwiceAsFar", new Vector3(0f, 1f, 12f)),
        ("BehindTheWall", new Vector3(12f, 1f, 14f)),
        ("BesideTheWall", new Vector3(-12f, 1f, 14f)),
    ];

    [Fact]
    public void TheMainHallsOwnMusicPlaysOnPastItsLengthAndARoomBringsItsOwn()
    {
        // AtMenu silences sounds by default, and its 64-sample clips at 22050 Hz last about 3 ms,
        // too short for a test built on clip lengths.
        using var play = GamePlay.AtMenu(silentSounds: false);
        var output = play.Controller.audio_source!;
        var audio = play.Platform.NullAudio;
        Assert.NotNull(audio.VolumeOf(output, Sounds.Menu.Path));
        play.PressButton("StartButton");
        Assert.True(play.StepUntil(() => play.ActiveScene == SceneNames.MainHall, 60));
        play.StepSeconds(2f);
        Assert.Null(audio.VolumeOf(output, Sounds.Menu.Path));
        var hall = play.Runtime.Assets.Load<AudioClip>(Sounds.MainHall.Path)!;
        // Waiting two seconds beyond the clip's length means that a voice still present has
        // carried on past the end.
        play.StepSeconds(hall.Length + 2f);
        Assert.NotNull(audio.VolumeOf(output, Sounds.MainHall.Path));

        play.Controller.ChangeLevel();
        // Taken right after ChangeLevel, before the new room is active; its name is the clip's
        // path, which the checks below rely on.
        var room = play.Controller.RoomMusic!;
        Assert.Contains(room.Name, Sounds.RoomStarts.Select(s => s.Path));
        Assert.True(play.StepUntil(() => play.ActiveScene != SceneNames.MainHall, 120));
        play.StepSeconds(room.Length + 2f);
        Assert.NotNull(audio.VolumeOf(output, room.Name));
        Assert.Null(audio.VolumeOf(output, Sounds.MainHall.Path));
        // A single voice shows that the room's music replaced the hall's instead of joining it.
        Assert.Equal(1, audio.VoiceCount(output));
    }
}
