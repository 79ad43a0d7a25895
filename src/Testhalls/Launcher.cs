using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Loop;
using Engine.Platform;
using Engine.Services;
using Game.Content.Icons;
using Game.Content.Textures;
using Platform.Raylib;
using Samples.Sandbox;

namespace Testhalls;

/// <summary>
/// One run of the game from the command line: parse the options, pick the platform, install the game, boot,
/// run frames until the player quits or the frame limit, then shut down. Exit codes: 0 done, 1 failed, 2 bad usage.
/// </summary>
public static class Launcher
{
    public const int Ok = 0;
    public const int Failed = 1;
    public const int BadUsage = 2;
    public const float HeadlessFrameTime = 1f / 60f;

    /// <summary>Logged once the first frame of the menu is drawn, with the time since the process started (the start benchmark reads it).</summary>
    public const string FirstMenuFrameLine = "First menu frame drawn after";

    /// <summary>The menu's note in a game started while another holds the data folder.</summary>
    public const string SharedFolderNotice = "Another game is running with these settings: changes made here are not saved.";

    // The default log starts over once it grows past this, keeping one older file.
    private const long LogFileLimit = 4 * 1024 * 1024;

    /// <param name="extraContent">Scenes added after the game's own (tests use it).</param>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, Action<Runtime>? extraContent = null)
    {
        if (!CommandLine.TryParse(args, out var options, out string error)) return Usage(stderr, error);
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            stdout.WriteLine(SceneHelp());
            return Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine($"testhalls {BuildInfo.Version}");
            return Ok;
        }

        InputScript? replay = null;
        if (options.ReplayPath != null && !InputScript.TryLoad(options.ReplayPath, out replay, out error)) return Usage(stderr, error);
        if (options.ScreenshotPath != null && !FileProbe.CanWrite(options.ScreenshotPath, out error))
            return Usage(stderr, $"cannot write screenshot {options.ScreenshotPath}: {error}");
        if (!options.Headless && !RaylibPlatform.HasDisplay())
            return Usage(stderr, "no display to open a window on; run with --headless, or under xvfb-run");

        int seed = options.Seed ?? replay?.Seed ?? Environment.TickCount;
        // A recording or a replay needs a fixed frame time so the play repeats; so does a run with no window.
        float? frameTime = options.FrameTime ?? replay?.FrameTime;
        if (frameTime == null && (options.Headless || options.RecordPath != null)) frameTime = HeadlessFrameTime;
        long? frames = options.Frames ?? replay?.Length;

