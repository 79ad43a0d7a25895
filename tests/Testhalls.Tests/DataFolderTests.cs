/*
 * Starts the game on a data folder that holds a pipe, an endless device, an oversized script or
 * another game's lock, and checks the exit code, the message and what became of the files. Each
 * test prepares the folder first and then calls Run, because the launcher opens these files as it
 * starts. The lock tests hold a DataFolderLock themselves in place of a first game. The last test
 * needs no launcher and lets two Log objects share a file.
 */
using Engine.Loop;
using Engine.Services;
namespace Testhalls.Tests;

/// <summary>The files of the data folder and the command line when they are not what they should be, and two games on one folder.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("testhalls-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(string name) => Path.Combine(_dir, name);

    /// <summary>A run that must end by itself: a file that holds it (a pipe waiting for its other end) fails the test
    /// instead of hanging it.</summary>
    private async Task<(int Code, string Out, string Err)> Run(Action<Runtime>? extra, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var all = args.Concat(["--data-dir", _dir]).ToArray();
        // The launcher blocks, so it runs on the thread pool and the wait is given up after 90
        // seconds with a TimeoutException; the blocked run itself is not stopped.
        int code = await Task.Run(() => Launcher.Run(all, stdout, stderr, _ => null, extra)).WaitAsync(TimeSpan.FromSeconds(90));
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static async Task MakePipe(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        await mkfifo.WaitForExitAsync();
    }

    private async Task Place(string kind, string path)
    {
        // The two kinds fail a careless reader differently: a pipe without a writer makes it wait,
        // while /dev/zero opens at once and never ends, so reading it whole uses up the memory.
        if (kind == "pipe") await MakePipe(path);
        else File.CreateSymbolicLink(path, "/dev/zero");
    }

    /// <summary>
    /// Each row gives the kind, the file, the exit code and a text that one line of output must
    /// contain. A name that begins with -- is an option that receives the path; any other is a file
    /// the game looks for in its folder. Of these rows, just --record and --replay stop the start
    /// with 2.
    /// </summary>
    public static TheoryData<string, string, int, string> HostileFiles => new()
    {
        { "pipe", "web.json", 0, "could not be read (not a regular file); the game stays offline" },
        { "zero", "web.json", 0, "could not be read (not a regular file); the game stays offline" },
        { "pipe", "settings.json", 0, "is damaged or unreadable (not a regular file)" },
        { "zero", "settings.json", 0, "is damaged or unreadable (not a regular file)" },
        { "pipe", "testhalls.log", 0, "cannot be written: not a regular file" },
        { "pipe", "--log-file", 0, "cannot be written: not a regular file" },
        { "pipe", "--record", 2, "cannot write recording" },
        { "pipe", "--replay", 2, "cannot read replay" },
        { "zero", "--replay", 2, "cannot read replay" },
        { "pipe", "last-crash.txt", 0, "" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task AFileThatIsNotARegularOneIsRefusedWithOneLineAndTheStartGoesOn(string kind, string file, int exitCode, string line)
    {
        string path = In(file.StartsWith("--", StringComparison.Ordinal) ? "given.txt" : file);
        await Place(kind, path);
        var args = new List<string> { "--headless", "--frames", "30", "--verbose" };
        if (file.StartsWith("--", StringComparison.Ordinal)) args.AddRange([file, path]);
        var (code, output, error) = await Run(null, [.. args]);
        Assert.Equal(exitCode, code);
        string all = output + error;
        // An empty text asks for no message. It must be skipped, because each line contains the
        // empty string and Single would fail on two lines.
        if (line.Length > 0) Assert.Single(all.Split('\n'), l => l.Contains(line, StringComparison.Ordinal));
        Assert.DoesNotContain("OutOfMemory", all);
    }

    [Fact]
    public async Task AReplayOverItsCapIsNotRead()
    {
        string script = In("huge.txt");
        // SetLength makes the file one byte larger than the cap without writing any content.
        using (var f = File.Create(script)) f.SetLength(InputScript.MaxFileBytes + 1L);
        var (code, _, error) = await Run(null, "--headless", "--replay", script);
        Assert.Equal(2, code);
        Assert.Contains($"larger than the {InputScript.MaxFileBytes} bytes allowed", error);
    }

    [Fact]
    public async Task ASecondGameOnTheFolderRunsReadOnlyWithOneLineAndNeverWritesTheSettings()
    {
        File.WriteAllText(In("settings.json"), "{\"ageOfUser\":{\"int\":30}}");
        // The end of this block releases the lock, which must happen before the last run, since
        // that one has to own the folder to save its 21.
        using (var first = DataFolderLock.Take(_dir))
        {
            Assert.False(first.HeldElsewhere);
            var (code, output, error) = await Run(rt => rt.Scenes.Register("Writes", r => r.Prefs.SetInt("ageOfUser", 21)),
                "--headless", "--scene", "Writes", "--frames", "3");
            Assert.Equal(0, code);
            Assert.Single((output + error).Split('\n'), l => l.StartsWith("Another game is running on the data folder", StringComparison.Ordinal));
            // The scene set 21 during the run, so finding the exact old text with 30 shows that
            // nothing was saved.
            Assert.Equal("{\"ageOfUser\":{\"int\":30}}", File.ReadAllText(In("settings.json")));
        }
        // Once the first has gone, the next game owns the folder and saves.
        var (again, _, _) = await Run(rt => rt.Scenes.Register("Writes", r => r.Prefs.SetInt("ageOfUser", 21)), "--headless", "--scene", "Writes", "--frames", "3");
        Assert.Equal(0, again);
        Assert.Equal(21, new Prefs(In("settings.json"), new Log(() => 0) { Echo = false }).GetInt("ageOfUser"));
    }

    [Fact]
    public async Task TheMenuOfASecondGameSaysItsChangesAreNotSaved()
    {
        using var first = DataFolderLock.Take(_dir);
        string? notice = null;
        // The hook copies the notice out while the game starts, so the launcher must have set it
        // before it calls extra.
        var (code, _, _) = await Run(rt => notice = rt.Options.Notice, "--headless", "--frames", "3");
        Assert.Equal(0, code);
        Assert.Equal(Launcher.SharedFolderNotice, notice);
    }

    [Fact]
    public void TwoGamesAppendingToOneLogNeverWriteOverEachOther()
    {
        string path = In("testhalls.log");
        using var a = new Log(() => 0) { Echo = false };
        using var b = new Log(() => 0) { Echo = false };
        a.OpenFile(path);
        b.OpenFile(path);
        // The lines alternate, so after each write the other log's idea of the file's end is out
        // of date. Writing at a remembered position would destroy a line, and the count would fall
        // below 2 × 200.
        for (int i = 0; i < 200; i++)
        {
            a.Info($"first game line {i}");
            b.Info($"second game line {i}");
        }
        // Both logs are still open here, so their lines must have reached the file without waiting
        // for Dispose.
        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        Assert.Equal(200, lines.Count(l => l.StartsWith("first game line ", StringComparison.Ordinal)));
    }
}
