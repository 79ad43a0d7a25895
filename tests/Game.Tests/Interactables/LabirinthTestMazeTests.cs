using System.Numerics;
using Engine.Physics;
using Game.Core;
using Game.Interactables;
using Game.Names;
using Game.Player;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>The small test maze played as a level: the layout the weapon picks, the crowbar, the cat and the exit.</summary>
public class LabirinthTestMazeTests
{
    private static GamePlay EnterMaze(ItemCollection.WEAPONS weapon, int seed)
    {
        var host = GamePlay.AtMenu(seed);
        host.Controller.Arrange(weapon_index: (int)weapon);
        host.Runtime.Scenes.Load(SceneNames.LabirinthTestMaze);
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.LabirinthTestMaze, 5));
        host.Step(2);
        return host;
    }

    private static void PutHero(GamePlay host, Vector3 at)
    {
        var hero = host.Find<CharacterScript>()!;
        hero.Transform.Position = at with { Y = 0f };
        hero.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        host.Step(3);
    }

    [Theory]
    [InlineData(ItemCollection.WEAPONS.AK74, 1, 0)]
    [InlineData(ItemCollection.WEAPONS.SURIKEN, 2, 0)]
    [InlineData(ItemCollection.WEAPONS.LASER, 1, 1)] // the laser's layout is drawn: these seeds meet both
    [InlineData(ItemCollection.WEAPONS.LASER, 3, 2)]
    public void TheWeaponOpensOneRoomTheCrowbarThereStartsTheHuntAndTheExitEndsIt(ItemCollection.WEAPONS weapon, int seed, int room)
    {
        using var host = EnterMaze(weapon, seed);
        // One room's wall block is gone; its crowbar is the only one left and the arrow points there.
        int open = -1;
        for (int i = 0; i < 3; i++)
        {
            bool blockGone = !host.Obj("WallBlock" + "CAB"[i]).ActiveSelf;
            Assert.Equal(blockGone, host.Obj("CrowbarPickUp" + i).ActiveSelf);
            if (blockGone) open = i;
        }
        Assert.Equal(room, open);
        var arrow = host.Only<Navigator>();
        Assert.Same(host.Obj("CrowbarPlace" + open).Transform, arrow.target);
        host.StepSeconds(2.1f);
        Assert.Equal(GUIScript.TIP_TYPE.MONTIROVKA_DIRECTION, host.Hud.tip_type);

        var cat = host.Only<LabirinthCatController>();
        var pickUp = host.Obj("CrowbarPickUp" + open);
        PutHero(host, pickUp.Transform.Position);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, host.Only<ItemCollection>().itemInHand);
        Assert.False(pickUp.ActiveSelf);
        Assert.True(cat.activated);
        Assert.Equal(1, host.CountSound(Sounds.Laugh.Path));
        Assert.Equal(GUIScript.TIP_TYPE.EXIT_DIRECTION, host.Hud.tip_type);

        // The cat runs out into the hall after him and the red lamp comes on.
        var redLamp = host.Obj("HuntLamp");
        Assert.True(host.StepUntil(() => redLamp.ActiveSelf, 240), $"the cat never crossed the hall; it is at {cat.Transform.Position}");

        // Back at the exit with the crowbar: the cat vanishes, and the crowbar breaks the planks.
        PutHero(host, host.Obj("CatVanishZone").Transform.Position);
        host.StepSeconds(0.6f);
        Assert.False(cat.Object.ActiveSelf);
        Assert.False(host.Controller.Game_is_ended);
        host.Obj("ExitDoor").Transform.Find("Use")!.Object.SendMessage("InteractMessage");
        host.Step(2);
        Assert.Null(host.FindDeep("Planks"));
        Assert.Empty(host.Errors());
    }

    [Fact]
    public void AHeroWhoTakesTheCrowbarAndWaitsIsCaughtByTheCatOnceWhateverHisHealth()
    {
        using var host = EnterMaze(ItemCollection.WEAPONS.AK74, 1);
        host.Controller.Arrange(health: 3);
        PutHero(host, host.Obj("CrowbarPickUp0").Transform.Position);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, host.Only<ItemCollection>().itemInHand);
        Assert.True(host.StepUntil(() => host.Controller.Game_is_ended, 600));
        host.Step(30);
        Assert.Equal(1, host.Count<DeathSplashScript>());
        Assert.Equal(3, host.Controller.health);
    }
}