        string dataDir = DataFolder.Resolve(options.DataDir, environment);
        // A second game on the same folder plays with its settings read-only: two games never write one file.
        using var folder = DataFolderLock.Take(dataDir);
        bool shared = folder.HeldElsewhere;
        string logFile = options.LogFile ?? PrepareDefaultLog(dataDir, turnOver: !shared);
        var host = HostSystem.Current;
        string? lastCrash = shared ? null : CrashReport.TakePending(dataDir);
        var (width, height) = options.Windowed ?? replay?.Screen ?? (1280, 720);
        IPlatform platform;
        Runtime runtime;
        try
        {
            platform = options.Headless
                ? new NullPlatform(frameTime!.Value, width, height)
                : new RaylibPlatform(new RaylibPlatformOptions
                {
                    Width = width, Height = height, Fullscreen = options.Fullscreen, FixedFrameTime = frameTime,
                    GamepadMappingsPath = Path.Combine(dataDir, DataFolder.GamepadMappingsFile),
                    Icon = GameIcon.Draw(64),
                });
            runtime = new Runtime(platform, new RuntimeOptions
            {
                Seed = seed,
                // A replay that carries its settings plays with them alone and leaves the player's own file as it is.
                PrefsPath = replay?.Settings != null ? null : Path.Combine(dataDir, DataFolder.SettingsFile),
                PrefsReadOnly = shared,
                LogFile = logFile,
                // The game's plain lines ("Interact Send" …) are for the log file; the console gets them when asked.
                EchoLevel = options.Verbose ? LogLevel.Info : LogLevel.Warning,
                Out = stdout,
                ErrorOut = stderr,
                LogHeader = $"Testhalls {BuildInfo.Version} on {host.Description}",
                Notice = shared ? SharedFolderNotice : lastCrash == null ? null : $"The last run stopped on an error. Its report: {lastCrash}",
                // In a window the content made ahead (surfaces, sounds) waits until the first screen is drawn.
                HoldBackgroundWork = !options.Headless,
            });
        }
        catch (Exception e)
        {
            stderr.WriteLine($"testhalls: the game could not start: {e.GetType().Name}: {e.Message}");
            ReportCrash(e, [], dataDir, stderr, null, interactive: false);
            return Failed;
        }
        using var _ = runtime;
        // A window will draw the rooms' surfaces: they are painted on the thread pool once the first screen shows.
        if (!options.Headless) runtime.Background.Start(PaintedSurfaces.Prepare);
        if (replay?.Settings != null) runtime.Prefs.ReplaceWith(replay.Settings);
        if (lastCrash != null) runtime.Log.Warning($"The last run stopped on an error; its report is {lastCrash}.");
        if (shared) runtime.Log.Warning($"Another game is running on the data folder {dataDir}: this one keeps its settings as they are, so what is changed here is not saved.");
        var window = platform as RaylibPlatform;
        if (window != null)
        {
            var (w, h, full) = WindowMemory.Choose(options, replay?.Screen, runtime.Prefs, runtime.Log);
            window.Options = window.Options with { Width = w, Height = h, Fullscreen = full, FitToScreen = WindowMemory.FitsToScreen(options, replay?.Screen) };
        }

