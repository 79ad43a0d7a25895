using Engine.Loop;
using Engine.Platform;
using Game.Services;

namespace Testhalls.Tests;

/// <summary>
/// Every scene of the game takes thousands of frames of a restless player's input, headless, through the executable's
/// own replay path. Nothing may stop the game and no error line may appear other than the game's own. A failing scene
/// keeps its input script and names it, so the play can be repeated with <c>--replay</c>.
/// </summary>
public sealed class SoakTests
{
    private const int Frames = 3000;
    private const int Width = 1280, Height = 720;

    public static TheoryData<string> Scenes()
    {
        using var runtime = new Runtime(new NullPlatform(), new RuntimeOptions { EchoLog = false });
        Launcher.InstallGame(runtime);
        var names = new TheoryData<string>();
        for (int i = 0; i < runtime.Scenes.Count; i++) names.Add(runtime.Scenes.NameOf(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ASceneTakesThousandsOfFramesOfRandomInput(string scene)
    {
        string dir = Directory.CreateTempSubdirectory("testhalls-soak-").FullName;
        string script = Path.Combine(dir, "input.txt");
        int seed = SeedOf(scene);
        var problems = new List<string>();
        try
        {
            SoakInput.Write(script, seed, Frames, Width, Height);
            int code = Launcher.Run(["--headless", "--scene", scene, "--replay", script, "--data-dir", dir], TextWriter.Null, TextWriter.Null, _ => null);
            if (code != Launcher.Ok) problems.Add($"exit code {code}");
            foreach (var line in File.ReadLines(Path.Combine(dir, DataFolder.LogFile)))
                if (line.StartsWith(ErrorMark, StringComparison.Ordinal) && !IsTheGamesOwn(line[ErrorMark.Length..])) problems.Add(line);
        }
        catch (Exception e) { problems.Add(e.ToString()); }

        if (problems.Count > 0)
        {
            string kept = Keep(script, scene, seed);
            Assert.Fail($"{scene} broke under random input: {string.Join("\n", problems)}\n" +
                        $"Its input is kept in {kept}; play it again with --headless --scene {scene} --replay {kept}");
        }
        Directory.Delete(dir, recursive: true);
    }

    private const string ErrorMark = "[Error] ";

    /// <summary>Error lines the game writes by design: adverts that are not ready, a callback of no type, a message
    /// sent to an object with no receiver.</summary>
    private static bool IsTheGamesOwn(string text) =>
        text is AdsInit.RewardedNotReady or AdsInit.InterstitialNotReady or "Choose callback type" ||
        (text.StartsWith("SendMessage ", StringComparison.Ordinal) && text.Contains(" has no receiver!", StringComparison.Ordinal));

    private static string Keep(string script, string scene, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "testhalls-soak");
        Directory.CreateDirectory(folder);
        string kept = Path.Combine(folder, $"{scene}-{seed}.txt");
        if (File.Exists(script)) File.Copy(script, kept, overwrite: true);
        return kept;
    }

    /// <summary>A seed of the scene's own that stays the same from run to run (string hashes change per process).</summary>
    private static int SeedOf(string scene)
    {
        int seed = 17;
        foreach (char c in scene) seed = unchecked(seed * 31 + c);
        return seed & int.MaxValue;
    }
}
