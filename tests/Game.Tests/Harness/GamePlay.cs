using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Services;
using Engine.Testing;
using Game.Content;
using Game.Content.Audio;
using Game.Content.Player;
using Game.Content.Screens;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

/// <summary>
/// One short headless play of the real game on the null platform, with a seed and a fixed frame time: boot it where the
/// test needs it, step frames, press keys and buttons, touch, then read state, log lines, sounds and screens.
/// <code>
/// using var host = GamePlay.InRoom(rt => TestScene.Add&lt;KeyTriggerScript&gt;(rt, "Key"));  // own room, controller in it
/// using var host = GamePlay.WithPlayer(rt => TestScene.Ahead(rt, "Wall", 2f));          // floor, player, settled
/// using var host = GamePlay.InScene(rt => ...);            // a built scene reached from the start scene
/// using var host = GamePlay.InScene("TestHall_01_Scene1"); // a real level reached from the start scene
/// using var host = GamePlay.AtMenu();                      // through the start scene to the menu (silent clips)
/// using var host = GamePlay.AsRun("TestHall_02_Scene");    // a run begun in a room by name, as --scene does
/// using var host = GamePlay.InHud();                       // a player with the HUD, loaded from the menu
/// using var host = GamePlay.Create(seed: 3); host.Boot(0); // installed, not booted
/// host.TapKey(Key.E); host.Step(10); host.PressButton("StartButton");
/// Assert.Empty(host.Errors());
/// Assert.True(host.Controller.isControlled);
/// </code>
/// </summary>
internal sealed partial class GamePlay : IDisposable
{
    /// <summary>A scene of the test's own holding a controller, booted straight by name (<see cref="InRoom"/>).</summary>
    public const string RoomScene = "core_test_room";
    /// <summary>A scene built by the test and reached from the start scene (<see cref="InScene(Action{Runtime}, int)"/>).</summary>
    public const string BuiltScene = "InteractFixture";
    /// <summary>A floor, a player and the HUD on its canvas, reached from the menu (<see cref="InHud"/>).</summary>
    public const string HudScene = "HudTestScene";

    /// <summary>Where the floor of <see cref="WithPlayer"/> lies: the player's pivot stands at the origin.</summary>
    public const float FloorY = -0.9f;

    private PlayerRig? _rig;

    private GamePlay(HeadlessHost host) => Host = host;

    /// <summary>Installs the game (plus the test's own scenes) without booting it.</summary>
    /// <param name="install">Runs after the game's install: register scenes, replace assets.</param>
    /// <param name="room">What <see cref="RoomScene"/> holds besides its controller.</param>
    /// <param name="silentSounds">Every sound becomes a short silence named after its path: for tests that look at which
    /// clip plays, not how it sounds, and spares each play the synthesis of the whole catalogue.</param>
    public static GamePlay Create(int seed = 1, float frameTime = 1f / 60f, Action<Runtime>? install = null,
        string? prefsPath = null, int width = 1280, int height = 720, bool silentSounds = false, Action<Runtime>? room = null)
    {
        return new GamePlay(new HeadlessHost(rt =>
        {
            ReturningPlayer.Install(rt);
            if (silentSounds) SilenceSounds(rt);
            rt.Scenes.Register(RoomScene, r => { StartScene.CreateController(r); room?.Invoke(r); });
            rt.Scenes.Register(HudScene, BuildHudScene);
            install?.Invoke(rt);
        }, seed, frameTime, width, height, prefsPath));
    }

    /// <summary>Boots straight into <see cref="RoomScene"/> and lets everything enter play. Every built-in clip is named
    /// after its path.</summary>
    public static GamePlay InRoom(Action<Runtime>? room = null, int seed = 1, float frameTime = 1f / 60f, string? prefsPath = null, int height = 720)
    {
        var play = Create(seed, frameTime, prefsPath: prefsPath, height: height, room: room);
        Assert.True(play.Boot(RoomScene));
        play.Step();
        return play;
    }

