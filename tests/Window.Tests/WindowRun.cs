using Engine.Loop;
using Platform.Raylib;
using Raylib_cs;
using Samples.Sandbox;

namespace Window.Tests;

/// <summary>A runtime on the real desktop platform with a scene of the test's own (and the game, when installed),
/// closed when disposed.</summary>
internal sealed class WindowRun : IDisposable
{
    public WindowRun(Action<Runtime> scene, int width = 640, int height = 360, bool hidden = true, float frameTime = 1f / 60f, Action<Runtime>? install = null)
    {
        NullAudioConfig.UseWhenNoSoundCard();
        Platform = new RaylibPlatform(new RaylibPlatformOptions { Width = width, Height = height, Hidden = hidden, FixedFrameTime = frameTime, TargetFps = 0 });
        Runtime = new Runtime(Platform, new RuntimeOptions { Seed = 3, EchoLog = false });
        install?.Invoke(Runtime);
        Runtime.Scenes.Register("Test", scene);
        SandboxScene.Register(Runtime);
    }

    public RaylibPlatform Platform { get; }
    public Runtime Runtime { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.RunFrame();
    }

    /// <summary>Steps frames without drawing them: the game's time passes through a wait whose frames the test does
    /// not look at (a capture afterwards draws the frame it saves).</summary>
    public void Wait(int frames)
    {
        Platform.DrawsFrames = false;
        try { Step(frames); }
        finally { Platform.DrawsFrames = true; }
    }

    /// <summary>Steps until the condition holds, a few milliseconds apart so that real input and real time reach the
    /// game on a busy machine; false when it did not within <paramref name="frames"/>. Without <paramref name="draw"/>
    /// the frames are not drawn (see <see cref="Wait"/>).</summary>
    public bool StepUntil(Func<bool> condition, int frames = 120, bool draw = true)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (draw) Step();
            else Wait(1);
            Thread.Sleep(5);
        }
        return condition();
    }

    /// <summary>Saves the current frame and returns its pixels (RGBA rows from the top).</summary>
    public unsafe Raylib_cs.Color[] Capture(out int width, out int height, string? path = null)
    {
        // The frame is read back from a file of this process's own: test runs side by side may ask for the same path,
        // and one must never read the other's half-written picture.
        string own = Path.Combine(Path.GetTempPath(), "testhalls-window", $"frame-{Environment.ProcessId}.png");
        Assert.True(Platform.SaveScreenshot(own), $"screenshot not saved at {own}");
        var image = Raylib.LoadImage(own);
        width = image.Width;
        height = image.Height;
        Assert.True(width > 0 && height > 0, $"the screenshot at {own} could not be read back");
        if (path != null) KeepCopy(own, path);
        var colors = Raylib.LoadImageColors(image);
        var copy = new Span<Raylib_cs.Color>(colors, width * height).ToArray();
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        return copy;
    }

    /// <summary>Keeps the frame where a person can look at it. The copy is for people, not for the test: another run
    /// on the same machine may hold the same file at that moment, and that never fails the test.</summary>
    private static void KeepCopy(string own, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.Copy(own, path, overwrite: true);
        }
        catch (IOException) { }
    }

    public static float Luminance(Raylib_cs.Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>Mean luminance of a box of pixels around a point given in fractions of the frame.</summary>
    public static float MeanAround(Raylib_cs.Color[] px, int w, int h, float fx, float fy, int half = 4)
    {
        int cx = (int)(fx * w), cy = (int)(fy * h);
        float sum = 0f;
        int n = 0;
        for (int y = Math.Max(0, cy - half); y <= Math.Min(h - 1, cy + half); y++)
            for (int x = Math.Max(0, cx - half); x <= Math.Min(w - 1, cx + half); x++) { sum += Luminance(px[y * w + x]); n++; }
        return sum / n;
    }

    /// <summary>How far the brightest and darkest of a middle band of the frame lie apart (in luminance).</summary>
    public static float Contrast(Raylib_cs.Color[] px, int w, int h, float fx, float fy)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (float dy = -0.1f; dy <= 0.1f; dy += 0.02f)
            for (float dx = -0.08f; dx <= 0.08f; dx += 0.02f)
            {
                float v = MeanAround(px, w, h, fx + dx, fy + dy, 3);
                lo = MathF.Min(lo, v);
                hi = MathF.Max(hi, v);
            }
        return hi - lo;
    }

    public void Dispose() => Runtime.Dispose();
}
