using System.Diagnostics;
using System.Globalization;
using Game.Services;
using Platform.Raylib;

namespace Bench;

/// <summary>
/// Time from launching the game's executable to the first frame of the menu drawn in a 1280x720 window, over several
/// starts of a player who has answered the consent screen. Prints the median and the spread. Each start is a fresh
/// process: <c>-- start --runs N --exe PATH</c>, PATH a <c>testhalls.dll</c> started through dotnet or a packaged
/// game's own executable (by default the build next to this benchmark).
/// </summary>
public sealed class StartBenchmark : IBenchmark
{
    public string Name => "start";

    public void Run(string[] args)
    {
        if (!RaylibPlatform.HasDisplay())
        {
            Console.WriteLine("start: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        int runs = 7;
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length) runs = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
        at = Array.IndexOf(args, "--exe");
        string exe = at >= 0 && at + 1 < args.Length ? args[at + 1] : Path.Combine(AppContext.BaseDirectory, "testhalls.dll");
        if (!File.Exists(exe))
        {
            Console.WriteLine($"start: no executable at {exe}");
            return;
        }

        var dataDir = Directory.CreateTempSubdirectory("testhalls-start-");
        try
        {
            // A returning player: the consent screen gives way at once, as on every start after the first.
            File.WriteAllText(Path.Combine(dataDir.FullName, "settings.json"),
                $"{{\"{NewPPController.ConsentKey}\": {{\"int\": 1}}, \"{NewPPController.AgeKey}\": {{\"int\": 20}}}}");
            StartOnce(exe, dataDir.FullName);   // warm: disk caches, the runtime's own files
            var reported = new List<double>(runs);
            var observed = new List<double>(runs);
            for (int i = 0; i < runs; i++)
            {
                var (inProcess, seen) = StartOnce(exe, dataDir.FullName);
                if (inProcess < 0) { Console.WriteLine("start: the game never reported its first menu frame"); return; }
                reported.Add(inProcess);
                observed.Add(seen);
            }
            double min = reported.Min(), max = reported.Max();
            Console.WriteLine($"launch to first menu frame in a window: {Stats.Median(reported):F0} ms median of {runs} starts (fastest {min:F0}, slowest {max:F0})  (goal < 300 ms for the packaged game)");
            Console.WriteLine($"  as seen from the launching process: {Stats.Median(observed):F0} ms median");
        }
        finally
        {
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>One start: the time the game reports since its process began, and the time until this process read it (−1 when never).</summary>
    private static (double Reported, double Seen) StartOnce(string exe, string dataDir)
    {
        // A build from source starts through the dotnet host; a packaged game is its own executable.
        bool hosted = exe.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var info = new ProcessStartInfo(hosted ? "dotnet" : exe)
        {
            ArgumentList = { "--frames", "4", "--windowed", "1280x720", "--seed", "3", "--data-dir", dataDir, "--verbose" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (hosted) info.ArgumentList.Insert(0, exe);
        var clock = Stopwatch.StartNew();
        using var game = Process.Start(info)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        double reported = -1, seen = -1;
        while (game.StandardOutput.ReadLine() is { } line)
        {
            int start = line.IndexOf(Testhalls.Launcher.FirstMenuFrameLine, StringComparison.Ordinal);
            if (start < 0 || reported >= 0) continue;
            seen = clock.Elapsed.TotalMilliseconds;
            var figure = line[(start + Testhalls.Launcher.FirstMenuFrameLine.Length)..].Trim().Split(' ')[0];
            reported = double.Parse(figure, CultureInfo.InvariantCulture);
        }
        game.WaitForExit();
        return (reported, seen);
    }
}
