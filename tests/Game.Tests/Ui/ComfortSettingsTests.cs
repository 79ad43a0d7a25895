/*
 * Runs whole games through the settings screen and checks that volumes, view, mouse look, game
 * speed, switches and graphics quality take effect, survive a restart and fall back to defaults
 * when the stored value is unusable. Tests of storage go through the JSON settings file: one host
 * boots from it and changes or repairs it, and a second host, or a plain JSON or Prefs reader,
 * then looks at what is left. The first host always sits in a block of its own, so that it is
 * disposed before the file is opened again. The last two tests skip the screen and the file, and
 * set the comfort values on a running game to see the camera follow.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;
using Game.UI;

namespace Game.Tests;

public class ComfortSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, every row of a theory included,
    /// so no two cases share this folder or see each other's settings file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-comfort-").FullName;

    /// <summary>The settings file of a test that keeps one (in a folder of its own, removed after).</summary>
    private string SettingsFile => Path.Combine(_dir, "settings.json");

    /// <summary>
    /// Recursive because a test may leave its settings file inside, and deleting a folder that is
    /// not empty throws otherwise. xUnit calls this after the test method has returned, when the
    /// hosts held by its using declarations are already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Expects a host that stands at the menu. The step between the press and the lookup gives the
    /// screen a frame to appear, and a button that cannot be pressed fails here rather than as a
    /// missing screen later.
    /// </summary>
    private static SettingsMenuScript OpenSettings(GamePlay host)
    {
        Assert.True(host.PressButton("SettingsButton"));
        host.Step();
        return host.Only<SettingsMenuScript>();
    }

    /// <summary>
    /// Boots a game on the given settings file and waits for the menu. The file need not exist: the
    /// storing tests start from an empty folder and so from the defaults. StepUntil returns false
    /// when its limit runs out, which fails the assert instead of hanging. The caller must dispose
    /// the host.
    /// </summary>
    private static GamePlay MenuWithFile(string file)
    {
        var host = GamePlay.Create(prefsPath: file, silentSounds: true);
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        host.Step(2);
        return host;
    }

    [Fact]
    public void TheVolumeSlidersReachTheSoundsAtOnceAndTheAmbienceAndRoomMusicCountAsMusic()
    {
        using var host = GamePlay.AtMenu(silentSounds: false);   // the menu's music plays on for its real length
        var output = host.Controller.audio_source!;
        var audio = host.Platform.NullAudio;
        Assert.Equal(1f, audio.VolumeOf(output, Sounds.Menu.Path));

        var settings = OpenSettings(host);
        settings.musicVolumeSlider!.Value = 0.5f;
        // No step runs between moving the slider and this read, so the new volume has to reach a
        // playing source from the slider's change itself, not from a later frame.
        Assert.Equal(0.5f, audio.VolumeOf(output, Sounds.Menu.Path));   // the music that already plays
        settings.masterVolumeSlider!.Value = 0.5f;
        settings.effectsVolumeSlider!.Value = 0.2f;
        // Master and group volumes multiply: 0.5 master × 0.5 music = 0.25. The 0.2 for effects
        // must not enter into it.
        Assert.Equal(0.25f, audio.VolumeOf(output, Sounds.Menu.Path));   // effects leave the music alone
        // The label shows the slider's own value, 0.2 as 20%, and not the 10% that is left after
        // the master volume.
        Assert.Equal("20%", host.Obj("EffectsVolumeSliderValue").GetComponent<Text>()!.Value);

        host.TapKey(Key.Escape);
        host.Step();
        // Forgets the menu's sounds, so that the list read further down holds only what was played
        // from here on.
        host.ClearSounds();
        host.Only<MenuScript>().GameStart();
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.MainHall, 30));
        host.Controller.Play_sfx(Sounds.DoorOpen.Name);
        host.Step(5);

        var played = host.Sounds;
        // These two keep the loop below from passing on an empty list, and make sure that both the
        // ambience and a door sound are among the clips it checks.
        Assert.Contains(played, s => s.Clip == Sounds.IngameAmbience.Path);
        Assert.Contains(played, s => s.Clip == Sounds.DoorOpen.Path);
        foreach (var sound in played)
        {
            // The group comes from the game's own sound table. First throws when a played clip is
            // not listed there, so an unlisted sound fails the test too.
            var kind = Sounds.All.First(s => s.Path == sound.Clip).Group;
            float own = host.Obj(sound.Source).GetComponent<AudioSource>()!.Volume;
            // The heard volume is master × group × the source's own volume. Music has 0.5 × 0.5 =
            // 0.25 and effects have 0.5 × 0.2 = 0.1, so an effect whose source stands at 0.5 is
            // expected at 0.05. The small tolerance absorbs float rounding.
            Assert.True(Math.Abs((kind == AudioGroup.Music ? 0.25f : 0.1f) * own - sound.Volume) < 1e-5f, $"{sound.Clip} at {sound.Volume}");
        }
    }

    [Fact]
    public void StoredComfortSettingsLoadBackIntoTheScreenAndTheLook()
    {
        using (var host = MenuWithFile(SettingsFile))
        {
            var settings = OpenSettings(host);
            settings.masterVolumeSlider!.Value = 0.8f;
            settings.musicVolumeSlider!.Value = 0.3f;
            // Zero is a real choice here: a load that took a stored 0 for a missing entry would
            // come back with the default of 1.
            settings.effectsVolumeSlider!.Value = 0f;
            settings.fieldOfViewSlider!.Value = 90f;
            settings.mouseSensitivitySlider!.Value = 2.5f;
            settings.gameSpeedSlider!.Value = 0.7f;
            Assert.Equal(0.7f, host.Runtime.Time.TimeScale); // at once
            // Both switches start off, so one press turns each of them on.
            Assert.True(host.PressButton("CaptionsSwitch"));
            Assert.True(host.PressButton("InvertLookSwitch"));
            Assert.Equal("ON", host.Obj("CaptionsSwitchState").GetComponent<Text>()!.Value);
            Assert.True(host.PressButton("SettingsClose"));
            host.Step();
            host.Runtime.Shutdown();
        }

        using var again = MenuWithFile(SettingsFile);
        // The mixer and the comfort settings are read before the settings screen is opened, which
        // shows that booting alone applies them.
        var mixer = again.Runtime.Mixer;
        Assert.Equal((0.8f, 0.3f, 0f), (mixer.Master, mixer.Music, mixer.Effects));
        var comfort = ComfortSettings.Of(again.Runtime);
        Assert.True(comfort.Captions);
        Assert.True(comfort.InvertLook);
        var screen = OpenSettings(again);
        Assert.Equal(90f, screen.fieldOfViewSlider!.Value);
        Assert.Equal(2.5f, comfort.MouseSensitivity);
        Assert.Equal(2.5f, screen.mouseSensitivitySlider!.Value);
        Assert.Equal(0.3f, screen.musicVolumeSlider!.Value);
        // The same speed has to arrive in three places: the stored setting, the slider and the
        // clock that runs the game.
        Assert.Equal((0.7f, 0.7f, 0.7f), (comfort.GameSpeed, screen.gameSpeedSlider!.Value, again.Runtime.Time.TimeScale));
        Assert.Equal("ON", again.Obj("InvertLookSwitchState").GetComponent<Text>()!.Value);
        // Values written by the game itself must read back without a warning or an error.
        Assert.DoesNotContain(again.Logs, l => l.Level != LogLevel.Info);
    }

    /// <summary>A game that is killed after the settings screen closed (no quit, no save at the end) keeps every
    /// setting changed on it, the graphics quality among them.</summary>
    [Fact]
    public void EverySettingChangedOnTheScreenIsOnDiskOnceItClosesAndTheQualityComesBack()
    {
        using (var host = MenuWithFile(SettingsFile))
        {
            var settings = OpenSettings(host);
            settings.camera_speed_slider!.Value = 6f;
            settings.mouseSensitivitySlider!.Value = 2.5f;
            settings.musicVolumeSlider!.Value = 0.4f;
            // The slider holds a float, so the quality travels as the number of its enum member
            // and is cast back when read below.
            settings.qualitySlider!.Value = (int)QualityLevel.Low;
            Assert.True(host.PressButton("InvertLookSwitch"));
            Assert.True(host.PressButton("ReducedFlashingSwitch"));
            host.Step();
            Assert.True(host.PressButton("SettingsClose"));
            host.Step();
            // The process dies here: the runtime is dropped without its quit.
        }
        // Reads the file without a game around it, so the check sees what is on disk and not what
        // a booting game would make of it. The log gets a fixed clock and stays quiet.
        var stored = new Prefs(SettingsFile, new Log(() => 0) { Echo = false });
        // The keys are spelled out on purpose: renaming one in the game would orphan the settings
        // players have already stored, and this line would fail.
        Assert.Equal((6f, 2.5f, 0.4f), (stored.GetFloat("cam_speed"), stored.GetFloat("mouse_sensitivity"), stored.GetFloat("volume_music")));
        // Switches are kept as ints, 1 for on.
        Assert.Equal((1, 1, (int)QualityLevel.Low), (stored.GetInt("invert_look"), stored.GetInt("reduced_flashing"), stored.GetInt("graphics_quality")));

        using var again = MenuWithFile(SettingsFile);
        Assert.Equal(QualityLevel.Low, again.Runtime.Quality.Level);
        Assert.Equal(QualityLevel.Low, (QualityLevel)OpenSettings(again).qualitySlider!.Value);
        Assert.DoesNotContain(again.Logs, l => l.Level != LogLevel.Info);
    }

    /// <summary>A player who never chose a quality gets the one the machine draws smoothly (Low where the processor
    /// draws the window); a stored choice is kept whatever the machine.</summary>
    [Theory]
    [InlineData(null, QualityLevel.Low, QualityLevel.Low)]
    [InlineData(null, QualityLevel.High, QualityLevel.High)]
    [InlineData(QualityLevel.High, QualityLevel.Low, QualityLevel.High)]
    [InlineData(QualityLevel.Medium, QualityLevel.High, QualityLevel.Medium)]
    public void AQualityNeverChosenFollowsWhatTheMachineDrawsSmoothly(QualityLevel? stored, QualityLevel suggested, QualityLevel expected)
    {
        // With null no file is written, which is how a player who never chose looks to the game.
        // Otherwise the file holds just the one entry, in the form {"graphics_quality": {"int":
        // n}}.
        if (stored is { } level)
            File.WriteAllText(SettingsFile, $"{{\"graphics_quality\": {{\"int\": {(int)level}}}}}");
        // MenuWithFile cannot be used here: the suggestion has to be in place after the host is
        // created but before it boots, since the quality is settled by the time the menu is
        // reached.
        using var host = GamePlay.Create(prefsPath: SettingsFile, silentSounds: true);
        host.Platform.SuggestedQuality = suggested;
        Assert.True(host.Boot(0));
        Assert.True(host.StepUntil(() => host.ActiveScene == SceneNames.Menu, 30));
        host.Step(2);
        Assert.Equal(expected, host.Runtime.Quality.Level);
    }

    [Fact]
    public void ASettingsFileFromBeforeTheComfortSettingsLoadsUnchanged()
    {
        const string old = """
            {"cam_speed": {"float": 4.5}, "opened_weapon[0]": {"int": 1}, "opened_weapon[3]": {"int": 1},
             "consentAgree": {"int": 1}, "ageOfUser": {"int": 30}, "show_frame_time": {"int": 1}}
            """;
        File.WriteAllText(SettingsFile, old);
        using (var host = MenuWithFile(SettingsFile))
        {
            Assert.Equal(4.5f, host.Controller.cam_speed);
            Assert.True(host.Controller.opened_weapon[3]);
            var mixer = host.Runtime.Mixer;
            // The file has no entry for any of the comfort settings, so each must start at its
            // default, and without a warning about the missing entry.
            Assert.Equal((1f, 1f, 1f), (mixer.Master, mixer.Music, mixer.Effects));
            var comfort = ComfortSettings.Of(host.Runtime);
            Assert.False(comfort.Captions);
            Assert.False(comfort.InvertLook);
            Assert.Equal(ComfortSettings.DefaultFieldOfView, comfort.FieldOfView);
            Assert.Equal(ComfortSettings.DefaultMouseSensitivity, comfort.MouseSensitivity);
            Assert.Equal((1f, 1f), (comfort.GameSpeed, host.Runtime.Time.TimeScale));
            Assert.DoesNotContain(host.Logs, l => l.Level != LogLevel.Info);
            host.Runtime.Shutdown();
        }

        // Every entry of the old file is written back as it was.
        using var before = JsonDocument.Parse(old);
        using var after = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        // Compares raw JSON text, so the kind and the spelling of a number must survive as well:
        // 4.5 written back as 4.50 would fail. Spaces and line breaks are dropped because the
        // layout may differ. Only the old entries are looked up, so the new file may hold more,
        // while a lost entry makes GetProperty throw.
        foreach (var entry in before.RootElement.EnumerateObject())
            Assert.Equal(entry.Value.GetRawText().Replace(" ", ""), after.RootElement.GetProperty(entry.Name).GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
    }

    // Values the game cannot use: off the range, not numbers, or of the wrong kind.
    [Theory]
    [InlineData("volume_master", "{\"float\": 7}", "volume_master")]
    [InlineData("volume_music", "{\"float\": -0.5}", "volume_music")]
    [InlineData("volume_effects", "{\"float\": \"NaN\"}", "volume_effects")]
    [InlineData("field_of_view", "{\"float\": 30}", "field_of_view")]
    [InlineData("field_of_view", "{\"float\": 170}", "field_of_view")]
    [InlineData("mouse_sensitivity", "{\"float\": 0}", "mouse_sensitivity")]
    [InlineData("mouse_sensitivity", "{\"float\": \"Infinity\"}", "mouse_sensitivity")]
    [InlineData("volume_music", "{\"int\": 0}", "entry 'volume_music' holds an int where the game keeps a float")]
    [InlineData("volume_effects", "{\"string\": \"0.5\"}", "entry 'volume_effects' holds a string")]
    [InlineData("captions", "{\"int\": 2}", "Stored captions 2 is outside 0 to 1")]
    [InlineData("invert_look", "{\"float\": 1}", "entry 'invert_look' holds a float where the game keeps an int")]
    [InlineData("reduced_flashing", "{\"string\": \"on\"}", "entry 'reduced_flashing' holds a string")]
    [InlineData("show_frame_time", "{\"int\": -1}", "Stored show_frame_time -1 is outside 0 to 1")]
    [InlineData("opened_weapon[2]", "{\"float\": 1}", "entry 'opened_weapon[2]' holds a float")]
    [InlineData("cam_speed", "{\"float\": 99}", "Stored cam_speed 99 is outside 0.1 to 15")]
    [InlineData("graphics_quality", "{\"int\": 9}", "Stored graphics_quality 9 is outside 0 to 3")]
    [InlineData("game_speed", "{\"float\": 0.2}", "game_speed")]
    [InlineData("game_speed", "{\"float\": 3}", "game_speed")]
    public void AStoredValueTheGameCannotUseLoadsAsTheDefaultWithOneLineAndIsRepairedByTheNextSave(string key, string stored, string named)
    {
        // A second, good entry shows that one bad value does not spoil its neighbours. When
        // cam_speed is itself the bad one, another name is used, as the same key twice in one
        // object would blur which value counts.
        string other = key == "cam_speed" ? "unread_entry" : "cam_speed";
        // The captions row, for example, gives {"captions": {"int": 2}, "cam_speed": {"float":
        // 2}}.
        File.WriteAllText(SettingsFile, $"{{\"{key}\": {stored}, \"{other}\": {{\"float\": 2}}}}");
        using (var host = MenuWithFile(SettingsFile))
        {
            var mixer = host.Runtime.Mixer;
            // Only one entry is bad in each row and the others are absent, so the same defaults
            // hold for all rows and need no expected value of their own.
            Assert.Equal((1f, 1f, 1f), (mixer.Master, mixer.Music, mixer.Effects));
            var comfort = ComfortSettings.Of(host.Runtime);
            Assert.Equal(ComfortSettings.DefaultFieldOfView, comfort.FieldOfView);
            Assert.Equal(ComfortSettings.DefaultMouseSensitivity, comfort.MouseSensitivity);
            Assert.False(comfort.Captions || comfort.InvertLook || ReducedFlashing.IsOn(host.Runtime.Prefs));
            // This has to come before the log is counted: show_frame_time is read on this call,
            // and its row would find no line without it.
            Assert.False(DesktopControls.Of(host.Runtime).ShowFrameTime); // read when a room first needs it
            // The default is 1, so 2 proves that the good neighbour was really loaded.
            Assert.Equal(key == "cam_speed" ? 1f : 2f, host.Controller.cam_speed);
            // The first weapon is open from the start. An unusable opened_weapon[2] must leave the
            // third one closed.
            Assert.Equal([true, false, false, false, false], host.Controller.opened_weapon);
            // Exactly one line may name the bad entry, so a value that is read several times must
            // not be reported each time.
            Assert.Single(host.Logs, l => l.Level != LogLevel.Info && l.Text.Contains(named));
            host.Runtime.Shutdown();
        }
        // What the game wrote in its place reads without a word.
        using var again = MenuWithFile(SettingsFile);
        Assert.DoesNotContain(again.Logs, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InvertedLookTiltsTheOtherWayAndTheFieldOfViewFollowsTheSetting(bool invert)
    {
        using var host = GamePlay.WithPlayer();
        var comfort = ComfortSettings.Of(host.Runtime);
        comfort.InvertLook = invert;
        // Set while the player already exists, so the camera has to take up the change during play
        // and not only when it is created.
        comfort.FieldOfView = 85f;
        // The tilt is measured as a difference, which keeps the test free of the angle the camera
        // starts with.
        float before = host.Camera.vertical_angle;
        host.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(0f, -40f)));   // the mouse moves up
        host.Step();
        float tilt = host.Camera.vertical_angle - before;
        Assert.True(invert ? tilt > 0f : tilt < 0f, $"tilt {tilt}");   // a negative pitch looks up
        Assert.Equal(85f, host.Camera.Object.GetComponent<Camera>()!.FieldOfView);
    }

    // Mouse-look has a speed of its own: the touch look's camera speed leaves it alone, and its slider scales it.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(12f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(1f, 0.5f)]
    public void MouseLookTurnsByTheMouseSensitivityWhateverTheTouchLookSpeed(float cameraSpeed, float mouse)
    {
        using var host = GamePlay.InHud();
        host.Controller.ChangeCamSpeed(cameraSpeed);
        // The touch speed is changed first and must have no effect: the row with camera speed 12
        // and mouse 1 expects the same 45 degrees as the row with 1 and 1.
        ComfortSettings.Of(host.Runtime).MouseSensitivity = mouse;
        var body = host.Only<Game.Player.CharacterScript>().Transform;
        float before = body.EulerAngles.Y;
        host.Runtime.Input.Push(InputEvent.MouseDelta(new Vector2(Game.Player.CameraPanelScript.MouseSweepPixels / 2f, 0f)));
        host.Step();
        // A full sweep turns 90 degrees at sensitivity 1, and the push is half a sweep, so 45 ×
        // mouse is expected: 90 degrees at 2 and 22.5 at 0.5. DeltaAngle keeps the difference
        // right when the turn passes 360. The result is compared to one decimal.
        Assert.Equal(45f * mouse, Engine.Objects.MathUtil.DeltaAngle(before, body.EulerAngles.Y), 1);   // a quarter turn per sweep
    }
}
