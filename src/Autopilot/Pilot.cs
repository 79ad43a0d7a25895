using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Scenes;
using Engine.Services.Ads;
using Engine.UI;
using Game.Interactables;
using Game.Player;
using Game.Services;

namespace Autopilot;

/// <summary>
/// Plays the game as a player would: before each frame's input it looks at the scene (reading anything: behaviours,
/// their fields, the navigation grid) and answers with keys, mouse movement and clicks only, queued where a replay
/// queues its events. Screens come first, then the solvers in order; the first that has something to do takes the
/// frame. A goal that takes longer than <see cref="PilotOptions.GoalSeconds"/> ends the flight with a report of the
/// scene, the frame and what the pilot was trying to do.
/// </summary>
public sealed class Pilot
{
    private readonly Runtime _runtime;
    private readonly Screens _screens;
    private readonly ISolver[] _solvers;
    private readonly Keypad _keypad = new();
    private readonly PadLookSpeed _lookSpeed = new();
    private readonly List<string> _visited = new();
    private Scene? _scene;
    private string _goal = "starting";
    private SceneObject? _goalTarget;
    private float _goalClock;
    private float _sceneClock;
    private int _rebirths;
    private const int MaxRebirths = 4;

    /// <summary>A new scene is looked at this long before the pilot moves, so what it reads has settled (bodies in
    /// the physics world, the first frames' spawns).</summary>
    private const float SettleSeconds = 0.4f;

    private Pilot(Runtime runtime, PilotOptions options)
    {
        _runtime = runtime;
        Options = options;
        Hands = new Hands(runtime, options.Pad);
        Legs = new Legs(runtime, Hands);
        _screens = new Screens(runtime, Hands, () => VideoReady);
        _solvers =
        [
            new Guard(),
            new BasementSolver(),
            new HallSolver(),
            new DeliverSolver(),
            new ExitSolver(),
            new SwitchSolver(),
            new KeySolver(),
            new ToolSolver(),
            new ZoneSolver(),
        ];
    }

    /// <summary>Puts a pilot in the seat: from the next frame on it plays.</summary>
    public static Pilot Attach(Runtime runtime, PilotOptions? options = null)
    {
        var pilot = new Pilot(runtime, options ?? new PilotOptions());
        var before = runtime.BeforeInput;
        runtime.BeforeInput = frame =>
        {
            before?.Invoke(frame);
            pilot.Tick();
            pilot.Hands.EndFrame();
        };
        return pilot;
    }

    public PilotOptions Options { get; }
    public Runtime Runtime => _runtime;
    public Hands Hands { get; }
    public Legs Legs { get; }
    public PilotState State { get; private set; }

    /// <summary>Why and where the pilot gave up; null while it flies or once it has landed.</summary>
    public string? Failure { get; private set; }

    /// <summary>What the pilot is trying to do now.</summary>
    public string Goal => _goal;

    /// <summary>The last button the pilot clicked (empty before the first).</summary>
    public string LastClicked => _screens.LastClicked;

    /// <summary>Every scene the pilot has played in, in order (a scene played again is listed again).</summary>
    public IReadOnlyList<string> Visited => _visited;

    /// <summary>Whether a rewarded video would play now (the offers of a locked weapon and a rebirth need one).</summary>
    public bool VideoReady => AdsInit.ads(_runtime)?.manager?.IsReady(AdKind.RewardedVideo) == true;

    /// <summary>No video will ever be ready: the game runs without adverts (<c>--ads none</c> or the stored setting).</summary>
    public bool VideosOff => _runtime.GetSystem<LocalAdService>() is not { NothingReady: false };

    /// <summary>This frame's time in seconds (real time: adverts pause the game's clock, not the pilot's patience).</summary>
    public float Dt { get; private set; }

