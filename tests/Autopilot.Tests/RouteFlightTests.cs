using Game.Core;
using Game.Names;
using Weapon = Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX;

namespace Autopilot.Tests;

/// <summary>
/// Whole games from scene 0, flown side by side: every weapon over two seeds (chosen so that both variants of every
/// room come up), each to the end screen. Each flight must follow its weapon's branch of the level sequence, and
/// together they must meet both variants of every test room.
/// </summary>
public class RouteFlightTests
{
    private static readonly (Weapon Weapon, int Seed)[] Flights =
    [
        (Weapon.SURIKEN, 1), (Weapon.SURIKEN, 2), (Weapon.PISTOL, 3), (Weapon.PISTOL, 4), (Weapon.AK74, 5),
        (Weapon.AK74, 6), (Weapon.BAZOOKA, 7), (Weapon.BAZOOKA, 8), (Weapon.LASER, 9), (Weapon.LASER, 10),
    ];

    private static readonly (string, string)[] Variants =
    [
        (SceneNames.TestHall01, SceneNames.TestHall01Scene2), (SceneNames.TestHall02, SceneNames.TestHall02Scene2),
        (SceneNames.TestHall03, SceneNames.TestHall03Scene2), (SceneNames.TestHall04, SceneNames.TestHall04Scene2),
    ];

    [Fact]
    public void EveryWeaponsBranchIsPlayedThroughAndEveryRoomVariantIsMet()
    {
        var results = new (PilotState State, string? Failure, List<string> Visited, bool[] Opened)[Flights.Length];
        Parallel.For(0, Flights.Length, i =>
        {
            var (weapon, seed) = Flights[i];
            using var flight = new Flight(seed, new PilotOptions { Weapon = weapon });
            string? failure = null;
            try { flight.Until(() => flight.Pilot.State != PilotState.Flying, "the end screen"); }
            catch (Exception e) { failure = e.Message; }
            bool[] opened = [.. flight.Runtime.Find<GameController>()?.opened_weapon ?? []];
            results[i] = (flight.Pilot.State, failure, new List<string>(flight.Pilot.Visited), opened);
        });

        var problems = new List<string>();
        var met = new HashSet<string>();
        for (int i = 0; i < Flights.Length; i++)
        {
            var (weapon, seed) = Flights[i];
            var (state, failure, visited, opened) = results[i];
            string name = $"{weapon} seed {seed}";
            met.UnionWith(visited);
            if (failure != null) problems.Add($"{name}: {failure}");
            else if (state != PilotState.Landed) problems.Add($"{name}: ended {state} in {visited[^1]}");
            if (WrongTurn(visited, weapon) is { } turn) problems.Add($"{name}: {turn} (played {string.Join(" > ", visited)})");
            // A locked crate is opened by the video watched at it.
            foreach (int slot in new[] { 0, (int)weapon })
                if (slot >= opened.Length || !opened[slot]) problems.Add($"{name}: weapon slot {slot} not opened");
        }
        foreach (var (a, b) in Variants)
        {
            if (!met.Contains(a) || !met.Contains(b)) problems.Add($"variants not both met: {a} {met.Contains(a)}, {b} {met.Contains(b)}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The photographs each run places differ by seed: at least six, at most all fifteen.
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void TheBasementRouteIsPlayedToTheEndScreenWithEveryPhotographOfTheRun(int seed)
    {
        using var flight = new Flight(seed, new PilotOptions { Basement = true });
        flight.Until(() => flight.Pilot.State != PilotState.Flying, "the end screen");
        Assert.True(flight.Pilot.State == PilotState.Landed, flight.Pilot.Failure);
        Assert.Equal([SceneNames.Start, SceneNames.Menu, SceneNames.MainHall, SceneNames.Cutscene, SceneNames.Basement1, SceneNames.Basement2, SceneNames.EndGame],
            Distinct(flight.Pilot.Visited));
        var run = flight.Runtime.Find<GameController>()!;
        Assert.Equal(run.max_photos, run.photos);
        Assert.Equal($"{run.max_photos}/{run.max_photos}", flight.Host.FindDeep("PhotoData")!.GetComponent<Engine.UI.Text>()!.Value);
    }

    // A scene played again straight after itself (a rebirth) counts once.
    private static List<string> Distinct(IReadOnlyList<string> visited)
    {
        var list = new List<string>();
        foreach (var scene in visited)
            if (list.Count == 0 || list[^1] != scene) list.Add(scene);
        return list;
    }

    /// <summary>The first step of a flight that leaves its weapon's branch, or null. A scene played again (a rebirth)
    /// counts once.</summary>
    private static string? WrongTurn(List<string> visited, Weapon weapon)
    {
        string? previous = null;
        foreach (var scene in visited)
        {
            if (scene == previous || scene is SceneNames.Start or SceneNames.Menu) continue;
            var allowed = After(previous, weapon);
            if (Array.IndexOf(allowed, scene) < 0) return $"{scene} after {previous ?? "the menu"}";
            previous = scene;
        }
        return null;
    }

    private static string[] After(string? scene, Weapon weapon) => scene switch
    {
        null => [SceneNames.MainHall],
        SceneNames.MainHall => [SceneNames.TestHall01, SceneNames.TestHall01Scene2],
        SceneNames.TestHall01 or SceneNames.TestHall01Scene2 => [SceneNames.TestHall02, SceneNames.TestHall02Scene2],
        SceneNames.TestHall02 or SceneNames.TestHall02Scene2 => [SceneNames.TestHall03, SceneNames.TestHall03Scene2],
        SceneNames.TestHall03 or SceneNames.TestHall03Scene2 => [SceneNames.TestHall04, SceneNames.TestHall04Scene2],
        SceneNames.TestHall04 or SceneNames.TestHall04Scene2 =>
            weapon is Weapon.SURIKEN or Weapon.AK74 or Weapon.LASER ? [SceneNames.Labirinth] : [SceneNames.PipeHall],
        SceneNames.Labirinth => [SceneNames.PipeHall],
        SceneNames.PipeHall => [SceneNames.EndGame],
        _ => [],
    };
}
