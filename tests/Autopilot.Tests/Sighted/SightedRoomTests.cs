using Game.Names;

namespace Autopilot.Tests.Sighted;

/// <summary>
/// Each room played on its own by the pilot that knows only what a player sees and hears, on two seeds, with a
/// generous budget: a room that becomes unfinishable by sight (a code moved into the dark, a key behind a drawer that
/// will not open) fails here. The rows the pilot cannot finish yet are skipped with what it lacks there; a row is
/// switched on (its Skip removed) once the room becomes fair to it.
/// </summary>
public class SightedRoomTests
{
    private static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData(SceneNames.MainHall, 1)]
    [InlineData(SceneNames.MainHall, 2)]
    [InlineData(SceneNames.TestHall01, 1)]
    [InlineData(SceneNames.TestHall01, 2)]
    [InlineData(SceneNames.TestHall01Scene2, 1)]
    [InlineData(SceneNames.TestHall01Scene2, 2)]
    [InlineData(SceneNames.TestHall02, 1)]
    [InlineData(SceneNames.TestHall02, 2)]
    [InlineData(SceneNames.TestHall02Scene2, 1)]
    [InlineData(SceneNames.TestHall02Scene2, 2)]
    [InlineData(SceneNames.TestHall03, 1)]
    [InlineData(SceneNames.TestHall03, 2)]
    [InlineData(SceneNames.TestHall03Scene2, 1)]
    [InlineData(SceneNames.TestHall03Scene2, 2)]
    [InlineData(SceneNames.TestHall04, 1)]
    [InlineData(SceneNames.TestHall04, 2)]
    [InlineData(SceneNames.TestHall04Scene2, 1)]
    [InlineData(SceneNames.TestHall04Scene2, 2)]
    [InlineData(SceneNames.Labirinth, 1)]
    [InlineData(SceneNames.Labirinth, 2)]
    [InlineData(SceneNames.PipeHall, 1)]
    [InlineData(SceneNames.PipeHall, 2)]
    [InlineData(SceneNames.Basement1, 1)]
    [InlineData(SceneNames.Basement1, 2)]
    // On its own the lower cellar's door wants the upper cellar's photographs too: the pilot goes up for them.
    [InlineData(SceneNames.Basement2, 1)]
    [InlineData(SceneNames.Basement2, 2)]
    public void ThePilotFindsTheWayOutBySightAlone(string room, int seed)
    {
        var weapon = SightedRooms.All.First(r => r.Scene == room).Weapon;
        var record = SightedTrial.Room(room, seed, weapon, wallLimit: WallLimit);
        Assert.True(record.Solved, record.ToString());
    }
}
