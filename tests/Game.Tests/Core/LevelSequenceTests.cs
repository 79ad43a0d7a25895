/*
 * Checks which room follows which, the music that starts with the change, and the fade that
 * carries it out. Controller.ChangeLevel picks the next scene from the current one, logs the drawn
 * variant as "0" or "1" and creates a LevelSwitcher, which darkens the screen, loads the scene and
 * then removes itself in the new room. The draws depend on the host's seed, so tests that need
 * every outcome loop over many seeds with a fresh host for each.
 */
using Engine.Audio;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Services;
using Game.Testing;
namespace Game.Tests;

public class LevelSequenceTests
{
    /// <summary>
    /// The columns are the scene left, the weapon index, the next scene for variant 0 and for
    /// variant 1, and the music. "room" stands for any path in Sounds.RoomStarts, and null means
    /// that no new music starts. From the TestHall_04 rooms, weapons 1, 3 and 5 lead to
    /// LabirinthScene and 0, 2 and 4 to PipeHall_Scene, whichever variant is drawn.
    /// </summary>
    public static TheoryData<string, int, string, string, string?> Table => new()
    {
        { "MainHall_Scene", 0, "TestHall_01_Scene", "TestHall_01_Scene2", "room" },
        { "TestHall_01_Scene", 2, "TestHall_02_Scene", "TestHall_02_Scene2", "room" },
        { "TestHall_01_Scene2", 0, "TestHall_02_Scene", "TestHall_02_Scene2", "room" },
        { "TestHall_02_Scene", 0, "TestHall_03_Scene", "TestHall_03_Scene2", "room" },
        { "TestHall_02_Scene2", 5, "TestHall_03_Scene", "TestHall_03_Scene2", "room" },
        { "TestHall_03_Scene", 0, "TestHall_04_Scene", "TestHall_04_Scene2", "room" },
        { "TestHall_03_Scene2", 1, "TestHall_04_Scene", "TestHall_04_Scene2", "room" },
        { "TestHall_04_Scene", 1, "LabirinthScene", "LabirinthScene", Sounds.LabirinthFull.Path },
        { "TestHall_04_Scene2", 3, "LabirinthScene", "LabirinthScene", Sounds.LabirinthFull.Path },
        { "TestHall_04_Scene", 5, "LabirinthScene", "LabirinthScene", Sounds.Labirinth.Path },
        { "TestHall_04_Scene2", 2, "PipeHall_Scene", "PipeHall_Scene", Sounds.LastRoom.Path },
        { "TestHall_04_Scene", 4, "PipeHall_Scene", "PipeHall_Scene", Sounds.LastRoom.Path },
        { "TestHall_04_Scene2", 0, "PipeHall_Scene", "PipeHall_Scene", Sounds.LastRoom.Path },
        { "LabirinthScene", 3, "PipeHall_Scene", "PipeHall_Scene", Sounds.LastRoom.Path },
        { "PipeHall_Scene", 1, "EndGameScene", "EndGameScene", null },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void ChangeLevelFollowsTheTableWithItsMusic(string scene, int weapon, string next0, string next1, string? music)
    {
        var seen = new HashSet<string>();
        for (int seed = 1; seed <= 12; seed++)
        {
            using var host = GamePlay.Create(seed);
            host.WithController(scene);
            Assert.True(host.Boot(scene));
            host.Step();
            var c = host.Controller;
            c.Arrange(weapon_index: weapon);
            c.Play_sfx("scream"); // sounding before the change
            // Empties the list of clips started but does not stop what is sounding, which is why
            // the voice count is checked separately below.
            host.Platform.NullAudio.ClearRecord();
            // Marks the end of the log so far, so that only lines written by ChangeLevel are
            // searched for the variant.
            int lines = host.Logs.Count;

            c.ChangeLevel();

            var switcher = host.Runtime.Find<LevelSwitcher>();
            Assert.NotNull(switcher);
            // Single throws unless exactly one such line was logged. From MainHall_Scene a "1"
            // must go with TestHall_01_Scene2.
            string variant = host.Logs.Skip(lines).Single(l => l.Text is "0" or "1").Text;
            Assert.Equal(variant == "0" ? next0 : next1, switcher!.levelName);
            seen.Add(variant);

            var output = c.GetComponent<AudioSource>()!;
            if (music == null)
            {
                Assert.Empty(host.Sounds);
                Assert.Equal(1, host.Platform.NullAudio.VoiceCount(output)); // the music that played goes on
            }
            else
            {
                var played = Assert.Single(host.Sounds).Clip;
                if (music == "room") Assert.Contains(played, Sounds.RoomStarts.Select(r => r.Path));
                else Assert.Equal(music, played);
                Assert.Equal(1, host.Platform.NullAudio.VoiceCount(output)); // the effect before it was cut off
            }
        }
        // Both variants must have come up within the twelve seeds, or one of the two name columns
        // would have gone unchecked.
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TheRoomMusicIsDrawnFromTheWholeList()
    {
        var played = new HashSet<string>();
        // Enough seeds are needed for each room track to be drawn at least once. If tracks are
        // added to RoomStarts, this number may have to grow.
        for (int seed = 1; seed <= 30; seed++)
        {
            using var host = GamePlay.Create(seed);
            host.WithController("MainHall_Scene");
            host.Boot("MainHall_Scene");
            host.Step();
            host.Platform.NullAudio.ClearRecord();
            host.Controller.ChangeLevel();
            played.Add(host.Sounds.Single().Clip);
        }
        // Both sides are sorted because a set keeps no order. Equality means that no track is
        // missing and none comes from outside the list.
        Assert.Equal(Sounds.RoomStarts.Select(r => r.Path).Order(), played.Order());
    }

    [Fact]
    public void TheSwitcherLoadsTheNextSceneAtFullBlackAndRemovesItselfInTheNewScene()
    {
        using var host = GamePlay.Create(seed: 3);
        host.WithController("PipeHall_Scene");
        host.Boot("PipeHall_Scene");
        host.Step();
        host.Controller.ChangeLevel();
        // The fade image is looked up after this step, once the switcher has had a frame to set
        // itself up.
        host.Step();
        var fade = host.FindDeep("Fade")!.GetComponent<Image>()!;
        host.StepSeconds(0.3f);
        Assert.Equal("PipeHall_Scene", host.ActiveScene);
        Assert.InRange(fade.Color.A, 0.4f, 0.8f);
        // About 0.55 seconds after the change the load has happened, and the switcher must have
        // survived it to lift the black again.
        host.StepSeconds(0.25f);
        Assert.Equal("EndGameScene", host.ActiveScene);
        Assert.NotNull(host.Runtime.Find<LevelSwitcher>());
        host.StepSeconds(0.5f);
        Assert.Null(host.FindDeep("LevelSwitcher"));
        Assert.Equal("EndGameScene", host.ActiveScene);
    }

    [Fact]
    public void ALevelSwitchAsksTheAdFrontForAnInterstitialAsTheNextRoomArrives()
    {
        using var host = GamePlay.Create(seed: 3);
        host.WithController("PipeHall_Scene");
        host.Boot("PipeHall_Scene");
        // The ad front is kept across loads because the request comes only as the next room
        // arrives, when objects of the old room are gone.
        host.Runtime.Build(() => host.Runtime.KeepAcrossLoads(host.Runtime.CreateObject("AdsFront").AddComponent<AdsInit>().Object));
        host.Step();
        host.Controller.ChangeLevel();
        // Stops on the very step the new scene becomes active, so the checks can tell that the
        // request comes one step later and not with the load.
        Assert.True(host.StepUntil(() => host.ActiveScene == "EndGameScene", 60));
        Assert.False(host.HasLog(AdsInit.InterstitialNotReady));
        host.Step();
        // No advert is ready in this host, so the "not ready" line serves as the trace of the
        // request.
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady));
        host.StepSeconds(3f);
        Assert.Equal(1, host.CountLog(AdsInit.InterstitialNotReady)); // asked for once
    }

