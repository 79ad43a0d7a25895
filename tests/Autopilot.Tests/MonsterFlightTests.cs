using Game.Core;
using Game.Monsters;
using Game.Names;
using Game.Player;
using Game.Testing;

namespace Autopilot.Tests;

/// <summary>The pilot meets the siren in the monsters' test hall: with the laser it shoots it down; with a pistol that
/// only stings it, it hides.</summary>
public class MonsterFlightTests
{
    [Fact]
    public void WithTheLaserThePilotShootsDownTheSirenThatHuntsIt()
    {
        using var flight = InHallWithTheSiren(ItemCollection.WEAPONS.LASER);
        var siren = flight.Runtime.Find<Enemy>()!;
        flight.Until(() => siren.health <= 0f, "the siren shot down", maxFrames: 60 * 60);
        Assert.True(flight.Host.HasLog("Enemy hit"));
        Assert.False(flight.Runtime.Find<GameController>()!.Game_is_ended);
    }

    [Fact]
    public void WithAPistolThePilotHidesAndComesOutOnceTheSirenHasGone()
    {
        using var flight = InHallWithTheSiren(ItemCollection.WEAPONS.PISTOL);
        var camera = flight.Runtime.Find<CameraControll>()!;
        flight.Until(() => camera.isHidden, "hidden in the wardrobe", maxFrames: 60 * 30);
        flight.Until(() => !camera.isHidden, "out of the wardrobe again", maxFrames: 60 * 90);
        Assert.False(flight.Runtime.Find<GameController>()!.Game_is_ended);
    }

    [Fact]
    public void CaughtThePilotTakesRebirthThroughTheVideoAndPlaysOn()
    {
        using var flight = new Flight(2);
        string room = flight.UntilScene("the first room", SceneNames.TestHall01, SceneNames.TestHall01Scene2);
        var controller = flight.Runtime.Find<GameController>()!;
        flight.Host.Step(60);
        controller.Arrange(Game_is_ended: true);
        controller.GameEnd(); // a monster's killing hit
        flight.Until(() => !controller.Game_is_ended, "reborn", maxFrames: 60 * 30);
        Assert.Equal("RebornButton", flight.Pilot.LastClicked);
        Assert.Equal(1, controller.health);
        // The room starts over and the pilot solves it still.
        Assert.Equal(room, flight.Scene);
        flight.UntilScene("out of the room after the rebirth", SceneNames.TestHall02, SceneNames.TestHall02Scene2);
    }

    // The player stands in the middle of the siren's hall with this weapon (the pistol's magazine full, the laser
    // without one), and the siren is set hunting.
    private static Flight InHallWithTheSiren(ItemCollection.WEAPONS weapon)
    {
        var flight = new Flight(1, scene: SceneNames.MonsterTestScene);
        var controller = flight.Runtime.Find<GameController>()!;
        controller.Arrange(weapon_index: (int)weapon);
        int magazine = weapon == ItemCollection.WEAPONS.LASER ? 0 : 12;
        controller.Arrange(bullets: magazine, maxbullets: magazine, health: 3);
        flight.Runtime.Find<ItemCollection>()!.WeaponSet(weapon);
        var body = flight.Runtime.Find<CharacterScript>()!;
        body.Transform.Position = new System.Numerics.Vector3(8.5f, 0f, 6.5f);
        flight.Runtime.Find<CameraControll>()!.UpdatePositions();
        flight.Runtime.Find<Enemy>()!._state = Enemy.STATE.AGRESSED;
        return flight;
    }
}
