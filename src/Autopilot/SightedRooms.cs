using Game.Core;
using Game.Names;

namespace Autopilot;

/// <summary>Every room a player plays, with the weapon carried into it when it is played on its own, and the two
/// routes through them.</summary>
public static class SightedRooms
{
    public readonly record struct Room(string Scene, int Weapon);

    private const int Shuriken = (int)ItemCollection.WEAPONS.SURIKEN;
    private const int Pistol = (int)ItemCollection.WEAPONS.PISTOL;

    public static IReadOnlyList<Room> All { get; } =
    [
        new(SceneNames.MainHall, 0),
        new(SceneNames.TestHall01, Shuriken), new(SceneNames.TestHall01Scene2, Shuriken),
        new(SceneNames.TestHall02, Shuriken), new(SceneNames.TestHall02Scene2, Shuriken),
        new(SceneNames.TestHall03, Shuriken), new(SceneNames.TestHall03Scene2, Shuriken),
        new(SceneNames.TestHall04, Shuriken), new(SceneNames.TestHall04Scene2, Shuriken),
        new(SceneNames.Labirinth, Shuriken), new(SceneNames.PipeHall, Pistol),
        new(SceneNames.Basement1, 0), new(SceneNames.Basement2, 0),
    ];

    /// <summary>The rooms of each route; a test hall counts in either of its variants.</summary>
    public static IReadOnlyList<(string Route, string[] Scenes)> Routes { get; } =
    [
        ("main route, first variants", [SceneNames.MainHall, SceneNames.TestHall01, SceneNames.TestHall02, SceneNames.TestHall03, SceneNames.TestHall04, SceneNames.Labirinth, SceneNames.PipeHall]),
        ("main route, second variants", [SceneNames.MainHall, SceneNames.TestHall01Scene2, SceneNames.TestHall02Scene2, SceneNames.TestHall03Scene2, SceneNames.TestHall04Scene2, SceneNames.Labirinth, SceneNames.PipeHall]),
        ("basement route", [SceneNames.MainHall, SceneNames.Basement1, SceneNames.Basement2]),
    ];
}
