using Engine;
using Game;
using Game.Content;

namespace Window.Tests;

public class ScareWindowTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const string FlashRoom = "FlashRoom";

    // A small room lit by one failing lamp, the player facing the wall beyond it.
    private const string Plan = """
        #######
        #.....#
        #..%..#
        #.....#
        #.....#
        #..@..#
        #######
        """;

    private static void BuildFlashRoom(Runtime rt)
    {
        var level = LevelBuilder.FromPlan(rt, Plan, LevelTheme.Concrete, FlashRoom);
        PlayerContent.Spawn(rt, level.PlayerStart, 0f);
        RoomDressing.Darkness(rt, new Color(0.12f, 0.11f, 0.11f), new Color(0.02f, 0.018f, 0.018f), 0.05f);
        RoomDressing.Lamps(level, 1.0f, 0);
    }

    /// <summary>Plays the room to just before its first flashes, then records every frame through the quick flashes
    /// and a screamer fired after them, and measures how the view's brightness swings.</summary>
    private static FlashMeter RecordFlicker(bool reduced)
    {
        using var run = new WindowRun(BuildFlashRoom, 320, 180, install: GameSetup.Install);
        ReducedFlashing.Set(run.Runtime.Prefs, reduced);
        Assert.True(run.Runtime.Boot("Test"));
        const float dt = 1f / 60f;
        run.Step((int)(14.8f / dt));
        var meter = new FlashMeter();
        var light = run.Runtime.Find<SwitchLightmap>()!;
        for (int frame = 0; frame < (int)(5f / dt); frame++)
        {
            if (frame == (int)(1.2f / dt)) light.CreateScreamer();
            run.Step();
            var px = run.Capture(out int w, out int h, Path.Combine(Path.GetTempPath(), "testhalls-window", "flash", reduced ? "soft.png" : "hard.png"));
            meter.Add(px, w, h, frame * dt);
        }
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        return meter;
    }

    [WindowFact]
    public void WithReducedFlashingNoQuarterOfTheViewSwingsInBrightnessMoreThanThreeTimesASecond()
    {
        var hard = RecordFlicker(reduced: false);
        int hardMost = hard.MostPerSecond(out float hardAt);
        // The meter sees the flicker as it is designed: four flashes within 0.7 s.
        Assert.True(hardMost > 3, $"the full flicker showed only {hardMost} changes in a second (at {hardAt:0.00} s)");

        var soft = RecordFlicker(reduced: true);
        int softMost = soft.MostPerSecond(out float softAt);
        output.WriteLine($"full flicker: {hardMost} changes in its worst second (at {hardAt:0.00} s), {hard.Total} in all; reduced: {softMost} (at {softAt:0.00} s), {soft.Total} in all");
        Assert.True(softMost <= 3, $"{softMost} changes within a second at {softAt:0.00} s with reduced flashing");
        Assert.True(soft.Total >= 1, "the screamer's light never showed with reduced flashing");
    }

    private static string Shot(string name) => Path.Combine(Path.GetTempPath(), "testhalls-window", "scares", name + ".png");

    /// <summary>The screamer fills the view from its first moments to the end of its three seconds, and then it is
    /// gone and the room looks as before.</summary>
    [WindowFact]
    public void TheLightsScreamerFillsTheViewForItsThreeSeconds()
    {
        using var run = new WindowRun(BuildFlashRoom, 640, 360, install: GameSetup.Install);
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(30);
        var before = run.Capture(out _, out _, Shot("screamer-before"));
        run.Runtime.Find<SwitchLightmap>()!.CreateScreamer();
        foreach (var (frames, name) in new[] { (30, "screamer-early"), (140, "screamer-late") }) // 0.5 s and 2.8 s in
        {
            run.Step(frames);
            var during = run.Capture(out _, out _, Shot(name));
            int changed = 0;
            for (int i = 0; i < before.Length; i++)
                if (MathF.Abs(WindowRun.Luminance(before[i]) - WindowRun.Luminance(during[i])) > 12f) changed++;
            Assert.True(changed > before.Length * 6 / 10, $"{name}: only {changed * 100 / before.Length} % of the view changed under the screamer");
        }
        run.Step(20);
        Assert.Null(run.Runtime.Find<MomoScreamer>());
        var after = run.Capture(out _, out _, Shot("screamer-after"));
        Assert.True(MathF.Abs(after.Average(c => WindowRun.Luminance(c)) - before.Average(c => WindowRun.Luminance(c))) < 6f);
    }
}
