using System.Numerics;
using Game.Content.Levels;
using Game.Core;
using Game.Interactables;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Services;
using Game.Testing;
using Game.UI;

namespace Game.Tests;

/// <summary>The hospital ward: the crowbar from the linen store breaks the exit's planks; a siren shot down opens the way too.</summary>
public class TestHall04Tests
{
    [Fact]
    public void TheWardBuildsWithItsSirenWardrobesAndPlankedExitAndNoErrorLine()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall04);
        host.StepSeconds(2f);
        Assert.Empty(host.Errors());
        Assert.NotNull(host.Find<Enemy>());
        Assert.NotNull(host.Find<EnemyDeathWatcher>());
        Assert.Equal(3, host.Count<HideObjectScript>());
        Assert.NotNull(host.Find<MontirovkaTrigger>());
        Assert.NotNull(host.Find<WoodLockedDoorTrigger>());
        Assert.Null(host.Find<TipTrigger>()); // nothing here to hint at
    }

    // A bed whose foot met a wall block's corner made a notch below the view that held a new player until the siren
    // came: between a bed and a wall block there is no gap narrower than the player's body (0.6) with room to spare.
    [Fact]
    public void NoWardBedMakesAPocketAgainstAWallBlock()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall04);
        var rows = TestHall04Level.Plan.Split('\n');
        const float HalfWidth = 0.475f, HalfLength = 1f, Clear = 0.7f;
        int beds = 0;
        foreach (var bed in host.Runtime.Scenes.Active.AllObjects)
        {
            if (bed.Name != "WardBed") continue;
            beds++;
            var at = bed.Transform.Position;
            for (int row = 1; row < rows.Length - 1; row++)
                for (int col = 1; col < rows[row].Length - 1; col++)
                {
                    // The wall squares with floor above or below (the south wall the beds stand against is the last row).
                    if (rows[row][col] != '#' || rows[row + 1][col] == '#' && rows[row - 1][col] == '#') continue;
                    float x = col, z = rows.Length - 1 - row;
                    float dx = MathF.Max(0f, MathF.Max(x - (at.X + HalfWidth), at.X - HalfWidth - (x + 1)));
                    float dz = MathF.Max(0f, MathF.Max(z - (at.Z + HalfLength), at.Z - HalfLength - (z + 1)));
                    Assert.False(MathF.Sqrt(dx * dx + dz * dz) < Clear, $"the bed at {at} stands {MathF.Sqrt(dx * dx + dz * dz):0.00} from the wall square ({col},{row})");
                }
        }
        Assert.Equal(2, beds);
    }

    [Fact]
    public void TheCrowbarFromTheLinenStoreBreaksThePlanksAndTheWardLeadsOn()
    {
        using var host = GamePlay.InScene(SceneNames.TestHall04);
        var walker = host.Walker(TestHall04Level.Plan);
        var hand = host.Only<ItemCollection>();
        var siren = host.Only<Enemy>();

        // The exit refuses an empty hand.
        walker.Walk((28, 5), (24, 5), (24, 4));
        walker.Face(0);
        Assert.True(walker.Use(), "the use button showed at the planked exit");
        host.Step();
        Assert.Equal(Message.MESSAGE_TYPE.PLANKEDDOOR, host.Find<Message>()?.messageType);
        Assert.True(host.PressButton("MessageOk"));
        Assert.Null(host.Find<LevelSwitcher>());

        walker.Walk((24, 5), (18, 5), (18, 8), (14, 8));
        walker.Face(270);
        Assert.True(walker.Use(), "the use button showed at the crowbar");
        host.Step(2);
        Assert.Equal(ItemCollection.ITEMS.MONTIROVKA, hand.itemInHand);

        walker.Walk((18, 8), (18, 5), (24, 5), (24, 4));
        walker.Face(0);
        Assert.True(walker.Use(), "the use button showed at the planked exit");
        host.StepSeconds(1.6f); // the planks fly, the door swings, then the way on
        var switcher = host.Only<LevelSwitcher>();
        Assert.Equal(SceneNames.PipeHall, switcher.levelName); // no weapon: straight to the pipe hall
        Assert.Equal(ItemCollection.ITEMS.EMPTY, hand.itemInHand);
        Assert.NotEqual(Enemy.STATE.AGRESSED, siren._state); // it kept its watch at the far end
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.PipeHall, 600));
        Assert.Empty(host.Errors(AdsInit.InterstitialNotReady));
    }

    [Fact]
    public void AHeroHidingInTheSouthWardrobeIsPassedByAndNeverStruck()
    {
        using var host = GamePlay.AsRun(SceneNames.TestHall04);
        var controller = host.Controller;
        controller.Arrange(health: 3);
        var siren = host.Only<Enemy>();
        host.StandBefore(host.Obj("WardrobeSouth").Transform, 1.0f, front: Vector3.UnitZ); // on the ward's side of it
        var walker = host.Walker(TestHall04Level.Plan);
        walker.Face(180);
        Assert.True(walker.Use(), "the use button showed at the wardrobe");
        host.Step(2);
        var rig = host.Only<CameraControll>();
        Assert.True(rig.isHidden);

        // A minute and a half hidden: the siren keeps its watch, then walks its loop right past the wardrobe's doors.
        var body = host.Only<CharacterScript>().Transform;
        float closest = float.MaxValue;
        for (int frame = 0; frame < 60 * 90; frame++)
        {
            host.Step();
            closest = MathF.Min(closest, Vector3.Distance(siren.Transform.Position, body.Position));
        }
        Assert.True(rig.isHidden);
        Assert.True(closest < 3f, $"the siren came no closer than {closest}");
        Assert.Equal(3, controller.health);
        Assert.Equal(0, host.CountSound(Sounds.SirenAttack.Path));
    }

    [Fact]
    public void FourBazookaShotsFellTheSirenAndFiveSecondsLaterTheWardLeadsOn()
    {
        using var host = GamePlay.Create(seed: 2);
        host.Boot(0);
        host.Step(2);
        var controller = host.Controller;
        controller.Arrange(weapon_index: 4, bullets: 10, maxbullets: 10, health: 3);
        host.Runtime.Scenes.Load(SceneNames.TestHall04);
        host.StepSeconds(0.5f);
        var siren = host.Only<Enemy>();
        var walker = host.Walker(TestHall04Level.Plan);
        walker.Walk((28, 5), (20, 5));

        // Aim at it and fire whenever nothing stands between; a shot may make it vanish to a corner of its loop.
        var body = host.Only<CharacterScript>().Transform;
        host.UseTouch(); // the fire button is one of the touch controls
        for (int tries = 0; tries < 80 && siren.health > 0; tries++)
        {
            walker.TurnTowards(siren.Transform.Position);
            if (host.Runtime.Physics.Raycast(body.Position, body.Forward, out var hit) && hit.ColliderObject.GetComponent<Enemy>() != null)
                Assert.True(host.PressButton("FireButton"));
            host.StepSeconds(0.2f);
        }
        Assert.True(siren.health <= 0, $"the siren still has {siren.health}");
        Assert.Equal(Enemy.STATE.DEATH, siren._state);
        Assert.Null(host.Find<LevelSwitcher>());
        host.StepSeconds(5.2f);
        Assert.Equal(SceneNames.PipeHall, host.Only<LevelSwitcher>().levelName);
        Assert.False(controller.Game_is_ended);
    }
}
