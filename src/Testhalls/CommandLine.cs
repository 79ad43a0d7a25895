/*
 * Turns the command line into one LaunchOptions value or an error text, and translates weapon
 * names in both directions. TryParse walks the arguments left to right, sorts each name with
 * IsFlag or TakesValue, and passes options with a value to TryApply, which converts and
 * range-checks them. Check runs last, since clashes between options can be judged only once the
 * whole line is read. No state outlives a call: each step replaces the options with a changed
 * copy, and the first mistake ends the parse. A new option needs its name in IsFlag or TakesValue,
 * its own case where it is applied, and a line in Usage.
 */
using System.Globalization;

namespace Testhalls;

/// <summary>
/// Parses the executable's options (<c>--name value</c> or <c>--name=value</c>). Any mistake becomes one line of error
/// text so the program can print it and exit with code 2.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside IsFlag, TakesValue and the defaults it quotes, so a change to an option
    /// must be made here too. The indentation of the closing quotes is cut from each line of the
    /// text.
    /// </summary>
    public const string Usage = """
        Usage: testhalls [options]

          --scene NAME|INDEX   start in this scene instead of scene 0; a room of the game starts a run there, as the
                               sequence plays it (--help lists the scenes after the options)
          --weapon W           the weapon carried into a room started with --scene: shuriken, pistol, ak74, bazooka
                               or laser (default: the shuriken on the main route after the main hall, none elsewhere)
          --seed N             seed of the game's random source (a random seed when not given)
          --headless           run with no window and no sound device
          --frames N           quit after N frames, exit code 0
          --dt SECONDS         fixed frame time (default 1/60 when headless or recording; the real frame time otherwise)
          --data-dir DIR       folder of settings, the log and crash reports (default: the system's,
                               ~/.local/share/testhalls on Linux, %LOCALAPPDATA%\Testhalls on Windows,
                               ~/Library/Application Support/Testhalls on macOS)
          --state              print the game's state as one JSON line at exit (scene, frame and the game's own entries)
          --record FILE        write the play's input to FILE as a text script
          --replay FILE        play back a script written by --record; its seed, frame time, screen size and length are
                               used unless given
          --log-file PATH      write the log here instead of the data folder
          --verbose            show every log line on the console (otherwise only warnings and errors)
          --windowed WxH       window size (with --headless: the screen size), e.g. 1280x720
          --fullscreen         open full screen
          --screenshot PATH    save the last frame as PNG when the game ends (needs a window)
          --ads none|house     no advert is ever ready, or the game's own adverts (default: the stored "ads" setting,
                               else house)
          --web-root URL       the cross-promotion server's root (http or https), over the one in web.json; with
                               neither the game stays offline
          --autopilot          the game plays itself from the menu to the end screen, through the same keys, mouse and
                               clicks a player uses (headless: the run ends where the pilot lands; exit code 1 with its
                               report if it gets stuck)
          --autopilot-sighted  the game plays itself knowing only what a player sees and hears; prints each room's
                               time, deaths, rebirths and hints (headless: exit code 1 with what it never found if a
                               room takes more than 8 minutes)
          --autopilot-weapon W the autopilot's weapon: shuriken, pistol, ak74, bazooka or laser (default: by the seed)
          --autopilot-basement the autopilot takes the main hall's cellar door to the basement route
          --autopilot-pad      the autopilot plays with a gamepad alone: sticks, buttons and the focus ring, never a key
                               or the mouse
          --version            print the game's version
          --help               list the options and the scenes
        """;

    /// <summary>
    /// On false, options still holds what was read before the mistake, so the caller must go by the
    /// result and not by the options. An option given twice keeps its last value: "--seed 1 --seed
    /// 2" gives 2.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // The text is cut at the first '=', so a value may hold more of them: "--record=a=b"
            // gives the name "--record" and the value "a=b". With eq > 2 there is at least one
            // character between the dashes and the '=', so "--=x" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }
            if (IsFlag(name))
            {
                // A flag takes no value in either form: "--headless=true" stops here, and in
                // "--headless true" the second word is read as an argument of its own and fails as
                // unknown.
                if (inline != null) return Fail($"option {name} takes no value", out error);
                // The last arm stands for --fullscreen, the one flag not named above it. A name
                // added to IsFlag without an arm here would switch on full screen.
                options = name switch
                {
                    "--help" or "-h" => options with { Help = true },
                    "--version" => options with { Version = true },
                    "--headless" => options with { Headless = true },
                    "--state" => options with { State = true },
                    "--verbose" => options with { Verbose = true },
                    "--autopilot" => options with { Autopilot = true },
                    "--autopilot-sighted" => options with { AutopilotSighted = true },
                    "--autopilot-basement" => options with { AutopilotBasement = true },
                    "--autopilot-pad" => options with { AutopilotPad = true },
                    _ => options with { Fullscreen = true },
                };
                continue;
            }
            if (!TakesValue(name)) return Fail($"unknown option '{arg}' (see --help)", out error);
            string? value = inline;
            // Only a missing '=' sends the parser to the next argument. "--scene=" has an empty
            // inline value, not null, so it takes nothing from its neighbour and is refused in
            // TryApply.
            if (value == null)
            {
                if (i + 1 >= args.Count) return Fail($"option {name} needs a value", out error);
                // Moving i here keeps the value from being read again as an option. It is taken
                // whatever it starts with, which is what lets "--seed -5" through.
                value = args[++i];
            }
            if (!TryApply(options, name, value, out options, out error)) return false;
        }
        return Check(options, out error);
    }

    private static bool IsFlag(string name) => name is "--help" or "-h" or "--version" or "--headless" or "--state" or "--verbose" or "--fullscreen" or "--autopilot"
        or "--autopilot-sighted" or "--autopilot-basement" or "--autopilot-pad";

    /// <summary>
    /// Names match exactly, case included. The weapon, size, number and choice options have their
    /// own case in TryApply; the others listed here are paths and share its ending.
    /// </summary>
    private static bool TakesValue(string name) => name is "--scene" or "--seed" or "--frames" or "--dt" or "--data-dir"
        or "--record" or "--replay" or "--log-file" or "--windowed" or "--screenshot" or "--ads" or "--web-root"
        or "--autopilot-weapon" or "--weapon";

    /// <summary>
    /// Sets one option on a copy of o. The result starts as o itself, so a refused value hands back
    /// the options unchanged. Numbers are read with the invariant culture, so "0.5" means the same
    /// whatever the system's language.
    /// </summary>
    private static bool TryApply(LaunchOptions o, string name, string value, out LaunchOptions result, out string error)
    {
        result = o;
        error = "";
        var inv = CultureInfo.InvariantCulture;
        switch (name)
        {
            case "--scene":
                if (value.Length == 0) return Fail("--scene needs a scene name or index", out error);
                result = o with { Scene = value };
                return true;
            case "--seed":
                // A leading sign is the only extra allowed: "-5" passes, while " 5", "1,000" and a
                // number too large for an int are refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, inv, out int seed))
                    return Fail($"--seed needs a whole number, not '{value}'", out error);
                result = o with { Seed = seed };
                return true;
            case "--frames":
                // NumberStyles.None admits digits alone, so a minus sign fails in the parse and no
                // range test is needed; 0 passes.
                if (!long.TryParse(value, NumberStyles.None, inv, out long frames))
                    return Fail($"--frames needs a whole number of frames (0 or more), not '{value}'", out error);
                result = o with { Frames = frames };
                return true;
            case "--dt":
                // The finite test is needed for NaN, which parses as a float and would slip past
                // both comparisons, as each is false for it. Exponents are accepted: "1e-2" gives
                // 0.01.
                if (!float.TryParse(value, NumberStyles.Float, inv, out float dt) || !float.IsFinite(dt) || dt <= 0f || dt > 1f)
                    return Fail($"--dt needs seconds above 0 and at most 1, not '{value}'", out error);
                result = o with { FrameTime = dt };
                return true;
            case "--ads":
                if (value is not ("none" or "house")) return Fail($"--ads needs none or house, not '{value}'", out error);
                result = o with { Ads = value };
                return true;
            case "--web-root":
                // Being absolute is not enough, since addresses such as file: are absolute too;
                // the scheme decides. The text is stored as typed, not in the form Uri would give
                // it.
                if (!Uri.TryCreate(value, UriKind.Absolute, out var root) || (root.Scheme != Uri.UriSchemeHttp && root.Scheme != Uri.UriSchemeHttps))
                    return Fail($"--web-root needs an http or https address, not '{value}'", out error);
                result = o with { WebRoot = value };
                return true;
            case "--weapon":
                if (!TryParseWeapon(value, out var carried))
                    return Fail($"--weapon needs shuriken, pistol, ak74, bazooka or laser, not '{value}'", out error);
                result = o with { Weapon = carried };
                return true;
            case "--autopilot-weapon":
                if (!TryParseWeapon(value, out var weapon))
                    return Fail($"--autopilot-weapon needs shuriken, pistol, ak74, bazooka or laser, not '{value}'", out error);
                result = o with { AutopilotWeapon = weapon };
                return true;
            case "--windowed":
                if (!TryParseSize(value, out var size))
                    return Fail($"--windowed needs WIDTHxHEIGHT such as 1280x720, not '{value}'", out error);
                result = o with { Windowed = size };
                return true;
        }
        // Only the path options get this far, as each case above returns. The last arm below is
        // --screenshot, so a new path option needs an arm of its own or it would set the
        // screenshot path.
        if (value.Length == 0) return Fail($"{name} needs a path", out error);
        result = name switch
        {
            "--data-dir" => o with { DataDir = value },
            "--record" => o with { RecordPath = value },
            "--replay" => o with { ReplayPath = value },
            "--log-file" => o with { LogFile = value },
            _ => o with { ScreenshotPath = value },
        };
        return true;
    }

    /// <summary>A window size the platform can open: from 64 to 16384 pixels a side.</summary>
    public static bool IsScreenSize(int width, int height) => width is >= 64 and <= 16384 && height is >= 64 and <= 16384;

    private static bool TryParseSize(string value, out (int, int) size)
    {
        size = default;
        int x = value.IndexOfAny(['x', 'X']);
        // Covers both no 'x' at all (-1) and no width before it (0). For "1280x720" x is 4, which
        // leaves "1280" and "720"; "1280x" fails on its empty height and "1280x720x2" on the
        // second 'x'.
        if (x <= 0) return false;
        var inv = CultureInfo.InvariantCulture;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, inv, out int w) ||
            !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, inv, out int h)) return false;
        if (!IsScreenSize(w, h)) return false;
        size = (w, h);
        return true;
    }

    /// <summary>A weapon by the name the options and recordings give it.</summary>
    internal static bool TryParseWeapon(string value, out Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX weapon)
    {
        weapon = value switch
        {
            "shuriken" => Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN,
            "pistol" => Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL,
            "ak74" => Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.AK74,
            "bazooka" => Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA,
            "laser" => Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.LASER,
            _ => (Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX)(-1),
        };
        // An unknown name became -1 above, so this test works only while the enum's named members
        // are 0 or more. After false, weapon holds that -1 and must not be used.
        return weapon >= 0;
    }

    /// <summary>The name <see cref="TryParseWeapon"/> reads back.</summary>
    internal static string WeaponName(Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX weapon) => weapon switch
    {
        Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.SURIKEN => "shuriken",
        Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.PISTOL => "pistol",
        Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.AK74 => "ak74",
        Game.Interactables.ChooseWeaponTrigger.WEAPON_IN_BOX.BAZOOKA => "bazooka",
        _ => "laser",
    };

    /// <summary>
    /// Judges the options together, whatever order they came in; the first broken rule gives the
    /// message.
    /// </summary>
    private static bool Check(LaunchOptions o, out string error)
    {
        error = "";
        // A request for help or the version passes even beside options that clash, though a
        // misspelt option or bad value has already failed in TryParse.
        if (o.Help || o.Version) return true;
        if (o.Fullscreen && o.Windowed != null) return Fail("choose either --windowed or --fullscreen", out error);
        if (o.Headless && o.Fullscreen) return Fail("--fullscreen needs a window; drop --headless", out error);
        if (o.Headless && o.ScreenshotPath != null) return Fail("--screenshot needs a window; drop --headless", out error);
        bool piloted = o.Autopilot || o.AutopilotSighted;
        if (o.Weapon != null && o.Scene == null) return Fail("--weapon needs --scene", out error);
        if (o.AutopilotWeapon != null && !piloted) return Fail("--autopilot-weapon needs --autopilot or --autopilot-sighted", out error);
        if (o.AutopilotBasement && !piloted) return Fail("--autopilot-basement needs --autopilot or --autopilot-sighted", out error);
        // Unlike the weapon and the basement, the pad goes with --autopilot alone;
        // --autopilot-sighted does not satisfy it.
        if (o.AutopilotPad && !o.Autopilot) return Fail("--autopilot-pad needs --autopilot", out error);
        if (o.Autopilot && o.AutopilotSighted) return Fail("choose either --autopilot or --autopilot-sighted: one pilot flies", out error);
        if (piloted && o.ReplayPath != null) return Fail("choose either an autopilot or --replay: both would drive the game", out error);
        // Recording during a replay is allowed, but into another file, or the recording would be
        // written over the script being played.
        if (o.RecordPath != null && o.ReplayPath != null && SamePath(o.RecordPath, o.ReplayPath))
            return Fail("--record and --replay name the same file", out error);
        return true;
    }

    /// <summary>
    /// Full paths are compared so that "a.txt" and "./a.txt" count as one file. Neither can be
    /// empty here, which GetFullPath would throw on, because TryApply refuses empty paths.
    /// </summary>
    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    /// <summary>
    /// Returns false in every case, so a caller can set the message and leave in one return
    /// statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