        InputScriptWriter? recorder = null;
        try
        {
            InstallGame(runtime, new Game.Services.ServiceOptions
            {
                WebLinksPath = Path.Combine(dataDir, Game.Services.WebLinks.FileName),
                WebRoot = options.WebRoot,
                Ads = options.Ads,
            });
            extraContent?.Invoke(runtime);

            int sceneIndex = 0;
            string? sceneName = null;
            Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? carried = null;
            string? scene = options.Scene ?? replay?.Scene;
            if (scene != null)
            {
                if (!TryFindScene(runtime, scene, out sceneIndex, out error)) return Usage(stderr, error);
                sceneName = runtime.Scenes.NameOf(sceneIndex);
                // A room of the game plays as a run: the start scene makes the controller and leads straight there,
                // with the weapon the sequence would have put in hand (a replay carries the one it was recorded with).
                carried = options.Weapon ?? (replay != null ? replay.Weapon : CarriedInto(sceneName));
                if (Game.GameSetup.StartRunIn(runtime, sceneName, carried)) sceneIndex = 0;
                else carried = null;
            }
            // A run that starts in a room needs its content at once; one that starts at the menu draws it first.
            if (sceneName is not (null or Game.Names.SceneNames.Start or Game.Names.SceneNames.Menu)) runtime.Background.Release();

            if (options.RecordPath != null)
            {
                recorder = InputScriptWriter.Open(options.RecordPath, seed, frameTime!.Value, sceneName, carried, runtime.Prefs.ToJson(), out error);
                if (recorder == null) return Usage(stderr, error);
                runtime.Input.Recorder = recorder.Write;
            }
            if (replay != null)
            {
                var input = runtime.Input;
                runtime.BeforeInput = frame =>
                {
                    input.DiscardQueued(); // the script alone drives a replay
                    replay.Feed(frame, input);
                };
            }

            Autopilot.Pilot? pilot = null;
            Autopilot.SightedFlight? sighted = null;
            var weapon = options.AutopilotWeapon ?? (Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX)((seed % 5 + 5) % 5);
            if (options.Autopilot)
                pilot = Autopilot.Pilot.Attach(runtime, new Autopilot.PilotOptions { Weapon = weapon, Basement = options.AutopilotBasement, Pad = options.AutopilotPad });
            if (options.AutopilotSighted)
                sighted = Autopilot.SightedFlight.Attach(runtime, new Autopilot.SightedFlightOptions
                {
                    Weapon = Autopilot.SightedFlightOptions.PromptName(weapon),
                    Basement = options.AutopilotBasement,
                });
            using var _sighted = sighted;
            var flying = pilot != null ? () => pilot.State : sighted != null ? () => sighted.State : (Func<Autopilot.PilotState>?)null;

            using var quitOnSignal = new QuitOnSignal(runtime);
            if (!runtime.Boot(sceneIndex)) return Failed;
            recorder?.Screen(platform.ScreenWidth, platform.ScreenHeight);
            bool menuDrawn = false;
            bool fullscreen = window?.IsFullscreen ?? false;
            // Headless, a run under the autopilot ends where the pilot does; in a window the end screen stays up.
            while (!runtime.QuitRequested && !platform.QuitRequested && (frames == null || runtime.Time.FrameCount < frames)
                   && !(options.Headless && flying != null && flying() != Autopilot.PilotState.Flying))
            {
                // A frame draws the scene that is active when it starts; a load waits for the frame's end.
                bool drawsMenu = !menuDrawn && runtime.Scenes.ActiveName == Game.Names.SceneNames.Menu;
                runtime.RunFrame();
                if (drawsMenu)
                {
                    menuDrawn = true;
                    runtime.Log.Info($"{FirstMenuFrameLine} {SinceLaunch().TotalMilliseconds:F0} ms");
                    runtime.Background.Release();
                }
                // Full screen switched on or off (the game's key, Alt+Enter) is a setting: saved at once, as the others are.
                if (window != null && window.IsFullscreen != fullscreen)
                {
                    fullscreen = window.IsFullscreen;
                    WindowMemory.Remember(runtime.Prefs, window.WindowedSize.Width, window.WindowedSize.Height, fullscreen);
                    runtime.Prefs.Flush();
                }
            }

            recorder?.End(runtime.Time.FrameCount);
            if (quitOnSignal.Reason is { } reason) runtime.Log.Info(reason);
            else if (platform.QuitRequested) runtime.Log.Info("Quit: the window was closed.");
            if (window != null) WindowMemory.Remember(runtime.Prefs, window.WindowedSize.Width, window.WindowedSize.Height, window.IsFullscreen);
            int code = flying?.Invoke() == Autopilot.PilotState.Failed ? Failed : Ok;
            if (sighted != null)
                foreach (var room in sighted.Rooms) stdout.WriteLine(room);
            if (options.ScreenshotPath != null && !platform.SaveScreenshot(options.ScreenshotPath))
            {
                runtime.Log.Error($"Screenshot could not be saved to {options.ScreenshotPath}.");
                code = Failed;
            }
            runtime.Shutdown();
            if (options.State) stdout.WriteLine(runtime.State.ToJson());
            return code;
        }
        catch (Exception e)
        {
            // Settings are not flushed here: the play broke, and what was flushed before stays as it was.
            runtime.Log.Error($"The game stopped on an error: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            // A player at the window reads where the report is before it closes; a run that drives itself goes on.
            bool interactive = frames == null && replay == null && !options.Autopilot;
            ReportCrash(e, runtime.Log.Lines, dataDir, stderr, window, interactive);
            return Failed;
        }
        finally
        {
            recorder?.Dispose();
        }
    }

    /// <summary>Writes the crash report and says where it is: one line on the console, and where the player looks (a
    /// message box where the system has one for a game without a console, else the window's last frame).</summary>
    private static void ReportCrash(Exception e, IReadOnlyList<LogLine> log, string dataDir, TextWriter stderr, RaylibPlatform? window, bool interactive)
    {
        string? report = CrashReport.Write(dataDir, e, log, DateTime.Now, HostSystem.Current);
        string where = report != null
            ? $"The game stopped on an error. A report for its makers is in {report}"
            : $"The game stopped on an error, and no report could be written to {dataDir}.";
        stderr.WriteLine($"testhalls: {where}");
        if (!interactive) return;
        if (!HostSystem.Current.ShowError("Testhalls", where)) window?.ShowFailure(where);
    }