    /// <summary>A lit box of floor with a player at the origin facing +z (reach it as <see cref="Rig"/>), settled on the
    /// floor with the camera caught up, and the sounds played so far forgotten.</summary>
    public static GamePlay WithPlayer(Action<Runtime>? furnish = null, float frameTime = 1f / 60f, int seed = 1, int height = 720, bool strafe = true)
    {
        PlayerRig rig = null!;
        var play = Create(seed, frameTime, height: height, room: rt =>
        {
            TestScene.Solid(rt, "Floor", new Vector3(0, FloorY - 0.5f, 0), new Vector3(60, 1, 60));
            rig = TestScene.Player(rt);
            rig.Character.strafe = strafe;
            furnish?.Invoke(rt);
        });
        Assert.True(play.Boot(RoomScene));
        play.Step(10);
        play.ClearSounds();
        play._rig = rig;
        return play;
    }

    /// <summary>Boots through the start scene (so the controller and its sounds exist), then loads a scene the test builds.</summary>
    public static GamePlay InScene(Action<Runtime> build, int seed = 1)
    {
        var play = Create(seed, install: rt => rt.Scenes.Register(BuiltScene, build));
        play.Boot(0);
        play.Step(2);
        play.Runtime.Scenes.Load(BuiltScene);
        play.Step(2);
        Assert.Equal(BuiltScene, play.ActiveScene);
        return play;
    }

    /// <summary>Boots through the start scene, then loads a scene of the game as a level would be loaded.</summary>
    public static GamePlay InScene(string scene, int seed = 1, Action<Runtime>? install = null)
    {
        var play = Create(seed, install: install);
        play.Boot(0);
        play.Step(2);
        play.Runtime.Scenes.Load(scene);
        play.Step(3);
        Assert.Equal(scene, play.ActiveScene);
        return play;
    }

    /// <summary>Starts a run in a room of the game by name, as <c>--scene</c> does: through the start scene, with the real
    /// controller, advert front and ambience, straight into the room.</summary>
    public static GamePlay AsRun(string scene, int seed = 1, Action<Runtime>? install = null, bool silentSounds = false)
    {
        var play = Create(seed, install: install, silentSounds: silentSounds);
        Assert.True(GameSetup.StartRunIn(play.Runtime, scene));
        Assert.True(play.Boot(0));
        Assert.True(play.StepUntil(() => play.ActiveScene == scene, 10));
        play.Step(2);
        return play;
    }

    /// <summary>Boots scene 0 and waits for the menu.</summary>
    public static GamePlay AtMenu(int seed = 1, Action<Runtime>? install = null, bool silentSounds = true)
    {
        var play = Create(seed, install: install, silentSounds: silentSounds);
        Assert.True(play.Boot(0));
        Assert.True(play.StepUntil(() => play.ActiveScene == SceneNames.Menu, 30));
        play.Step(2);
        return play;
    }

    /// <summary>Boots scene 0, then loads <see cref="HudScene"/> from the menu, so the controller is the real long-lived one.</summary>
    public static GamePlay InHud(int seed = 1, Action<Runtime>? install = null)
    {
        var play = AtMenu(seed, install);
        play.Runtime.Scenes.Load(HudScene);
        Assert.True(play.StepUntil(() => play.ActiveScene == HudScene, 5));
        play.Step(2);
        return play;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public NullPlatform Platform => Host.Platform;
    public IReadOnlyList<LogLine> Logs => Host.Logs;
    public IReadOnlyList<PlayedSound> Sounds => Host.Sounds;
    public string ActiveScene => Host.ActiveScene;

    /// <summary>The long-lived controller; fails the test when there is none.</summary>
    public GameController Controller => Runtime.Find<GameController>() ?? throw new Xunit.Sdk.XunitException("no GameController");
    public GUIScript Hud => Runtime.Find<GUIScript>() ?? throw new Xunit.Sdk.XunitException("no GUIScript");

    /// <summary>The player of <see cref="WithPlayer"/>.</summary>
    public PlayerRig Rig => _rig ?? throw new InvalidOperationException("only a play opened WithPlayer has its own rig");
    public CharacterScript Character => Rig.Character;
    public Transform Body => Rig.Body.Transform;
    public CameraControll Camera => Rig.CameraRig;

    public bool Boot(string scene) => Host.Boot(scene);
    public bool Boot(int sceneIndex = 0) => Host.Boot(sceneIndex);

    /// <summary>Replaces a scene of the list by one holding a controller (and whatever else the test adds).</summary>
    public void WithController(string scene, Action<Runtime>? more = null) =>
        Runtime.Scenes.Replace(scene, r => { StartScene.CreateController(r); more?.Invoke(r); });

    public void Step(int frames = 1) => Host.Step(frames);
    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);
    public bool StepUntil(Func<bool> condition, int maxFrames = 600) => Host.StepUntil(condition, maxFrames);

