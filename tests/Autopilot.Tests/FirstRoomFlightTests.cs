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
        Assert.Empty(flight.GameErrors());
    }
}