    /// <summary>Everything the executable plays: the game's content and the engine's sandbox scene.</summary>
    public static void InstallGame(Runtime runtime, Game.Services.ServiceOptions? services = null)
    {
        Game.GameSetup.Install(runtime, services);
        SandboxScene.Register(runtime);
    }

    /// <summary>The weapon a room started by name is entered with when none is asked for: the main hall's open box on
    /// the main route past the hall, as the sequence brings the player in; none in the hall and the cellars.</summary>
    private static Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX? CarriedInto(string scene) =>
        Game.Content.SceneList.ReachedArmed(scene) ? Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN : null;

    /// <summary>The scene names <c>--scene</c> takes, wrapped for a terminal.</summary>
    private static string SceneHelp()
    {
        var text = new System.Text.StringBuilder("Scenes for --scene (the game's own rooms start a run there):\n ");
        int column = 1;
        foreach (var name in Game.Content.SceneList.Names.Concat(Game.Content.TestScenes.TestSceneList.Names).Append(SandboxScene.Name))
        {
            if (column + name.Length + 1 > 100)
            {
                text.Append("\n ");
                column = 1;
            }
            text.Append(' ').Append(name);
            column += name.Length + 1;
        }
        return text.ToString();
    }

    private static bool TryFindScene(Runtime runtime, string scene, out int index, out string error)
    {
        error = "";
        var scenes = runtime.Scenes;
        if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out index))
        {
            if (index < scenes.Count) return true;
            error = $"--scene {scene}: there are {scenes.Count} scenes (0 to {scenes.Count - 1})";
            return false;
        }
        index = scenes.IndexOf(scene);
        if (index >= 0) return true;
        var names = new string[scenes.Count];
        for (int i = 0; i < names.Length; i++) names[i] = scenes.NameOf(i);
        error = $"--scene: no scene named '{scene}' (known: {string.Join(", ", names)})";
        return false;
    }

    private static TimeSpan SinceLaunch()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    /// <param name="turnOver">Start a new file once the old one is past its limit (only the game that holds the folder
    /// does, so a second game never moves the file the first is writing).</param>
    private static string PrepareDefaultLog(string dataDir, bool turnOver)
    {
        string path = Path.Combine(dataDir, DataFolder.LogFile);
        if (!turnOver) return path;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > LogFileLimit) File.Move(path, path + ".old", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return path;
    }

    /// <summary>Ctrl+C, a closed terminal or a polite kill ask the game to quit at the end of the frame, so settings are
    /// still written; the log says which it was once the loop has ended.</summary>
    private sealed class QuitOnSignal : IDisposable
    {
        private readonly PosixSignalRegistration[] _all;
        // 0 until a signal comes (no signal has that number; the named ones are negative).
        private int _received;

        public QuitOnSignal(Runtime runtime)
        {
            Action<PosixSignalContext> quit = context =>
            {
                context.Cancel = true;
                Interlocked.CompareExchange(ref _received, (int)context.Signal, 0);
                runtime.Quit();
            };
            _all =
            [
                PosixSignalRegistration.Create(PosixSignal.SIGINT, quit),
                PosixSignalRegistration.Create(PosixSignal.SIGTERM, quit),
                PosixSignalRegistration.Create(PosixSignal.SIGHUP, quit),
            ];
        }

        /// <summary>Why the game was told to quit, for the log; null when no signal came.</summary>
        public string? Reason => (PosixSignal)Volatile.Read(ref _received) switch
        {
            PosixSignal.SIGINT => "Quit on SIGINT (Ctrl+C).",
            PosixSignal.SIGTERM => "Quit on SIGTERM: the game was asked to end.",
            // A stopped game is sent this too when the shell that started it exits (its process group is orphaned).
            PosixSignal.SIGHUP => "Quit on SIGHUP: the terminal or session that started the game went away.",
            _ => null,
        };

        public void Dispose()
        {
            foreach (var r in _all) r.Dispose();
        }
    }

    private static int Usage(TextWriter stderr, string error)
    {
        stderr.WriteLine($"testhalls: {error}");
        return BadUsage;
    }
}