    /// <summary>The rooms reached by name alone (and the basement, left by its own doors) are outside the sequence: a
    /// way out of them fades back into the same room with one plain line, never a load of a scene without a name.</summary>
    [Theory]
    [InlineData("MonsterTestScene")]
    [InlineData("LabirinthTestMaze")]
    [InlineData("BasementScene1")]
    public void AChangeOutsideTheSequenceLeavesThePlayerInTheRoom(string scene)
    {
        using var host = GamePlay.InScene(scene, seed: 3);
        host.Controller.ChangeLevel();
        Assert.NotNull(host.Find<LevelSwitcher>());
        // Covers the fade to black and back, after which the switcher must be gone just as after a
        // real change.
        host.StepSeconds(1.2f);
        Assert.Equal(scene, host.ActiveScene);
        Assert.Null(host.FindDeep("LevelSwitcher"));
        Assert.Empty(host.Errors());
        Assert.Single(host.Logs, l => l.Text == $"No level follows {scene}; the way out leads nowhere.");
    }

    [Fact]
    public void EveryNameOfTheTableIsInTheSceneListWithStartAndMenuFirst()
    {
        using var host = GamePlay.Create();
        var scenes = host.Runtime.Scenes;
        // The order counts as well as the presence: these two scenes are looked up by index.
        Assert.Equal("startScene", scenes.NameOf(0));
        Assert.Equal("MenuScene", scenes.NameOf(1));
        // Only the three scene names of each row are used; the zeros fill the places of the weapon
        // and the music.
        foreach (var (scene, _, a, b, _) in Table.Select(r => ((string)r[0], 0, (string)r[2], (string)r[3], 0)))
            foreach (var name in new[] { scene, a, b })
                if (name != "") Assert.True(scenes.Has(name), name);
        // The basements and the cutscene are reached by doors and not through the table, so they
        // are listed by hand.
        foreach (var name in new[] { "BasementScene1", "BasementScene2", "cutscene1", "TestHall_04_Scene2" })
            Assert.True(scenes.Has(name), name);
    }
}
