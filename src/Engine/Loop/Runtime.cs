using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Navigation;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Services;
using Engine.UI;

namespace Engine.Loop;

/// <summary>
/// One game process: its clock, random source, log, settings, input, scenes, templates, assets, scheduler and systems.
/// Everything that lives as long as the process lives here, so many runtimes can run side by side in tests.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, object> _services = new();
    private int _nextObjectId;
    private float _physicsAccumulator;

    public Runtime(IPlatform platform, RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Platform = platform;
        Options = options;
        Time = new GameTime();
        Log = new Log(() => Time.FrameCount) { Echo = options.EchoLog, EchoLevel = options.EchoLevel, Out = options.Out, ErrorOut = options.ErrorOut };
        if (options.LogFile != null) Log.OpenFile(options.LogFile, options.LogHeader);
        Random = new GameRandom(options.Seed);
        Prefs = new Prefs(options.PrefsPath, Log, options.PrefsReadOnly);
        Input = new InputState();
        Registry = new ComponentRegistry();
        Lifecycle = new Lifecycle(this);
        Messages = new Messages(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(Log);
        Assets = new AssetLibrary(Log);
        State = new StateReport(this);
        Ui = AddSystem(new UiSystem(this));
        Physics = AddSystem(new PhysicsWorld(this));
        Animation = AddSystem(new AnimationSystem(this));
        Navigation = AddSystem(new NavigationSystem(this));
        Particles = AddSystem(new ParticleSystem(this));
        Mixer = new AudioMixer(this);
        Background = new BackgroundWork(options.HoldBackgroundWork);
        Scenes.Loaded += scene => { foreach (var s in _systems) s.SceneLoaded(scene); };
    }

    public IPlatform Platform { get; }
    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public Prefs Prefs { get; }
    public InputState Input { get; }
    public Messages Messages { get; }
    public Scheduler Scheduler { get; }
    public RoutineRunner Routines { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public AssetLibrary Assets { get; }
    public StateReport State { get; }
    public UiSystem Ui { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public NavigationSystem Navigation { get; }
    public ParticleSystem Particles { get; }
    public Quality Quality { get; } = new();
    public AudioMixer Mixer { get; }

    /// <summary>Content made ahead of its use on the thread pool.</summary>
    public BackgroundWork Background { get; }
    public IAudioDevice Audio => Platform.Audio;
    public int ScreenWidth => Platform.ScreenWidth;
    public int ScreenHeight => Platform.ScreenHeight;
    public bool QuitRequested { get; private set; }
    internal ComponentRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Adds an engine system; it also becomes reachable through <see cref="GetSystem{T}"/>.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        _services[typeof(T)] = system;
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Process-wide services that are not systems (the ad front, the web client …).</summary>
    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    internal int NextObjectId() => ++_nextObjectId;

    /// <summary>Makes a new object in the active scene, or under a parent.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    /// <summary>Runs a builder with <c>OnCreated</c> held back until it is done, so the builder's field values are in place.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try { build(); }
        finally { Lifecycle.EndBuild(); }
    }

    public SceneObject? Instantiate(Template? template) => InstantiateUnder(template, null, null);

    public SceneObject? Instantiate(Template? template, Vector3 position, Quaternion rotation) =>
        InstantiateUnder(template, null, (position, rotation));

    public SceneObject? Instantiate(Template? template, Transform parent) => InstantiateUnder(template, parent, null);

    private SceneObject? InstantiateUnder(Template? template, Transform? parent, (Vector3, Quaternion)? place)
    {
        if (template == null) return null;
        SceneObject root = null!;
        Lifecycle.BeginBuild();
        try
        {
            root = CreateObject(template.Name, parent);
            try { template.Build(root); }
            catch (Exception e) { Log.Error($"Template '{template.Name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
            if (place is var (p, r)) root.Transform.SetPositionAndRotation(p, r);
        }
        finally { Lifecycle.EndBuild(); }
        return root;
    }

    public T? Find<T>() where T : class => Registry.First<T>();

    public void FindAll<T>(List<T> into, bool includeInactive = false) where T : class => Registry.All(into, includeInactive);

    /// <summary>How many components of a kind exist (active or not), leaving out those being destroyed.</summary>
    public int CountOf<T>() where T : class => Registry.Count<T>();

    /// <summary>Raw list of every registered component of a kind, for engine systems.</summary>
    public IReadOnlyList<Component> ComponentsOf(Type kind) => Registry.Raw(kind);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj != null) Lifecycle.RequestDestroy(obj);
    }

    public void Destroy(Component? component)
    {
        if (component != null) Lifecycle.RequestDestroy(component);
    }

    public void KeepAcrossLoads(SceneObject obj) => Scenes.KeepAcrossLoads(obj);

    /// <summary>Finds a live object by name in the active scene or among kept objects.</summary>
    public SceneObject? FindObject(string name) => Scenes.Active.FindObject(name) ?? Scenes.Kept.FindObject(name);

    public void Quit() => QuitRequested = true;

    /// <summary>Starts the platform and loads a scene at once (before the first frame).</summary>
    public bool Boot(string sceneName)
    {
        int index = Scenes.IndexOf(sceneName);
        if (index < 0)
        {
            Scenes.ReportUnknown(sceneName);
            return false;
        }
        return Boot(index);
    }

    public bool Boot(int sceneIndex)
    {
        Platform.Start(this);
        if (sceneIndex < 0 || sceneIndex >= Scenes.Count)
        {
            Scenes.ReportUnknown(sceneIndex);
            return false;
        }
        Scenes.LoadNow(sceneIndex);
        return true;
    }

    /// <summary>
    /// One frame: input → enter play → physics steps → frame hooks → scheduled operations and routines →
    /// animators and agents → after-frame hooks → draw → destroys, then a pending scene load.
    /// </summary>
    public void RunFrame()
    {
        Time.BeginFrame(Platform.NextFrameTime());
        Background.ReportFailures(Log);

        Platform.PollInput(Input);
        BeforeInput?.Invoke(Time.FrameCount);
        Input.BeginFrame(Time.FrameCount, Platform.ScreenWidth, Platform.ScreenHeight);
        // New behaviours enter play before pointer events, so a button made last frame is set up when it is pressed.
        Lifecycle.EnterPlay();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterInput();

        _physicsAccumulator += Time.FrameDeltaTime;
        float step = Time.FixedDeltaTime;
        while (_physicsAccumulator >= step - 1e-6f)
        {
            _physicsAccumulator -= step;
            Time.InPhysicsStep = true;
            Lifecycle.DispatchPhysicsStep();
            for (int i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(step);
            Time.InPhysicsStep = false;
        }

        Lifecycle.DispatchFrame();
        Scheduler.Run();
        Routines.Run();
        float dt = Time.FrameDeltaTime;
        for (int i = 0; i < _systems.Count; i++) _systems[i].Animate(dt);
        Lifecycle.DispatchAfterFrame();

        Mixer.Update(Time.RealDeltaTime);
        Platform.Audio.Update(Time.RealDeltaTime);
        Platform.Render(this);

        Ui.SyncPointerCapture();
        Lifecycle.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Time.EndFrame();
    }

    /// <summary>Called before each frame's input snapshot with the frame number (a replay pushes its events here).</summary>
    public Action<long>? BeforeInput { get; set; }

    /// <summary>Draws every behaviour's overlay; the platform calls this after the UI.</summary>
    public void DrawOverlay(IGui gui) => Lifecycle.DispatchOverlay(gui);

    /// <summary>Whether a behaviour in play draws on the overlay.</summary>
    public bool HasOverlay => Lifecycle.HasOverlay;

    /// <summary>Delivers a trigger contact to the behaviours of <paramref name="obj"/> (physics calls this).</summary>
    public void DeliverTrigger(SceneObject obj, Collider other, bool enter) => Lifecycle.SendTrigger(obj, other, enter);

    /// <summary>Delivers a pointer press or release to the behaviours of <paramref name="obj"/> (the UI calls this).</summary>
    public void DeliverPointer(SceneObject obj, PointerEvent e, bool down) => Lifecycle.SendPointer(obj, e, down);

    /// <summary>Flushes settings and closes the log; call once when the game quits normally.</summary>
    public void Shutdown()
    {
        if (Prefs.IsDirty) Prefs.Flush();
        Log.Dispose();
    }

    public void Dispose()
    {
        Platform.Dispose();
        Physics.Dispose();
        Log.Dispose();
    }
}
