using System.Diagnostics;
using Engine.Loop;
using Engine.Platform;
using Game;
using Game.Core;
using Game.Services;

namespace Autopilot;

/// <summary>
/// One headless game under the sighted pilot, for tests and the bench: either a whole run from scene 0, or one room
/// on its own (a run begun in the room by name, as --scene does, with the weapon carried in, and the pilot in the seat
/// from the room's first frame). The trial ends when the room is solved (or the run lands), the pilot gives up, or the
/// wall-clock limit passes.
/// </summary>
public static class SightedTrial
{
    /// <summary>Plays a whole run from scene 0 (the consent screen, the menu, the main hall and on) until the end
    /// screen, the pilot gives up, or the wall-clock limit; the records are the rooms played, in order.</summary>
    public static (PilotState State, IReadOnlyList<RoomRecord> Rooms, string? Failure) Run(int seed, SightedFlightOptions options, TimeSpan? wallLimit = null)
    {
        using var runtime = HeadlessGame(seed);
        using var flight = SightedFlight.Attach(runtime, options);
        runtime.Boot(0);
        var limit = wallLimit ?? TimeSpan.FromMinutes(10);
        var clock = Stopwatch.StartNew();
        while (flight.State == PilotState.Flying && clock.Elapsed < limit) runtime.RunFrame();
        return (flight.State, flight.Rooms, flight.Failure ?? (flight.State == PilotState.Flying ? $"stopped after {clock.Elapsed.TotalSeconds:0} s of wall time; goal: {flight.Goal}" : null));
    }

    /// <summary>Plays one room by name; the record says how it went.</summary>
    /// <param name="frame">Called around each frame once the pilot is in the seat, with the frame to run (the bench
    /// times it).</param>
    public static RoomRecord Room(string scene, int seed, int weaponIndex, SightedFlightOptions? options = null, TimeSpan? wallLimit = null,
        Action<Runtime, Action>? frame = null)
    {
        using var runtime = HeadlessGame(seed);
        // A player who answered the consent screen on an earlier start: the adverts (and the rebirth videos) are ready.
        runtime.Prefs.SetInt(NewPPController.ConsentKey, 1);
        runtime.Prefs.SetInt(NewPPController.AgeKey, 30);
        // The room by name, as --scene starts it: a real run begins there, with the weapon carried in.
        if (!GameSetup.StartRunIn(runtime, scene)) throw new ArgumentException($"{scene} is not a room of the game", nameof(scene));
        runtime.Boot(0);
        RunUntil(runtime, () => runtime.Find<GameController>() != null, 10);
        runtime.Find<GameController>()?.TakeWeapon((ItemCollection.WEAPONS)weaponIndex, magazine: 0); // with shots without end
        RunUntil(runtime, () => runtime.Scenes.ActiveName == scene, 120);
        using var flight = SightedFlight.Attach(runtime, options);
        var limit = wallLimit ?? TimeSpan.FromMinutes(3);
        var clock = Stopwatch.StartNew();
        var step = runtime.RunFrame;
        while (flight.State == PilotState.Flying && clock.Elapsed < limit)
        {
            if (frame != null) frame(runtime, step);
            else runtime.RunFrame();
            if (GotThrough(flight.Rooms, scene)) break;
        }
        var record = Whole(flight.Rooms, scene);
        if (!record.Solved && record.Missing == null) record.Missing = flight.Failure ?? $"stopped after {clock.Elapsed.TotalSeconds:0} s of wall time; goal: {flight.Goal}";
        return record;
    }

    private static bool GotThrough(IReadOnlyList<RoomRecord> rooms, string scene)
    {
        for (int i = 0; i < rooms.Count; i++)
            if (rooms[i].Scene == scene && rooms[i].Solved) return true;
        return false;
    }

    // A room may send the pilot elsewhere and back before it lets it through (the lower cellar's door wants the upper
    // cellar's photographs): everything played until it got through counts to the room.
    private static RoomRecord Whole(IReadOnlyList<RoomRecord> rooms, string scene)
    {
        if (rooms.Count == 1) return rooms[0];
        var whole = new RoomRecord { Scene = scene, Solved = GotThrough(rooms, scene) };
        foreach (var r in rooms)
        {
            whole.Seconds += r.Seconds;
            whole.Deaths += r.Deaths;
            whole.Rebirths += r.Rebirths;
            whole.Hints += r.Hints;
            whole.Missing ??= r.Missing;
            if (r.Scene == scene) whole.FloorSeen = r.FloorSeen;
        }
        return whole;
    }

    /// <summary>The game on the null platform: no window, no sound device, a fixed 1/60 s frame at 1280x720.</summary>
    private static Runtime HeadlessGame(int seed)
    {
        var runtime = new Runtime(new NullPlatform(1f / 60f, 1280, 720), new RuntimeOptions { Seed = seed, EchoLog = false });
        GameSetup.Install(runtime);
        return runtime;
    }

    private static void RunUntil(Runtime runtime, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) runtime.RunFrame();
    }
}
