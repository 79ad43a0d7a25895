/*
 * Runs the launcher inside the test process and checks what a caller can see: the exit code, both
 * output streams and the files left in the data folder. Run adds a temporary data folder to a
 * test's arguments, so several runs in one test share settings, log, crash report and scripts, and
 * their order matters. The recording tests play once with --record, play again from the script and
 * compare the last output line, which is the state report under --state. The signal test starts a
 * process of its own and follows it through the log file.
 */
using Engine.Loop;
using Engine.Services;
namespace Testhalls.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row of a theory starts
    /// with its own empty folder and sees no settings or log from another row.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The launcher hands the Runtime to extra, which the tests use to add systems or register
    /// scenes; null plays the plain game. The output is read after the launcher has returned, so
    /// the arguments must make the run end by itself: through --frames, the end of a replay, a
    /// refusal or a printed text.
    /// </summary>
    private (int Code, string Out, string Err) Run(Action<Runtime>? extra, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The data folder goes after the test's own arguments. For the row that is just --seed,
        // the next word is therefore --data-dir and not the end of the line, and the option must
        // still be refused.
        var all = args.Concat(["--data-dir", _dir]).ToArray();
        // The lookup passed here answers null whatever it is asked, so the run gets no value of
        // the machine through it.
        int code = Launcher.Run(all, stdout, stderr, _ => null, extra);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void TheGamePlaysHeadlessFor120FramesAndExitsCleanly()
    {
        var (code, output, _) = Run(null, "--headless", "--frames", "120", "--seed", "5", "--state");
        Assert.Equal(0, code);
        using var state = System.Text.Json.JsonDocument.Parse(LastLine(output));
        Assert.Equal(120, state.RootElement.GetProperty("frame").GetInt64());
        Assert.False(string.IsNullOrEmpty(state.RootElement.GetProperty("scene").GetString()));
        Assert.True(File.Exists(Path.Combine(_dir, DataFolder.LogFile)));
    }

    /// <summary>
    /// The rows mix unknown names, values that do not parse or are out of range, options that need
    /// or exclude another, and scenes or files that do not exist. The same value can be good
    /// elsewhere: --weapon pistol is refused here on its own, but accepted together with --scene
    /// PipeHall_Scene further down.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--dt", "0")]
    [InlineData("--dt", "NaN")]
    [InlineData("--seed", "1.5")]
    [InlineData("--seed")]
    [InlineData("--windowed", "800")]
    [InlineData("--windowed", "10x10")]
    [InlineData("--headless=yes")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--windowed", "800x600", "--fullscreen")]
    [InlineData("--headless", "--scene", "NoSuchScene")]
    [InlineData("--headless", "--scene", "99")]
    [InlineData("--headless", "--replay", "missing-script.txt")]
    [InlineData("--ads", "some")]
    [InlineData("--web-root", "file:///tmp")]
    [InlineData("--web-root", "127.0.0.1:8080")]
    [InlineData("--autopilot=yes")]
    [InlineData("--autopilot", "--autopilot-weapon", "sword")]
    [InlineData("--autopilot-weapon", "laser")]
    [InlineData("--autopilot-basement")]
    [InlineData("--scene", "TestHall_03_Scene", "--weapon", "sword")]
    [InlineData("--weapon", "pistol")]
    [InlineData("--autopilot-pad")]
    [InlineData("--autopilot-sighted", "--autopilot-pad")]
    [InlineData("--headless", "--autopilot", "--replay", "missing-script.txt")]
    [InlineData("--autopilot", "--autopilot-sighted")]
    [InlineData("--headless", "--autopilot-sighted", "--replay", "missing-script.txt")]
    public void BadOptionsGiveOneLineAndExitCodeTwo(params string[] args)
    {
        var (code, output, error) = Run(null, args);
        Assert.Equal(2, code);
        // A refusal leaves standard output empty, so a caller that reads the state report from
        // there gets nothing instead of an error text.
        Assert.Equal("", output);
        // TrimEnd drops the closing newline; with it, the split would give a second, empty entry
        // and a correct one-line message would fail.
        var lines = error.TrimEnd().Split('\n');
        Assert.Single(lines);
        Assert.StartsWith("testhalls: ", lines[0]);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        var (code, output, _) = Run(null, "--help");
        Assert.Equal(0, code);
        // Contains looks for a substring, so --autopilot is also met by --autopilot-weapon; the
        // longer names are listed separately to pin their own entries.
        foreach (var option in new[] { "--scene", "--seed", "--headless", "--frames", "--dt", "--data-dir", "--state", "--record", "--replay", "--log-file", "--verbose", "--windowed", "--fullscreen", "--screenshot", "--autopilot", "--autopilot-sighted", "--autopilot-weapon", "--autopilot-basement", "--autopilot-pad", "--weapon" })
            Assert.Contains(option, output);
    }

    /// <summary>The README's list of options is the one --help prints, word for word.</summary>
    [Fact]
    public void TheReadmeListsTheOptionsAsHelpDoes()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The newline on each side makes the search match a whole heading line, not a mention of
        // it in the text or a longer heading that begins the same way.
        int section = readme.IndexOf("\n## Options\n", StringComparison.Ordinal);
        Assert.True(section >= 0, "the README has an Options section");
        // The search finds the newline before the first option; adding 1 steps over it, so the
        // slice begins with the two spaces that indent the option.
        int start = readme.IndexOf("\n  --", section, StringComparison.Ordinal) + 1;
        // The list stands in a fenced block, and the first fence after its start closes it.
        int end = readme.IndexOf("```", start, StringComparison.Ordinal);
        string listed = readme[start..end].ReplaceLineEndings("\n").TrimEnd();
        string usage = CommandLine.Usage.ReplaceLineEndings("\n");
        // Usage is cut at its first option in the same way, so a heading above the options may
        // differ from the README, while everything from there to the end of Usage must match.
        Assert.Equal(usage[(usage.IndexOf("\n  --", StringComparison.Ordinal) + 1)..].TrimEnd(), listed);
    }

    /// <summary>
    /// The compiler fills in the path of this source file, and the root lies two folders above the
    /// one that holds it. This works wherever the test binaries run, but the sources must still be
    /// where they were at build time.
    /// </summary>
    private static string RepositoryRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Fact]
    public void HelpListsTheScenesARoomCanBeStartedIn()
    {
        var (_, output, _) = Run(null, "--help");
        // The space in front makes the name start a word, so a scene that appears just as the tail
        // of a longer name does not count.
        foreach (var scene in new[] { "MainHall_Scene", "TestHall_02_Scene", "BasementScene1", "ScaresTestRoom", "Sandbox" })
            Assert.Contains(" " + scene, output);
    }

    [Fact]
    public void ARoomStartedByNameIsARunAndItsRecordingReplaysThere()
    {
        string script = Path.Combine(_dir, "room.txt");
        // The player system is added to this run alone. The replay below has none, so it can reach
        // the same state only if the script carries the input.
        var recorded = Run(rt => rt.AddSystem(new StandInPlayer(rt, 3)), "--headless", "--scene", "TestHall_02_Scene", "--seed", "8", "--frames", "300", "--record", script, "--state");
        Assert.Equal(0, recorded.Code);
        using (var state = System.Text.Json.JsonDocument.Parse(LastLine(recorded.Out)))
        {
            Assert.Equal("TestHall_02_Scene", state.RootElement.GetProperty("scene").GetString());
            // The run's controller came from the start scene: its health and timer are there.
            Assert.Equal(System.Text.Json.JsonValueKind.Number, state.RootElement.GetProperty("health").ValueKind);
            // No frame time is given, so the bound is loose: 300 frames pass 4 seconds once a
            // frame averages more than about 13 ms.
            Assert.True(state.RootElement.GetProperty("time_seconds").GetSingle() > 4f);
        }
        var log = File.ReadAllLines(Path.Combine(_dir, DataFolder.LogFile));
        // Both loads happen at frame 0, and the start scene must come first because the room
        // relies on the controller made there. Later scene loads are left out of the comparison by
        // Take(2).
        Assert.Equal(["Scene 'startScene' loaded at frame 0", "Scene 'TestHall_02_Scene' loaded at frame 0"],
            log.Where(l => l.StartsWith("Scene '", StringComparison.Ordinal)).Take(2));
        Assert.Contains("scene TestHall_02_Scene", File.ReadAllLines(script));

        // No --scene this time: the script says where the play began.
        var replayed = Run(null, "--headless", "--replay", script, "--state");
        Assert.Equal(0, replayed.Code);
        Assert.Equal(LastLine(recorded.Out), LastLine(replayed.Out));
    }

    /// <summary>A room started by name is entered as the sequence enters it: past the main hall with the weapon in hand
    /// (its HUD shows only when armed), the one asked for if any, and the recording replays with the same.</summary>
    [Theory]
    [InlineData("TestHall_03_Scene", null, 1, "shuriken")]
    [InlineData("PipeHall_Scene", "pistol", 2, "pistol")]
    [InlineData("BasementScene1", null, 0, null)]
    public void ARoomStartedByNameCarriesTheWeaponTheSequenceWouldBring(string scene, string? asked, int weaponIndex, string? recorded)
    {
        string script = Path.Combine(_dir, "armed.txt");
        string[] args = ["--headless", "--scene", scene, "--seed", "5", "--frames", "60", "--record", script, "--state"];
        // Without --weapon the room decides: TestHall_03_Scene brings index 1 and BasementScene1
        // index 0. The option is added just for the row that asks, since a weapon is not accepted
        // with each scene.
        if (asked != null) args = [.. args, "--weapon", asked];
        var run = Run(null, args);
        Assert.Equal(0, run.Code);
        using (var state = System.Text.Json.JsonDocument.Parse(LastLine(run.Out)))
            Assert.Equal(weaponIndex, state.RootElement.GetProperty("weapon_index").GetInt32());
        var header = File.ReadAllLines(script);
        // A null here means the room is entered unarmed, and then the script must have no weapon
        // line at all.
        if (recorded == null) Assert.DoesNotContain(header, l => l.StartsWith("weapon ", StringComparison.Ordinal));
        else Assert.Contains($"weapon {recorded}", header);

        // Neither --scene nor --weapon is repeated, so the replay has to take both from the
        // script.
        var replayed = Run(null, "--headless", "--replay", script, "--state");
        Assert.Equal(LastLine(run.Out), LastLine(replayed.Out));
    }

    [Fact]
    public void TheAutopilotPlaysFromLaunchIntoTheTestRoomsAndItsPlayReplays()
    {
        string script = Path.Combine(_dir, "pilot.txt");
        // The frame count is the time the pilot is allowed: the scene is read from the final
        // state, so it must be in a test room when frame 900 is over, not merely have passed
        // through one.
        var flown = Run(null, "--headless", "--autopilot", "--autopilot-weapon", "pistol", "--seed", "4", "--frames", "900", "--record", script, "--state");
        Assert.Equal(0, flown.Code);
        using var state = System.Text.Json.JsonDocument.Parse(LastLine(flown.Out));
        Assert.StartsWith("TestHall_", state.RootElement.GetProperty("scene").GetString());
        // The pilot's input is a player's: recorded like one, and replayed without it to the same state from the same
        // first start (the flight opened the pistol with a video, and that was stored).
        Assert.Contains(" MouseDelta ", File.ReadAllText(script));
        // This must stand between the two runs, because the first one writes the file at its exit.
        // File.Delete does nothing when the file is missing.
        File.Delete(Path.Combine(_dir, DataFolder.SettingsFile));
        var replayed = Run(null, "--headless", "--replay", script, "--state");
        Assert.Equal(LastLine(flown.Out), LastLine(replayed.Out));
    }

    [Fact]
    public void TheSightedPilotPlaysFromLaunchIntoTheTestRoomsAndItsPlayReplays()
    {
        string script = Path.Combine(_dir, "sighted.txt");
        // This pilot gets 2400 frames where the other gets 900, and within them it must also solve
        // the main hall, which the check on the output requires.
        var flown = Run(null, "--headless", "--autopilot-sighted", "--autopilot-weapon", "shuriken", "--seed", "4", "--frames", "2400", "--record", script, "--state");
        Assert.Equal(0, flown.Code);
        using var state = System.Text.Json.JsonDocument.Parse(LastLine(flown.Out));
        Assert.StartsWith("TestHall_", state.RootElement.GetProperty("scene").GetString());
        // It played the main hall through, and says so; its input alone replays the play.
        Assert.Contains("MainHall_Scene: solved in ", flown.Out);
        // The flight began with no stored settings, so what it saved at exit has to go before the
        // replay starts.
        File.Delete(Path.Combine(_dir, DataFolder.SettingsFile));
        var replayed = Run(null, "--headless", "--replay", script, "--state");
        Assert.Equal(LastLine(flown.Out), LastLine(replayed.Out));
    }

    [Fact]
    public void AReplayOfARecordedPlayEndsInTheSameState()
    {
        string script = Path.Combine(_dir, "play.txt");
        // These options make 90 frames of 0.025 s, or 2.25 seconds of play. They are not given
        // again for the replay, so the frame 90 in its report must come from the script.
        var recorded = Run(rt => InputPlay.Install(rt, playing: true), "--headless", "--scene", InputPlay.Scene, "--seed", "11", "--dt", "0.025", "--frames", "90", "--record", script, "--state");
        Assert.Equal(0, recorded.Code);
        Assert.Contains(" KeyDown ", File.ReadAllText(script));

        // No player this time: only the script presses keys; its header brings the seed, frame time and length.
        var replayed = Run(rt => InputPlay.Install(rt, playing: false), "--headless", "--scene", InputPlay.Scene, "--replay", script, "--state");
        Assert.Equal(0, replayed.Code);
        Assert.Equal(LastLine(recorded.Out), LastLine(replayed.Out));
        Assert.Contains("\"frame\":90", LastLine(replayed.Out));
        // Two runs in which no key arrived would also end alike, so this asks for at least one
        // press. With one tick a frame, InputPlay pushes W down at ticks 7, 14 and so on up to 84,
        // twelve times in 90 frames.
        Assert.Matches("\"presses\":[1-9]", LastLine(replayed.Out));

        // A seed on the command line wins over the one in the script. The keys stay the same, but
        // each press mixes a random draw into the reported number, so the state must differ.
        var otherSeed = Run(rt => InputPlay.Install(rt, playing: false), "--headless", "--scene", InputPlay.Scene, "--replay", script, "--seed", "12", "--state");
        Assert.NotEqual(LastLine(recorded.Out), LastLine(otherSeed.Out));
    }

    [Fact]
    public void TheWholeGameReplaysARestlessPlayToTheSameState()
    {
        string script = Path.Combine(_dir, "game.txt");
        // The size given with --windowed counts in a headless run too. It has to reach the script
        // as a screen line, because the replay is not told the size again.
        var recorded = Run(rt => rt.AddSystem(new StandInPlayer(rt, 5)), "--headless", "--windowed", "1000x700", "--seed", "21", "--frames", "900", "--record", script, "--state");
        Assert.Contains("screen 1000 700", File.ReadAllLines(script));
        Assert.Equal(0, recorded.Code);
        var replayed = Run(null, "--headless", "--replay", script, "--state");
        Assert.Equal(0, replayed.Code);
        Assert.Equal(LastLine(recorded.Out), LastLine(replayed.Out));
    }

    [Fact]
    public void ARecordingCarriesItsSettingsSoItReplaysOnAMachineWithNone()
    {
        // The recording player answered the consent screen long ago and has a weapon box open; the other machine has
        // no settings at all, and its folder must stay that way.
        File.WriteAllText(Path.Combine(_dir, DataFolder.SettingsFile),
            """{"consentAgree":{"int":1},"ageOfUser":{"int":30},"opened_weapon[2]":{"int":1},"captions":{"int":1}}""");
        string script = Path.Combine(_dir, "carried.txt");
        var recorded = Run(rt => rt.AddSystem(new StandInPlayer(rt, 9)), "--headless", "--seed", "21", "--frames", "900", "--record", script, "--state");
        Assert.Equal(0, recorded.Code);
        // Finding the weapon box in the script shows that the stored settings were copied into it,
        // not just some defaults.
        Assert.Contains(File.ReadAllLines(script), l => l.StartsWith(InputScript.SettingsLine, StringComparison.Ordinal) && l.Contains("\"opened_weapon[2]\""));

        // The folder lies outside _dir, where the settings written above would be found. Dispose
        // does not reach it, so the finally block deletes it even when a check fails.
        string elsewhere = Directory.CreateTempSubdirectory("testhalls-other-").FullName;
        try
        {
            var output = new StringWriter();
            // Run would add _dir as the data folder, so the launcher is called directly.
            int code = Launcher.Run(["--headless", "--replay", script, "--state", "--data-dir", elsewhere], output, TextWriter.Null, _ => null);
            Assert.Equal(0, code);
            Assert.Equal(LastLine(recorded.Out), LastLine(output.ToString()));
            // Settings are written when a game exits, so this check has to come after the launcher
            // has returned.
            Assert.False(File.Exists(Path.Combine(elsewhere, DataFolder.SettingsFile)), "the replay wrote the other machine's settings");
        }
        finally { Directory.Delete(elsewhere, recursive: true); }
    }

    [Fact]
    public void AMalformedScriptIsRefusedWithItsLineNumber()
    {
        string script = Path.Combine(_dir, "bad.txt");
        // Each line is well formed by itself. The fifth is refused because its frame 4 follows
        // frame 5, and events must stand in frame order; the count includes the first line, which
        // holds Magic.
        File.WriteAllLines(script, [InputScript.Magic, "seed 1", "dt 0.02", "5 KeyDown W", "4 KeyUp W"]);
        var (code, _, error) = Run(null, "--headless", "--replay", script);
        Assert.Equal(2, code);
        Assert.Contains("bad.txt:5", error);
    }

    [Fact]
    public void AnErrorThatStopsTheLoopIsLoggedAndExitsWithCodeOne()
    {
        // BrokenSystem throws at frame 3, before the 10 frames are over, so the run ends by the
        // error and not by its length.
        var (code, _, error) = Run(rt => rt.AddSystem(new BrokenSystem(rt)), "--headless", "--frames", "10");
        Assert.Equal(1, code);
        Assert.StartsWith("The game stopped on an error: InvalidOperationException: broken on purpose", error);
        Assert.Contains("The game stopped on an error", File.ReadAllText(Path.Combine(_dir, DataFolder.LogFile)));
    }

    [Fact]
    public void AnErrorThatStopsTheGameLeavesAReportAndTheNextStartNamesItOnce()
    {
        var (code, _, error) = Run(rt => rt.AddSystem(new BrokenSystem(rt)), "--headless", "--frames", "10", "--seed", "4");
        Assert.Equal(1, code);
        // Single both checks that one crash left one report and returns its path, which the
        // messages below must name in full.
        var report = Assert.Single(Directory.GetFiles(_dir, "crash-*.txt"));
        Assert.Contains($"A report for its makers is in {report}", error.TrimEnd().Split('\n')[^1]);
        string text = File.ReadAllText(report);
        Assert.StartsWith($"Testhalls {BuildInfo.Version} stopped on an error.", text);
        Assert.Contains($"System: {Engine.Platform.HostSystem.Current.Description}", text);
        Assert.Contains("InvalidOperationException: broken on purpose", text);
        Assert.Contains("[Error] The game stopped on an error", text);

        // The order of these two runs is the point: the first start after the crash names the
        // report, and doing so uses the notice up, so the second must be silent.
        var (_, next, _) = Run(null, "--headless", "--frames", "2");
        Assert.Contains($"The last run stopped on an error; its report is {report}.", next);
        var (_, after, _) = Run(null, "--headless", "--frames", "2");
        Assert.DoesNotContain("The last run stopped", after);
    }

    [Fact]
    public void VersionPrintsTheOneVersionThatTheLogStartsWith()
    {
        var (code, output, _) = Run(null, "--version");
        Assert.Equal(0, code);
        Assert.Equal($"testhalls {BuildInfo.Version}", output.Trim());
        // The pattern is anchored at the start alone, so three numbers are required and a suffix
        // such as the one in 1.2.3-beta is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);
        // One frame of play makes sure there is a log whose first line can be compared with the
        // printed version.
        Run(null, "--headless", "--frames", "1");
        Assert.StartsWith($"Testhalls {BuildInfo.Version} on ", File.ReadLines(Path.Combine(_dir, DataFolder.LogFile)).First());
    }

    [Theory]
    [InlineData(null, "/home/d", "/home/d/.local/share/testhalls")]
    [InlineData("/xdg", "/home/d", "/xdg/testhalls")]
    [InlineData("relative/xdg", "/home/d", "/home/d/.local/share/testhalls")]   // a relative XDG path is not used
    [InlineData("", "/home/d", "/home/d/.local/share/testhalls")]
    public void TheDataFolderFollowsXdgThenHome(string? xdg, string home, string expected)
    {
        // The variables come from the row and not from the real environment, so the expected paths
        // do not depend on who runs the test.
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        // The host is named so that the Linux rule applies whatever the current system is. An
        // absolute /xdg gives /xdg/testhalls; a missing, empty or relative value falls back to
        // .local/share under the home folder.
        Assert.Equal(expected, DataFolder.Resolve(null, Env, new Engine.Platform.LinuxHost()));
        // A folder given explicitly wins over both variables and is made absolute from the current
        // directory.
        Assert.Equal(Path.GetFullPath("elsewhere"), DataFolder.Resolve("elsewhere", Env));
    }

    [Fact]
    public void SettingsAreWrittenToTheDataFolderAtExit()
    {
        var (code, _, _) = Run(rt => rt.Scenes.Register("Writes", r => r.Prefs.SetInt("ageOfUser", 21)), "--headless", "--scene", "Writes", "--frames", "1");
        Assert.Equal(0, code);
        // A new Prefs reads the file from disk, so the 21 below is what was saved, not what the
        // finished run held in memory.
        var prefs = new Prefs(Path.Combine(_dir, DataFolder.SettingsFile), new Log(() => 0) { Echo = false });
        Assert.Equal(21, prefs.GetInt("ageOfUser"));
    }

    [Fact]
    public void AScriptCutShortReplaysUpToItsLastEvent()
    {
        string script = Path.Combine(_dir, "cut.txt");
        // The script has no end line, as when a recording breaks off, and the line that starts
        // with # is skipped.
        File.WriteAllLines(script, [InputScript.Magic, "seed 4", "dt 0.02", "3 KeyDown W", "# the recording stopped here", "9 KeyUp W"]);
        var (code, output, _) = Run(rt => InputPlay.Install(rt, playing: false), "--headless", "--scene", InputPlay.Scene, "--replay", script, "--state");
        Assert.Equal(0, code);
        using var state = System.Text.Json.JsonDocument.Parse(LastLine(output));
        // With no end line the length comes from the last event: it is on frame 9, that frame is
        // still played, and frames 0 to 9 make 10.
        Assert.Equal(10, state.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(1, state.RootElement.GetProperty("presses").GetInt32());
    }

    // Finite numbers far past the screen: a finger dragged across the float range, two pointer deltas at its top.
    [Theory]
    [InlineData("30 TouchDown 1 600 400", "31 TouchMove 1 3e38 3e38", "32 TouchMove 1 -3e38 -3e38", "33 TouchUp 1 -3e38 -3e38")]
    [InlineData("30 KeyDown Tab", "31 KeyUp Tab", "35 MouseDelta 3e38 3e38", "35 MouseDelta 3e38 3e38")]
    public void AReplayOfExtremeInputPlaysToItsEnd(params string[] events)
    {
        string script = Path.Combine(_dir, "extreme.txt");
        // Each number fits a float, whose limit is about 3.4e38, but their sums do not: two deltas
        // of 3e38 in frame 35 add up to 6e38, which becomes infinity. The end at 45 lies past the
        // last event, so the game must also survive the frames that follow.
        File.WriteAllLines(script, [InputScript.Magic, "seed 1", "dt 0.02", "screen 1280 720", .. events, "end 45"]);
        var (code, output, error) = Run(null, "--headless", "--scene", "MainHall_Scene", "--replay", script, "--state");
        // Passing the error text as the message shows what the launcher said when the code is not
        // 0.
        Assert.True(code == 0, error);
        Assert.Contains("\"frame\":45", LastLine(output));
    }

    [Theory]
    [InlineData("screen 99999 99999")]
    [InlineData("screen 1280 20000")]
    [InlineData("screen 10 10")]
    public void AReplayScreenSizeTheWindowCannotHaveIsRefused(string header)
    {
        string script = Path.Combine(_dir, "screen.txt");
        File.WriteAllLines(script, [InputScript.Magic, "seed 1", "dt 0.02", header, "end 5"]);
        var (code, output, error) = Run(null, "--headless", "--replay", script);
        Assert.Equal((2, ""), (code, output));
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("screen.txt:4", error);
    }

    [Fact]
    public async Task AReplayThatIsAPipeIsRefusedWithoutWaiting()
    {
        string pipe = Path.Combine(_dir, "pipe.txt");
        // Nothing opens the writing end of this pipe, so an ordinary open for reading would wait
        // without end.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) await mkfifo.WaitForExitAsync();
        // Run blocks its thread, so it goes to the thread pool, where WaitAsync can give up on it.
        // A timeout fails the test but does not stop the blocked run.
        var (code, _, error) = await Task.Run(() => Run(null, "--headless", "--replay", pipe)).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, code);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("not a regular file", error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleShowsPlainLinesOnlyWhenVerboseAndTheLogFileKeepsEveryLine(bool verbose)
    {
        void Speak(Runtime rt) => rt.Scenes.Register("Speaks", r =>
        {
            r.Log.Info("Interact Send");
            r.Log.Warning("a warning");
            r.Log.Error("Choose callback type");
        });
        string[] args = verbose ? ["--headless", "--scene", "Speaks", "--frames", "1", "--verbose"] : ["--headless", "--scene", "Speaks", "--frames", "1"];
        var (code, output, error) = Run(Speak, args);
        Assert.Equal(0, code);
        // Without --verbose the warning is the one line on standard output; the error goes to
        // standard error in both cases. The whole text is compared, so any further line the game
        // prints at its start would fail this.
        Assert.Equal(verbose ? "Scene 'Speaks' loaded at frame 0\nInteract Send\na warning" : "a warning", output.TrimEnd().ReplaceLineEndings("\n"));
        Assert.Equal("Choose callback type", error.TrimEnd());
        // The file is the same in both cases. It marks warnings and errors with a prefix the
        // console leaves out, and its first line is not shown on the console even with --verbose.
        Assert.Equal([$"Testhalls {BuildInfo.Version} on {Engine.Platform.HostSystem.Current.Description}", "Scene 'Speaks' loaded at frame 0", "Interact Send", "[Warning] a warning", "[Error] Choose callback type"],
            File.ReadAllLines(Path.Combine(_dir, DataFolder.LogFile)));
    }

    /// <summary>A signal ends the game cleanly and the log says which: a game stopped while the shell that started it
    /// exits is sent SIGHUP, and a log without the line reads as a game that quit on its own.</summary>
    [Theory]
    [InlineData("HUP", "Quit on SIGHUP")]
    [InlineData("TERM", "Quit on SIGTERM")]
    public async Task ASignalEndsTheGameCleanlyAndTheLogSaysWhich(string signal, string line)
    {
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // No --frames is given, so the game plays on until the signal stops it.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "testhalls.dll"), "--headless", "--seed", "3", "--data-dir", _dir })
            start.ArgumentList.Add(arg);
        using var game = System.Diagnostics.Process.Start(start)!;
        // Both streams are redirected and must be drained: a full pipe would block the game at its
        // next write, and it would never answer the signal.
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        string log = Path.Combine(_dir, DataFolder.LogFile);
        // The signals are taken before the first scene loads: once its line is written the game is playing.
        var until = DateTime.UtcNow.AddSeconds(120);
        while (!game.HasExited && DateTime.UtcNow < until && !ReadShared(log).Contains("loaded at frame")) await Task.Delay(100);
        // The wait ends on the scene line, on the time limit or on an early exit. The last is
        // caught here, so that a game that quit by itself is not taken for one that obeyed the
        // signal.
        Assert.False(game.HasExited, "the game ended before it was signalled");
        // The end of kill means no more than that the signal was sent, so the game's own exit is
        // awaited after it, for at most 120 seconds.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString()])!) await kill.WaitForExitAsync();
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        await game.WaitForExitAsync(bound.Token);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains(line, ReadShared(log));
    }

    // The game holds its log open while the test reads it.
    private static string ReadShared(string path)
    {
        // The game creates its log some time after it starts; until then an empty text keeps the
        // waiting loop going instead of throwing.
        if (!File.Exists(path)) return "";
        // Sharing has to allow the writing handle the game already has; File.ReadAllText allows
        // other readers alone, and the open could be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private sealed class BrokenSystem(Runtime runtime) : EngineSystem(runtime)
    {
        /// <summary>
        /// The first frames pass normally, so the error strikes a game that is already playing and
        /// not its start.
        /// </summary>
        public override void Animate(float dt)
        {
            if (Runtime.Time.FrameCount == 3) throw new InvalidOperationException("broken on purpose");
        }
    }

    /// <summary>
    /// The state report is printed last, so this picks it from whatever came before. TrimEnd keeps
    /// a closing newline from giving an empty last entry; empty text gives an empty string.
    /// </summary>
    private static string LastLine(string text) => text.TrimEnd().Split('\n')[^1];
}
