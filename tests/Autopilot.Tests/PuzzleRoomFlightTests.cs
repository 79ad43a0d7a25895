using Game.Core;
using Game.Names;
using Game.Testing;

namespace Autopilot.Tests;

/// <summary>The pilot on each puzzle's own room: it reads the room, solves it and opens the way out.</summary>
public class PuzzleRoomFlightTests
{
    // Each room draws its puzzle per visit (the code and where it is written, the switch order); two seeds each.
    [Theory]
    [InlineData(SceneNames.PasswordLockRoom, 1)]
    [InlineData(SceneNames.PasswordLockRoom, 2)]
    [InlineData(SceneNames.SwitchRoom, 1)]
    [InlineData(SceneNames.SwitchRoom, 2)]
    [InlineData(SceneNames.PowerRoom, 1)]
    [InlineData(SceneNames.PowerRoom, 2)]
    public void ThePilotOpensTheRoomsExit(string room, int seed)
    {
        using var flight = new Flight(seed, scene: room);
        // An exit that opens asks the controller for the next level, which makes the level switcher.
        flight.Until(() => flight.Runtime.Find<LevelSwitcher>() != null, "the exit opened");
        Assert.Empty(flight.GameErrors());
    }

    [Fact]
    public void TheSwitchesAreThrownInTheirOrderWithoutASingleWrongThrow()
    {
        using var flight = new Flight(3, scene: SceneNames.SwitchRoom);
        flight.Until(() => flight.Runtime.Find<ScenePass>()!.scenePass, "the switch order done");
        // A wrong throw sends every lever back; the pilot throws each exactly once.
        Assert.Equal(5, flight.Host.CountSound(Sounds.SwitchClunk.Path));
        Assert.Equal(0, flight.Host.CountSound(Sounds.SwitchReset.Path));
        Assert.Equal(5, flight.Host.CountLog("Interact Send"));
    }

    // The siren walks both rooms; the pipe hall hides its accumulators among the pipes.
    [Theory]
    [InlineData(SceneNames.LiftRoom, ItemCollection.WEAPONS.PISTOL, 1)]
    [InlineData(SceneNames.PipeHall, ItemCollection.WEAPONS.PISTOL, 1)]
    [InlineData(SceneNames.PipeHall, ItemCollection.WEAPONS.BAZOOKA, 2)]
    public void TheLiftBoxTakesFiveAccumulatorsAndTheLastOneEndsTheRun(string room, ItemCollection.WEAPONS weapon, int seed)
    {
        using var flight = new Flight(seed, scene: room, before: rt => rt.Find<GameController>()!.Arrange(weapon_index: (int)weapon));
        flight.UntilScene("the end scene", SceneNames.EndGame);
    }

    // Each weapon leaves the crowbar in another dead end of the maze (the laser in one of two, by chance).
    [Theory]
    [InlineData(ItemCollection.WEAPONS.SURIKEN, 1)]
    [InlineData(ItemCollection.WEAPONS.AK74, 2)]
    [InlineData(ItemCollection.WEAPONS.LASER, 1)] // these two seeds meet both of the laser's layouts
    [InlineData(ItemCollection.WEAPONS.LASER, 3)]
    public void InTheLabyrinthThePilotFindsTheCrowbarAndBreaksTheExitsPlanks(ItemCollection.WEAPONS weapon, int seed)
    {
        using var flight = new Flight(seed, scene: SceneNames.Labirinth, before: rt => rt.Find<GameController>()!.Arrange(weapon_index: (int)weapon));
        flight.Until(() => flight.Runtime.Find<LevelSwitcher>() != null, "the planked exit opened");
        Assert.False(flight.Runtime.Find<GameController>()!.Game_is_ended);
    }
}
