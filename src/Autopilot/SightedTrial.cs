using System.Diagnostics;
using Engine.Loop;
using Engine.Platform;
using Game;
using Game.Core;
using Game.Names;
using Game.Services;

namespace Autopilot;

/// <summary>
/// One headless game under the sighted pilot, for tests and the bench: either a whole run from scene 0, or one room
/// on its own (the game goes to the menu by itself, the room is loaded from there with the weapon carried, and the
/// pilot takes the seat in it). The trial ends when the room is solved (or the run lands), the pilot gives up, or the
/// wall-clock limit passes.
/// </summary>
public static class SightedTrial
{
    /// <summary>Plays a whole run from scene 0 (the consent screen, the menu, the main hall and on) until the end
    /// screen, the pilot gives up, or the wall-clock limit; the records are the rooms played, in order.</summary>
    public static (PilotState State, IReadOnlyList<RoomRecord> Rooms, string? Failure) Run(int seed, SightedFlightOptions options, TimeSpan? wallLimit = null)
    {
        using var host = new HeadlessHost(rt => GameSetup.Install(rt), seed);
        host.Platform.Gui.Keep = false;
        using var flight = SightedFlight.Attach(host.Runtime, options);
        host.Boot(0);
        var limit = wallLimit ?? TimeSpan.FromMinutes(10);
        var clock = Stopwatch.StartNew();
        while (flight.State == PilotState.Flying && clock.Elapsed < limit) host.Step();
        return (flight.State, flight.Rooms, flight.Failure ?? (flight.State == PilotState.Flying ? $"stopped after {clock.Elapsed.TotalSeconds:0} s of wall time; goal: {flight.Goal}" : null));
    }

    /// <summary>Plays one room by name; the record says how it went.</summary>
    /// <param name="frame">Called around each frame once the pilot is in the seat, with the frame to run (the bench
    /// times it).</param>
    public static RoomRecord Room(string scene, int seed, int weaponIndex, SightedFlightOptions? options = null, TimeSpan? wallLimit = null,
        Action<Runtime, Action>? frame = null)
    {
        using var host = new HeadlessHost(rt => GameSetup.Install(rt), seed);
        host.Platform.Gui.Keep = false;
        // A player who answered the consent screen on an earlier start: the adverts (and the rebirth videos) are ready.
        host.Runtime.Prefs.SetInt(NewPPController.ConsentKey, 1);
        host.Runtime.Prefs.SetInt(NewPPController.AgeKey, 30);
        host.Boot(0);
        host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 120);
        var controller = host.Runtime.Find<GameController>();
        controller?.TakeWeapon((ItemCollection.WEAPONS)weaponIndex, magazine: 0); // carried in, with shots without end
        host.Runtime.Scenes.Load(scene);
        host.StepUntil(() => host.ActiveScene == scene, 10);
        using var flight = SightedFlight.Attach(host.Runtime, options);
        var limit = wallLimit ?? TimeSpan.FromMinutes(3);
        var clock = Stopwatch.StartNew();
        var step = () => host.Step();
        while (flight.State == PilotState.Flying && clock.Elapsed < limit)
        {
            if (frame != null) frame(host.Runtime, step);
            else host.Step();
            if (flight.Rooms.Count > 0 && flight.Rooms[0].Solved) break;
        }
        var record = flight.Rooms.Count > 0 ? flight.Rooms[0] : new RoomRecord { Scene = scene };
        if (!record.Solved && record.Missing == null) record.Missing = flight.Failure ?? $"stopped after {clock.Elapsed.TotalSeconds:0} s of wall time; goal: {flight.Goal}";
        return record;
    }
}
