using Autopilot.Perception;
using Engine.Loop;
using Game.Core;
using Game.Names;
using Game.UI;
using Sighted;

namespace Autopilot;

/// <summary>
/// The sighted pilot in the seat: before each frame's input the perception layer fills the pilot's percept and the
/// pilot answers through the keys and mouse, queued where a replay queues its events. The flight keeps a record per
/// room (game time, deaths, rebirths, hints) and gives a room up when it takes longer than the budget, with what the
/// pilot never found there.
/// </summary>
public sealed class SightedFlight : IDisposable
{
    private readonly Runtime _runtime;
    private readonly PerceptionLayer _perception;
    private readonly SightedPilot _pilot;
    private readonly HandControls _controls;
    private readonly List<RoomRecord> _rooms = new();
    private RoomRecord? _room;
    private object? _scene;
    private bool _dead;
    private int _hintsAtEntry;
    private LevelSwitcher? _arrivedWith;

    private SightedFlight(Runtime runtime, SightedFlightOptions options)
    {
        _runtime = runtime;
        Options = options;
        Hands = new Hands(runtime.Input);
        _controls = new HandControls(Hands);
        _perception = new PerceptionLayer(runtime);
        _pilot = new SightedPilot(new SightedOptions { Weapon = options.Weapon, Basement = options.Basement });
    }

    /// <summary>Puts a sighted pilot in the seat: from the next frame on it plays.</summary>
    public static SightedFlight Attach(Runtime runtime, SightedFlightOptions? options = null)
    {
        var flight = new SightedFlight(runtime, options ?? new SightedFlightOptions());
        var before = runtime.BeforeInput;
        runtime.BeforeInput = frame =>
        {
            before?.Invoke(frame);
            flight.Tick();
        };
        return flight;
    }

    public SightedFlightOptions Options { get; }
    public Hands Hands { get; }
    public PilotState State { get; private set; }

    /// <summary>Every room played, in order (a room played again after a rebirth keeps its record).</summary>
    public IReadOnlyList<RoomRecord> Rooms => _rooms;

    /// <summary>What the pilot is at now.</summary>
    public string Goal => _pilot.Goal;

    /// <summary>Why and where the flight was given up; null while it flies or once it has landed.</summary>
    public string? Failure { get; private set; }

    public void Dispose() => _perception.Dispose();

    private void Tick()
    {
        Hands.BeginFrame();
        if (State != PilotState.Flying)
        {
            Hands.ReleaseAll();
            return;
        }
        float dt = Math.Min(_runtime.Time.RealDeltaTime, 0.1f);
        TrackRoom();
        if (State != PilotState.Flying) return;
        _perception.Sense(dt);
        _pilot.Tick(_perception.Percept, _controls);
        if (_room != null)
        {
            _room.Hints = _pilot.HintsBought - _hintsAtEntry;
            _room.FloorSeen = _perception.FloorSeen;
        }
    }

    private void TrackRoom()
    {
        var scene = _runtime.Scenes.Active;
        string name = scene.Name;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            if (_room != null && _room.Scene == name && _dead) _room.Rebirths++;
            else
            {
                // Leaving a room counts as getting through it, unless the way taken leads back (the stairs up).
                if (_room != null && !Backwards(_room.Scene, name)) _room.Solved = true;
                _room = Playable(name) ? new RoomRecord { Scene = name } : null;
                if (_room != null) _rooms.Add(_room);
                _hintsAtEntry = _pilot.HintsBought;
            }
            _dead = false;
            // The switcher that brought the pilot here finishes its fade in this room: it is not this room's way out.
            _arrivedWith = _runtime.Find<LevelSwitcher>();
        }
        if (name == SceneNames.EndGame)
        {
            State = PilotState.Landed;
            Hands.ReleaseAll();
            return;
        }
        if (_room == null) return;
        _room.Seconds += _runtime.Time.DeltaTime;
        bool dead = _runtime.Find<DeathSplashScript>() != null;
        if (dead && !_dead) _room.Deaths++;
        _dead |= dead;
        // An exit that opens asks the controller for the next level: the room is solved from then on (a rebirth's
        // switcher goes back into the same room).
        if (_runtime.Find<LevelSwitcher>() is { } switcher && !ReferenceEquals(switcher, _arrivedWith) && switcher.levelName != name) _room.Solved = true;
        if (!_room.Solved && _room.Seconds > Options.RoomSeconds) GiveUp($"no way out of {name} within {Options.RoomSeconds:0} s");
    }

    private void GiveUp(string why)
    {
        if (_room != null) _room.Missing = _pilot.Missing(_perception.Percept);
        State = PilotState.Failed;
        Failure = $"sighted pilot gave up in scene {_runtime.Scenes.ActiveName} at frame {_runtime.Time.FrameCount}: {why}; " +
                  $"goal: {_pilot.Goal}; never found: {_room?.Missing}; last button: {(_pilot.LastClicked.Length > 0 ? _pilot.LastClicked : "none")}";
        Hands.ReleaseAll();
        _runtime.Log.Error(Failure);
    }

    private static bool Backwards(string from, string to) => from == SceneNames.Basement2 && to == SceneNames.Basement1;

    // The rooms a player plays in, as against the start, the menu, the story film and the end.
    private static bool Playable(string scene) =>
        scene is not (SceneNames.Start or SceneNames.Menu or SceneNames.Cutscene or SceneNames.EndGame);
}
