using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Names;

namespace Game.Tests;

/// <summary>The first stretch of the game played from launch with keys and pointer only, as a player would.</summary>
public class SliceTests
{
    // The seeds are chosen so that both variants of the first test room are played.
    [Theory]
    [InlineData(3, "TestHall_01_Scene")]
    [InlineData(8, "TestHall_01_Scene")]
    [InlineData(4, "TestHall_01_Scene2")]
    [InlineData(5, "TestHall_01_Scene2")]
    [InlineData(10, "TestHall_01_Scene")]
    public void FromLaunchThroughTheHallIntoATestRoomAndOutWithItsKey(int seed, string expectedRoom)
    {
        using var host = GamePlay.Create(seed);
        Assert.Equal(expectedRoom, Play(host));
    }

    /// <summary>Plays the slice on a fresh host and answers the test room it went through; <paramref name="reached"/>
    /// hears each step's name as it is done (recordings for the window use it).</summary>
    internal static string Play(GamePlay host, Action<string>? reached = null)
    {
        reached ??= _ => { };
        host.Boot(0);
        Assert.True(host.StepUntil(() => host.ActiveScene == "MenuScene", 120));
        host.Step(5);

        Assert.True(host.PressButton("StartButton"));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 60));
        host.Step(10);
        var controller = host.Runtime.Find<GameController>()!;

        // The shuriken's crate is open on a first run: take it.
        var hall = host.Walker(MainHallLevel.Plan);
        hall.Walk((3, 10), (3, 5));
        hall.Face(270);
        Assert.True(hall.Use(), "the use button showed at the shuriken's crate");
        host.Step(2);
        Assert.Equal(1, controller.weapon_index);
        Assert.Equal(ItemCollection.WEAPONS.SURIKEN, host.Runtime.Find<ItemCollection>()!.weapon);
        Assert.Null(host.Runtime.Find<ChooseWeaponTrigger>());
        reached("weapon taken");

        // Through the start door.
        hall.Walk((5, 5), (5, 4));
        hall.Face(0);
        Assert.True(hall.Use(), "the use button showed at the start door");
        Assert.True(host.StepUntil(() => host.ActiveScene.StartsWith("TestHall_01_Scene"), 600));
        string room = host.ActiveScene;
        host.StepSeconds(1f);
        reached("in the test room");

        var walker = host.Walker(room == SceneNames.TestHall01 ? TestHall01Level.Plan : TestHall01Scene2Level.Plan);
        var hand = host.Runtime.Find<ItemCollection>()!;
        if (room == SceneNames.TestHall01)
        {
            // The key lies in the bedside table by the foot of the southern bed.
            walker.Walk((3, 11));
            walker.Face(270);
            Assert.True(walker.Use(), "the use button showed at the bedside table");
            host.StepSeconds(0.8f);
            Assert.Equal(ItemCollection.ITEMS.FIRST_KEY, hand.itemInHand);
            reached("key found");
            walker.Walk((5, 8), (7, 5), (7, 4));
        }
        else
        {
            // The key lies in the middle drawer of the dresser by the exit.
            walker.Walk((4, 3), (15, 3), (16, 8));
            var dresser = host.Obj("KeyDresser").Transform;
            walker.TurnTowards(dresser.Find($"Drawer{TestHall01Scene2Level.KeyDrawer}/Front")!);
            Assert.True(walker.Use(), "the use button showed at the dresser");
            host.StepSeconds(0.8f);
            walker.TurnTowards(host.Obj("KeyUse").Transform);
            Assert.True(walker.Use(), "the use button showed at the key");
            host.Step(2);
            Assert.Equal(ItemCollection.ITEMS.FIRST_KEY, hand.itemInHand);
            Assert.Equal(1, controller.keys);
            reached("key found");
            walker.Walk((16, 4), (18, 4));
        }
        walker.Face(room == SceneNames.TestHall01 ? 0 : 90);
        Assert.True(walker.Use(), "the use button showed at the exit");
        host.Step();

        var switcher = host.Runtime.Find<LevelSwitcher>();
        Assert.NotNull(switcher);
        Assert.Contains(switcher!.levelName, new[] { "TestHall_02_Scene", "TestHall_02_Scene2" });
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        reached("exit opened");
        Assert.True(host.StepUntil(() => host.ActiveScene == switcher.levelName, 600));
        return room;
    }
}
