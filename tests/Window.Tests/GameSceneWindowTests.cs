using Engine.Services;
using Game;
using Game.Core;
using Platform.Raylib.Rendering;

namespace Window.Tests;

public class GameSceneWindowTests
{
    /// <summary>The main hall in a window, closed, then again in a new window in the same process: the second
    /// window gets GPU copies of its own and draws the same picture as the first.</summary>
    [WindowFact]
    public void MainHallDrawsAlikeInTwoWindowsOneAfterTheOther()
    {
        var first = DrawMainHall(out int w, out int h);
        var second = DrawMainHall(out int w2, out int h2);
        Assert.Equal((w, h), (w2, h2));
        int differing = 0;
        for (int i = 0; i < first.Length; i++)
            if (Math.Abs(WindowRun.Luminance(first[i]) - WindowRun.Luminance(second[i])) > 24f) differing++;
        Assert.True(differing < first.Length / 100, $"{differing} of {first.Length} pixels differ between the two windows");
    }

    private static Raylib_cs.Color[] DrawMainHall(out int width, out int height)
    {
        using var run = new WindowRun(_ => { }, install: GameSetup.Install);
        Assert.True(run.Runtime.Boot("MainHall_Scene"));
        run.Step(10);
        var px = run.Capture(out width, out height);
        double mean = px.Average(c => WindowRun.Luminance(c));
        Assert.True(px.Average(c => Math.Pow(WindowRun.Luminance(c) - mean, 2)) >= 50, "the main hall looks blank");
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        return px;
    }

    /// <summary>The darkest rooms of the first stretch at the lowest and the highest quality: walls and furniture away
    /// from the lamps still read (few pixels near black), and the room stays dark.</summary>
    [WindowFact]
    public void RoomsReadAtEveryQualityAndStayDark()
    {
        RoomReadsAndStaysDark("TestHall_01_Scene", QualityLevel.Low);
        RoomReadsAndStaysDark("TestHall_01_Scene2", QualityLevel.Low);
        RoomReadsAndStaysDark("TestHall_01_Scene2", QualityLevel.High);
    }

    private static void RoomReadsAndStaysDark(string scene, QualityLevel quality)
    {
        using var run = new WindowRun(_ => { }, install: GameSetup.Install);
        Assert.True(run.Runtime.Boot(scene));
        // The stored settings set the quality when they are first read: read them first, then choose.
        ComfortSettings.Of(run.Runtime);
        run.Runtime.Quality.Level = quality;
        run.Step(30);
        Assert.Equal(quality, run.Runtime.Quality.Level);
        var px = run.Capture(out _, out _);
        double mean = px.Average(c => WindowRun.Luminance(c));
        double nearBlack = px.Count(c => WindowRun.Luminance(c) < 12f) / (double)px.Length;
        Assert.True(nearBlack < 0.1, $"{scene} at {quality}: {nearBlack:P0} of the frame is near black (mean {mean:F1})");
        Assert.True(mean is > 15 and < 80, $"{scene} at {quality}: mean brightness {mean:F1}");
    }

    /// <summary>Each quality level draws the same room with less work than the level above it: fewer world pixels,
    /// fewer lights a surface, fewer shadow reads, no bloom passes or shadows at the low end (counted, not timed).</summary>
    [WindowFact]
    public void EachQualityLevelCostsLessThanTheOneAbove()
    {
        using var run = new WindowRun(_ => { }, install: GameSetup.Install);
        Assert.True(run.Runtime.Boot("TestHall_03_Scene"));
        run.Step(5);
        var work = new List<FrameWork>();
        foreach (var level in new[] { QualityLevel.Low, QualityLevel.Medium, QualityLevel.High, QualityLevel.Ultra })
        {
            run.Runtime.Quality.Level = level;
            run.Step(3);
            work.Add(run.Platform.LastFrameWork);
        }
        for (int i = 0; i + 1 < work.Count; i++)
            Assert.True(work[i].IsCheaperThan(work[i + 1]), $"{Quality.Names[i]} {work[i]} is not cheaper than {Quality.Names[i + 1]} {work[i + 1]}");
        Assert.True(work[0].LightsPerDraw < work[2].LightsPerDraw && work[0].WorldPixels < work[2].WorldPixels, $"Low {work[0]} against High {work[2]}");
        // The hanging lamps cast their shadows from Medium up; Low reads no shadow map at all.
        Assert.True(work[0].ShadowReads == 0 && work[1].ShadowReads > 0, $"Low {work[0]} against Medium {work[1]}");
    }
}