    private void Tick()
    {
        Hands.BeginFrame();
        if (State != PilotState.Flying)
        {
            Hands.ReleaseAll();
            return;
        }
        Dt = Math.Min(_runtime.Time.RealDeltaTime, 0.1f);
        var scene = _runtime.Scenes.Active;
        if (!ReferenceEquals(scene, _scene))
        {
            // A scene loaded again straight after itself is a rebirth: past a few, the pilot cannot get through here.
            _rebirths = _scene != null && _scene.Name == scene.Name ? _rebirths + 1 : 0;
            _scene = scene;
            if (_rebirths > MaxRebirths)
            {
                Fail($"caught {_rebirths} times here");
                return;
            }
            _visited.Add(scene.Name);
            Legs.NewScene();
            Aim("entering " + scene.Name, null);
            _sceneClock = 0f;
        }
        bool settling = _sceneClock < SettleSeconds;
        _sceneClock += Dt;
        if (settling && _sceneClock >= SettleSeconds) Legs.Prepare();
        if (Ended()) return;

        _goalClock += Dt;
        if (_goalClock > Options.GoalSeconds)
        {
            Fail($"no progress for {Options.GoalSeconds:0} s");
            return;
        }

        if (_lookSpeed.Tick(this))
        {
            Legs.Stop();
            return;
        }
        if (_keypad.Tick(this))
        {
            Legs.Stop();
            return;
        }
        if (_screens.Tick(Dt))
        {
            Legs.Stop();
            Aim("answering a screen", null);
            return;
        }
        var body = _runtime.Find<CharacterScript>();
        if (body == null || !body.isControlled || _sceneClock < SettleSeconds)
        {
            Legs.Stop();
            return;
        }
        for (int i = 0; i < _solvers.Length; i++)
            if (_solvers[i].Act(this, body)) return;
        Legs.Stop();
        Aim("looking for something to do", null);
    }

    /// <summary>The end screen ends the flight.</summary>
    private bool Ended()
    {
        if (_screens.Shows("EndRestartButton"))
        {
            State = PilotState.Landed;
            Hands.ReleaseAll();
            return true;
        }
        return false;
    }

    /// <summary>Names the goal (a constant text) and what it is about; a new goal restarts its time budget.</summary>
    internal void Aim(string goal, SceneObject? target)
    {
        if (ReferenceEquals(goal, _goal) && ReferenceEquals(target, _goalTarget)) return;
        _goal = goal;
        _goalTarget = target;
        _goalClock = 0f;
    }

    /// <summary>Goes to a marker and uses it, under this goal.</summary>
    internal bool Use(CharacterScript body, TriggerObject marker, string goal)
    {
        Aim(goal, marker.Object);
        return Legs.Use(body, marker, Dt);
    }

    /// <summary>Walks to a point, under this goal; true once there.</summary>
    internal bool Walk(CharacterScript body, Vector3 point, string goal)
    {
        Aim(goal, null);
        return Legs.WalkTo(body, point, Dt);
    }

    /// <summary>Stands still for a goal that only needs time (a drawer sliding, a door swinging).</summary>
    internal bool Wait(string goal, SceneObject? target)
    {
        Aim(goal, target);
        Legs.Stop();
        return true;
    }

    private void Fail(string why)
    {
        State = PilotState.Failed;
        Failure = Report(why);
        Hands.ReleaseAll();
        _runtime.Log.Error(Failure);
    }

    /// <summary>Where the pilot stands and what it is at, after a reason: the scene, the frame, the goal and its
    /// target, a screen that is up, the walk and the last button clicked.</summary>
    public string Report(string why)
    {
        string target = _goalTarget != null ? $" ({_goalTarget.Name})" : "";
        var modal = _runtime.Find<ModalScreen>();
        if (modal != null) target += $"; screen up: {modal.Object.Name}";
        return $"autopilot gave up in scene {_runtime.Scenes.ActiveName} at frame {_runtime.Time.FrameCount}: {why}; " +
               $"goal: {_goal}{target}; {Legs.Describe()}; last button: {(_screens.LastClicked.Length > 0 ? _screens.LastClicked : "none")}";
    }
}
