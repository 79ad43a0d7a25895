using Engine.Services;
namespace Testhalls.Tests;

public sealed class WindowMemoryTests
{
    private static Prefs Stored(int? width, int? height, int? full)
    {
        var prefs = new Prefs(null, new Log(() => 0));
        if (width is { } w) prefs.SetInt(WindowMemory.WidthKey, w);
        if (height is { } h) prefs.SetInt(WindowMemory.HeightKey, h);
        if (full is { } f) prefs.SetInt(WindowMemory.FullscreenKey, f);
        return prefs;
    }

    // What the window opens as: the command line first, then a replay's screen, then what the last run left.
    [Theory]
    [InlineData(null, false, false, null, null, null, 1280, 720, false, false)]          // a first start
    [InlineData(null, false, false, 1600, 900, 0, 1600, 900, false, false)]              // the last run's size
    [InlineData(null, false, false, 1600, 900, 1, 1600, 900, true, false)]               // it was full screen
    [InlineData("800x600", false, false, 1600, 900, 1, 800, 600, false, false)]          // --windowed wins
    [InlineData(null, true, false, 1600, 900, 0, 1600, 900, true, false)]                // --fullscreen over a stored window
    [InlineData(null, false, true, 1600, 900, 1, 1024, 768, false, false)]               // a replay keeps its screen
    [InlineData(null, false, false, 20, 900, 0, 1280, 720, false, true)]                // a size no window can have
    [InlineData(null, false, false, 1600, null, 0, 1280, 720, false, true)]             // half a size
    public void TheWindowOpensAsTheCommandLineOrTheLastRunLeftIt(string? windowed, bool fullscreen, bool replay,
        int? storedWidth, int? storedHeight, int? storedFull, int width, int height, bool full, bool warns)
    {
        var size = windowed?.Split('x') is [var w, var h] ? (int.Parse(w), int.Parse(h)) : ((int, int)?)null;
        var options = new LaunchOptions { Windowed = size, Fullscreen = fullscreen };
        var log = new Log(() => 0);
        var prefs = Stored(storedWidth, storedHeight, storedFull);
        var chosen = WindowMemory.Choose(options, replay ? (1024, 768) : null, prefs, log);
        Assert.Equal((width, height, full), chosen);
        Assert.Equal(warns ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    // The line says what is stored, and a size under the smallest window is raised to it; one over the screen is the
    // platform's to fit, since only the open window knows the screen.
    [Theory]
    [InlineData(1600, null, 1280, 720, "Stored window size 1600x(none) is not one a window can have; using 1280x720.")]
    [InlineData(null, 900, 1280, 720, "Stored window size (none)x900 is not one a window can have; using 1280x720.")]
    [InlineData(-1, -1, 1280, 720, "Stored window size -1x-1 is not one a window can have; using 1280x720.")]
    [InlineData(64, 64, 320, 240, "Stored window size 64x64 is smaller than the smallest window, 320x240; using 320x240.")]
    [InlineData(300, 900, 320, 900, "Stored window size 300x900 is smaller than the smallest window, 320x240; using 320x900.")]
    [InlineData(16384, 16384, 16384, 16384, null)]
    public void AStoredSizeIsNamedAsStoredAndRaisedToTheSmallestWindow(int? storedWidth, int? storedHeight, int width, int height, string? line)
    {
        var log = new Log(() => 0) { Echo = false };
        var chosen = WindowMemory.Choose(new LaunchOptions(), null, Stored(storedWidth, storedHeight, 0), log);
        Assert.Equal((width, height, false), chosen);
        Assert.Equal(line == null ? [] : [line], log.Lines.Select(l => l.Text));
        Assert.True(WindowMemory.FitsToScreen(new LaunchOptions(), null));
        Assert.False(WindowMemory.FitsToScreen(new LaunchOptions { Windowed = (width, height) }, null));
    }

    [Fact]
    public void TheSizeBeforeFullScreenIsWhatTheNextStartOpensWith()
    {
        var prefs = Stored(null, null, null);
        WindowMemory.Remember(prefs, 1440, 810, fullscreen: true);
        Assert.Equal((1440, 810, true), WindowMemory.Choose(new LaunchOptions(), null, prefs, new Log(() => 0)));
    }
}
