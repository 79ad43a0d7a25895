/*
 * Plays the game headless and compares what a seed produces: the pass-lock code, the next level
 * names and the photograph positions. The helper Rooms walks a fixed chain of scenes and returns
 * all three as a tuple, so one equality check compares whole plays. Extra numbers are drawn from
 * Runtime.Random along the way, to show that the results do not hang on how far that source has
 * advanced. The later tests follow the same values through a rebirth and through ResetValues.
 */
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Testing;
using Game.UI;
namespace Game.Tests;

/// <summary>A seed fixes the run's rooms: the variants, the photographs and the codes come from the run's own draws.</summary>
public class RunDrawsTests
{
    private static readonly string[] Chain =
        [SceneNames.MainHall, SceneNames.TestHall01, SceneNames.TestHall02Scene2, SceneNames.TestHall03];

    /// <summary>What a run of this seed makes of its rooms, after the play has drawn <paramref name="playDraws"/>
    /// numbers from the game's source (shots, monsters, scares) before each room.</summary>
    private static (string Rooms, string Photos, string Code) Rooms(int seed, int playDraws)
    {
        using var host = GamePlay.InScene(SceneNames.TestHall02, seed);
        for (int i = 0; i < playDraws; i++) host.Runtime.Random.NextUInt();
        // Read while the first room is still the active scene, because the loop loads other rooms
        // over it.
        string code = host.Only<PassLockTrigger>().door_pass;
        var next = new List<string>();
        foreach (var room in Chain)
        {
            host.Runtime.Scenes.Load(room);
            host.Step(2);
            for (int i = 0; i < playDraws; i++) host.Runtime.Random.NextUInt();
            // Only the name picked for the next level is recorded; the loop then loads its own
            // next room whatever was picked, so every play visits the same rooms.
            host.Controller.ChangeLevel();
            next.Add(host.Only<LevelSwitcher>().levelName);
            host.StepSeconds(1.5f);
        }
        return (string.Join(" ", next), string.Join("", host.Controller.photo_position), code);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheSameSeedGivesTheSameRoomsHoweverThePlayGoes(int seed)
    {
        var calm = Rooms(seed, 0);
        // Five stops draw here, the first room and four in the chain, so these plays take 15 and
        // 200 extra numbers.
        Assert.Equal(calm, Rooms(seed, 3));
        Assert.Equal(calm, Rooms(seed, 40));
    }

    [Fact]
    public void OtherSeedsGiveOtherRooms()
    {
        var runs = new HashSet<(string, string, string)>();
        for (int seed = 1; seed <= 6; seed++) runs.Add(Rooms(seed, 0));
        // Six seeds must give at least four different results; some may coincide.
        Assert.True(runs.Count > 3, string.Join("\n", runs));
    }

    [Theory]
    [InlineData(SceneNames.TestHall02)]
    [InlineData(SceneNames.TestHall02Scene2)]
    [InlineData(SceneNames.TestHall04Scene2)]
    public void ARebirthBringsBackTheRoomWithTheCodeSeenBeforeDying(string room)
    {
        using var host = GamePlay.InScene(room, seed: 5);
        var dying = host.Only<PassLockTrigger>();
        string before = dying.door_pass;
        // A copy, so the expected value cannot change along with the controller's own collection.
        var photos = host.Controller.photo_position.ToArray();
        host.Controller.Arrange(health: 0);
        host.Controller.GameEnd();
        host.Step(2);
        for (int i = 0; i < 25; i++) host.Runtime.Random.NextUInt();
        host.Only<DeathSplashScript>().RebornDone();
        // Waits for the old lock to go as well as a lock to be found, or the code below could be
        // read from the room being left.
        Assert.True(host.StepUntil(() => !dying.Exists && host.Find<PassLockTrigger>() != null, 60));
        Assert.Equal(room, host.ActiveScene);
        Assert.Equal(before, host.Only<PassLockTrigger>().door_pass);
        Assert.Equal(photos, host.Controller.photo_position);
    }

    [Fact]
    public void ARestartIsANewRunWithItsOwnDrawsAndTheSameSeedRestartsTheSameWay()
    {
        string[] Restarts(int seed)
        {
            using var host = GamePlay.InScene(SceneNames.TestHall02, seed);
            var draws = new List<string>();
            for (int i = 0; i < 4; i++)
            {
                draws.Add(string.Join("", host.Controller.photo_position));
                host.Controller.ResetValues();
            }
            return draws.ToArray();
        }
        var first = Restarts(3);
        // Two runs may draw alike, so two different results among the four are enough.
        Assert.True(first.Distinct().Count() > 1);
        Assert.Equal(first, Restarts(3));
    }
}
