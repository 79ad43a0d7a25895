using Game.Core;
using Game.Names;

namespace Autopilot.Tests;

/// <summary>The pilot plays from launch through the menu and the main hall, through the first test room and out.</summary>
public class FirstRoomFlightTests
{
    // Seeds chosen so that both variants of the first room are met.
    [Theory]
    [InlineData(3, SceneNames.TestHall01)]
    [InlineData(4, SceneNames.TestHall01Scene2)]
    public void FromLaunchThroughTheFirstRoom(int seed, string room)
    {
        using var flight = new Flight(seed);
        Assert.Equal(room, flight.UntilScene("into the first room", SceneNames.TestHall01, SceneNames.TestHall01Scene2));
        flight.UntilScene("out of the first room", SceneNames.TestHall02, SceneNames.TestHall02Scene2);
        Assert.Equal((int)ItemCollection.WEAPONS.SURIKEN, flight.Runtime.Find<GameController>()!.weapon_index);
        // The pilot starts the game before the first advert has loaded; the card that was not ready is the game's own line.
        Assert.DoesNotContain(flight.GameErrors(), e => e != Game.Services.AdsInit.InterstitialNotReady);
    }

    /// <summary>Without adverts a locked crate never opens: the pilot takes a weapon that is open and goes on.</summary>
    [Fact]
    public void WithoutAdvertsThePilotTakesAnOpenWeaponInsteadOfWaitingForAVideo()
    {
        using var flight = new Flight(3, new PilotOptions { Weapon = Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL },
            services: new Game.Services.ServiceOptions { Ads = Game.Services.OnlineServices.AdsNone });
        flight.UntilScene("into the first room", SceneNames.TestHall01, SceneNames.TestHall01Scene2);
        Assert.Equal((int)ItemCollection.WEAPONS.SURIKEN, flight.Runtime.Find<GameController>()!.weapon_index);
        Assert.DoesNotContain(flight.GameErrors(), e => !e.StartsWith("Interstitial Ad are not ready", StringComparison.Ordinal));
    }
}