    public void KeyDown(Key k) => Host.KeyDown(k);
    public void KeyUp(Key k) => Host.KeyUp(k);
    public void HoldKey(Key k, int frames) => Host.HoldKey(k, frames);
    public void TapKey(Key k) => Host.TapKey(k);
    /// <summary>Ends the game as a killing blow does and waits until the death screen answers clicks and keys (it
    /// ignores them for its first moment).</summary>
    public void Die()
    {
        Controller.GameEnd();
        StepSeconds(DeathSplashScript.InputGuardSeconds + 0.05f);
    }

    public void TapPad(GamepadButton b) => Host.TapPad(b);
    public void PadSticks(Vector2 left, Vector2 right = default) => Host.PadSticks(left, right);
    public void TouchDown(int finger, Vector2 p) => Host.TouchDown(finger, p);
    public void TouchMove(int finger, Vector2 p) => Host.TouchMove(finger, p);
    public void TouchUp(int finger, Vector2 p) => Host.TouchUp(finger, p);
    public void Tap(Vector2 p, int finger = 5) => Host.Tap(p, finger);
    public void Drag(Vector2 from, Vector2 to, int frames, int finger = 5) => Host.Drag(from, to, frames, finger);
    public void MouseMove(Vector2 p) => Host.MouseMove(p);
    public void Click(Vector2 p) => Host.Click(p);
    public bool PressButton(string objectName) => Host.PressButton(objectName);

    /// <summary>Plays by touch from here on, as a player whose finger has touched the screen: a tap in the middle of
    /// the view (only the look area lies there) brings up the touch stick and buttons.</summary>
    public void UseTouch()
    {
        Tap(new Vector2(Runtime.ScreenWidth / 2f, Runtime.ScreenHeight / 2f), finger: 9);
        Step();
    }

    public T? Find<T>() where T : class => Runtime.Find<T>();

    /// <summary>The one live <typeparamref name="T"/>; fails the test when there is none.</summary>
    public T Only<T>() where T : class => Runtime.Find<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name}");

    public int Count<T>() where T : class
    {
        var all = new List<T>();
        Runtime.FindAll(all);
        return all.Count;
    }

    public SceneObject? FindDeep(string name) => Host.FindDeep(name);
    public SceneObject Obj(string name) => FindDeep(name) ?? throw new Xunit.Sdk.XunitException($"no object {name}");

    /// <summary>A walker over a level whose floor plan is given, driving the player as a person does.</summary>
    public LevelWalker Walker(string plan) => new(Host, plan);

    /// <summary>Errors logged so far, other than the ones a test expects.</summary>
    public List<string> Errors(params string[] expected)
    {
        var list = new List<string>();
        foreach (var l in Logs)
            if (l.Level == LogLevel.Error && Array.IndexOf(expected, l.Text) < 0) list.Add(l.Text);
        return list;
    }

    public bool HasLog(string text) => Host.HasLog(text);
    public int CountLog(string text) => Host.CountLog(text);
    public int CountSound(string clip) => Host.CountSound(clip);

    /// <summary>The clips played so far, in order.</summary>
    public List<string> Played()
    {
        var clips = new List<string>(Sounds.Count);
        foreach (var s in Sounds) clips.Add(s.Clip);
        return clips;
    }

    /// <summary>Forgets the sounds played so far.</summary>
    public void ClearSounds() => Platform.NullAudio.ClearRecord();

    public void Dispose() => Host.Dispose();

    private static void SilenceSounds(Runtime rt)
    {
        foreach (var sound in global::Game.Names.Sounds.All)
        {
            rt.Assets.Register(sound.Path, () => SoundMix.Apply(new AudioClip(sound.Path, new float[64], 22050), sound));
        }
    }

    private static void BuildHudScene(Runtime rt)
    {
        TestScene.Solid(rt, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var rig = PlayerContent.Spawn(rt, Vector3.Zero, 0f);
        HudContent.Attach(rt, rig, monsterBar: true);
        HudContent.AttachClassNumber(rt, rig);
    }
}
