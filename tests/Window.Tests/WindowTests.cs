/*
 * Boots the engine in a real raylib window and checks what comes out: pixels read back from a
 * frame, GPU and audio counters, input state and log lines. Apart from the stored-size test, which
 * builds its platform and runtime directly, a test creates a WindowRun, boots a scene by name,
 * steps some frames and then asserts. LitRoom and HandBehindAWall build scenes whose brightness
 * can be predicted at fixed spots, and AssertDrawn rejects flat frames. Input tests send X11
 * events to a visible window and step further frames until the effect shows.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Input;
using Engine.Loop;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Platform.Raylib;
using Raylib_cs;
using Samples.Sandbox;

namespace Window.Tests;

public class WindowTests
{
    [WindowFact]
    public void SandboxFrameIsDrawnAndSavedAtExactlyTheGivenPath()
    {
        using var run = new WindowRun(_ => { }, 960, 540);
        Assert.True(run.Runtime.Boot(SandboxScene.Name));
        run.Step(20);
        // The fresh GUID means that neither this folder nor the one nested in it exists before the
        // capture.
        var path = Path.Combine(Path.GetTempPath(), "testhalls-window", Guid.NewGuid().ToString("N"), "nested", "sandbox.png");
        AssertDrawn(run.Capture(out int w, out int h, path));
        Assert.Equal((960, 540), (w, h));
        // A few objects could already give enough contrast to pass AssertDrawn, so the number of
        // renderers drawn is checked as well.
        Assert.True(run.Platform.RenderersDrawn > 20, $"only {run.Platform.RenderersDrawn} renderers drawn");

        // Quality switches while running: a scaled-down world under the full-size UI.
        run.Runtime.Quality.Level = QualityLevel.Low;
        run.Step(3);
        // The path is null when the variable is unset. The captured size must stay 960 by 540,
        // because the lower level may shrink only the world's rendering, not the frame.
        AssertDrawn(run.Capture(out w, out h, Environment.GetEnvironmentVariable("TESTHALLS_LOW_SHOT")));
        Assert.Equal((960, 540), (w, h));
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>A remembered window larger than the screen opens fitted to it, with one line, and never first at its
    /// full size; one that fits opens as it was.</summary>
    [WindowFact]
    public void AStoredWindowLargerThanTheScreenOpensFittedToIt()
    {
        // The third value is the number of log lines expected: one when the size has to be cut,
        // none when it fits. The second case relies on a screen of at least 900 by 500.
        foreach (var (width, height, lines) in new[] { (16384, 16384, 1), (900, 500, 0) })
        {
            NullAudioConfig.UseWhenNoSoundCard();
            var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = width, Height = height, FitToScreen = true, Hidden = true, TargetFps = 0, Audio = false });
            // Declared inside the loop, so the first window is gone before the next pass opens its
            // own.
            using var runtime = new Runtime(platform, new RuntimeOptions { Seed = 1, EchoLog = false }); // it closes the window
            runtime.Scenes.Register("Empty", _ => { });
            Assert.True(runtime.Boot("Empty"));
            runtime.RunFrame();
            // Raylib can answer monitor queries only once a window is open, so the expected size
            // is worked out after the boot.
            int screenWidth = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), screenHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
            // Each side is limited on its own: on a 1920 by 1080 screen, 16384 by 16384 must open
            // as 1920 by 1080, while 900 by 500 stays as it is.
            Assert.Equal((Math.Min(width, screenWidth), Math.Min(height, screenHeight)), (platform.ScreenWidth, platform.ScreenHeight));
            Assert.Equal(lines, runtime.Log.Lines.Count(l => l.Text.StartsWith("The stored window size", StringComparison.Ordinal)));
        }
    }

    [WindowFact]
    public void ContentOfAnUnloadedSceneLeavesTheGpu()
    {
        using var run = new WindowRun(_ => { });
        Assert.True(run.Runtime.Boot(SandboxScene.Name));
        run.Step(5);
        var gpu = run.Platform.Gpu!;
        // The baseline is read while the sandbox is loaded and drawn; both counts must be lower
        // after the unload.
        int meshes = gpu.MeshCount, textures = gpu.TextureCount;
        run.Runtime.Scenes.Load("Test");
        run.Step(3);
        // The order matters: the scene is replaced and a few frames run, then the managed
        // collection clears its dropped objects, and only then is the GPU side asked to collect,
        // which must report at least one release.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(gpu.Collect() > 0);
        Assert.True(gpu.MeshCount < meshes && gpu.TextureCount < textures, $"meshes {meshes}→{gpu.MeshCount}, textures {textures}→{gpu.TextureCount}");

        // The renderer's own shapes (the beam cone, the particle dot) survive, and the scene draws again.
        run.Runtime.Scenes.Load(SandboxScene.Name);
        run.Step(5);
        AssertDrawn(run.Capture(out _, out _));
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Uses the spread of luminance, since a frame of one flat colour has variance 0 whatever that
    /// colour is. The limit of 100 is a standard deviation of 10: half the pixels at 0 and half at
    /// 20 give mean 10 and variance 100, which just passes. An empty array makes Average throw.
    /// </summary>
    private static void AssertDrawn(Raylib_cs.Color[] px)
    {
        double mean = px.Average(c => WindowRun.Luminance(c));
        double variance = px.Average(c => Math.Pow(WindowRun.Luminance(c) - mean, 2));
        Assert.True(variance >= 100, $"the frame looks blank: luminance variance {variance:F1}");
    }

    /// <summary>A white box right of the view's centre, lit by a lamp in front of it; a second one left of centre,
    /// out of the lamp's reach, lit only by its baked preset; dense fog everywhere else.</summary>
    private static void LitRoom(Runtime rt)
    {
        var lighting = rt.CreateObject("Lighting").AddComponent<SceneLighting>();
        // With black ambient light, a box can be bright only through the lamp or its preset.
        lighting.AmbientColor = Engine.Rendering.Color.Black;
        lighting.FogColor = new Engine.Rendering.Color(0.2f, 0.2f, 0.24f);
        lighting.FogDensity = 0.1f;
        // List order matters: LightmapIndex picks a preset by position, so the black one is 0 and
        // the white one, which the test switches to, is 1.
        lighting.Presets.Add(new LightingPreset(Engine.Rendering.Color.Black));
        lighting.Presets.Add(new LightingPreset(Engine.Rendering.Color.White, 0.9f));
        var cam = rt.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, 0);
        // Clearing to the fog colour makes empty background look like fog, which gives the test
        // its reference brightness.
        cam.AddComponent<Engine.Rendering.Camera>().ClearColor = lighting.FogColor;
        var white = new Engine.Rendering.Material("White");
        foreach (var (name, x) in new[] { ("LitBox", 1.2f), ("BakedBox", -1.2f) })
        {
            var box = rt.CreateObject(name);
            box.Transform.Position = new Vector3(x, 1, 4);
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(Vector3.One);
            r.Material = white;
        }
        var lamp = rt.CreateObject("Lamp");
        // The lamp hangs 0.9 in front of LitBox's front face at depth 3.5. The centre of
        // BakedBox's front face is 2.4 to the side as well, about 2.56 away and so beyond the
        // range of 2.2.
        lamp.Transform.Position = new Vector3(1.2f, 1, 2.6f);
        var light = lamp.AddComponent<Light>();
        light.Intensity = 4f;
        light.Range = 2.2f;
    }

    [WindowFact]
    public void LitBoxOutshinesTheFogOnTheSideTheWorldPutsIt()
    {
        using var run = new WindowRun(_ => { });
        run.Runtime.Scenes.Register("Lit", LitRoom);
        Assert.True(run.Runtime.Boot("Lit"));
        run.Step(3);
        var px = run.Capture(out int w, out int h);
        // 60° vertical view at 16:9: x = 1.2 at depth 3.5 (the front face) lands about 15 % right of the centre.
        float lit = WindowRun.MeanAround(px, w, h, 0.65f, 0.5f);
        // Background only: at this depth the boxes cover roughly 0.38 to 0.62 of the frame's
        // height, so 0.08 misses both.
        float fog = WindowRun.MeanAround(px, w, h, 0.5f, 0.08f);
        float baked = WindowRun.MeanAround(px, w, h, 0.35f, 0.5f);
        Assert.True(lit > fog + 40, $"lit box {lit:F0} vs fog {fog:F0}");
        // Darker than the fog shows that neither the lamp nor ambient light reaches this box, so
        // the later rise can come only from the preset.
        Assert.True(baked < fog, $"the unlit box {baked:F0} should be darker than the fog {fog:F0}");

        // Only the preset index changes, and one frame must be enough to show it: a box measured
        // at 20 has to read above 60 afterwards.
        run.Runtime.FindObject("BakedBox")!.GetComponent<MeshRenderer>()!.LightmapIndex = 1;
        run.Step();
        px = run.Capture(out w, out h);
        float relit = WindowRun.MeanAround(px, w, h, 0.35f, 0.5f);
        Assert.True(relit > baked + 40, $"swapping the lighting preset left the box at {relit:F0} (was {baked:F0})");
    }

    /// <summary>A dark wall one metre ahead and a white box two metres ahead, behind it.</summary>
    private static void HandBehindAWall(Runtime rt)
    {
        var cam = rt.CreateObject("Camera");
        cam.Transform.Position = new Vector3(0, 1, 0);
        cam.AddComponent<Engine.Rendering.Camera>().ClearColor = Engine.Rendering.Color.Black;
        // Seen from z = 0, the wall, 6 across at depth 1, fills the whole view, while the box
        // covers only about 0.41 to 0.59 of the height. Unlit materials keep the brightness down
        // to the colours alone.
        foreach (var (name, z, size, color) in new[] { ("Wall", 1f, 6f, new Engine.Rendering.Color(0.1f, 0.1f, 0.1f)), ("Held", 2f, 0.4f, Engine.Rendering.Color.White) })
        {
            var box = rt.CreateObject(name);
            box.Transform.Position = new Vector3(0, 1, z);
            var r = box.AddComponent<MeshRenderer>();
            r.Mesh = MeshBuilder.Box(new Vector3(size, size, 0.05f));
            r.Material = new Engine.Rendering.Material(name) { Color = color, Unlit = true };
        }
    }

    [WindowFact]
    public void WhatTheHandHoldsIsDrawnInFrontOfAWallItReachesInto()
    {
        using var run = new WindowRun(_ => { });
        run.Runtime.Scenes.Register("Hand", HandBehindAWall);
        Assert.True(run.Runtime.Boot("Hand"));
        run.Step(2);
        // Measured before InHand is set, to prove that ordinary depth order hides the box;
        // otherwise the later bright reading would mean nothing.
        float hidden = WindowRun.MeanAround(run.Capture(out int w, out int h), w, h, 0.5f, 0.5f);
        Assert.True(hidden < 60, $"the wall should hide the box: {hidden:F0}");

        run.Runtime.FindObject("Held")!.GetComponent<MeshRenderer>()!.InHand = true;
        run.Step();
        float held = WindowRun.MeanAround(run.Capture(out w, out h), w, h, 0.5f, 0.5f);
        Assert.True(held > 200, $"the held box should show over the wall: {held:F0}");
        // Sampled away from the box. The lower bound tells the dark wall from the black clear
        // colour, and the upper one from the white box.
        float wall = WindowRun.MeanAround(run.Capture(out w, out h), w, h, 0.5f, 0.1f);
        Assert.True(wall is > 5 and < 60, $"the wall around it is still drawn: {wall:F0}");
    }

    [WindowFact(NeedsPointer = true)]
    public void ButtonReactsToAPointerPressThroughTheWindow()
    {
        int clicks = 0;
        using var run = new WindowRun(rt =>
        {
            var canvas = rt.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = rt.CreateObject("Press", canvas.Transform);
            var rect = obj.AddComponent<RectTransform>();
            rect.OffsetMin = new Vector2(-300, -150);
            rect.OffsetMax = new Vector2(300, 150);
            obj.AddComponent<Button>().Click += () => clicks++;
        }, hidden: false);
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(3);
        var button = run.Runtime.FindObject("Press")!.GetComponent<Button>()!;
        // ScreenRect is relative to the window, whereas the fake pointer works in whole-screen
        // coordinates, so the window's position is added.
        var at = Raylib.GetWindowPosition() + button.Object.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The pointer may already rest on that spot (an earlier window), and a move to where it is sends nothing.
        FakeX11Input.Move((int)at.X + 7, (int)at.Y + 5);
        // A position of zero serves as the sign that no motion has arrived yet. X11 events come in
        // their own time, hence the wait instead of a fixed number of frames.
        Assert.True(run.StepUntil(() => run.Runtime.Input.MousePosition != Vector2.Zero), $"no pointer motion reached the window (raylib mouse {Raylib.GetMousePosition()}, on screen {Raylib.IsCursorOnScreen()}, focused {Raylib.IsWindowFocused()}, hidden {Raylib.IsWindowHidden()}, pos {Raylib.GetWindowPosition()})");
        FakeX11Input.Move((int)at.X, (int)at.Y);
        run.Step(2);
        FakeX11Input.Button(press: true);
        // The press must be seen before the release is sent, so that the held state and its tint
        // can be checked in between.
        Assert.True(run.StepUntil(() => button.IsPressed), $"the press never reached the button (window at {Raylib.GetWindowPosition()}, pointer at {at}, mouse read {run.Runtime.Input.MousePosition}, held {run.Runtime.Input.GetMouseButton(Engine.Input.MouseButton.Left)})");
        Assert.Equal(button.PressedTint, button.CurrentTint);
        FakeX11Input.Button(press: false);
        Assert.True(run.StepUntil(() => clicks == 1), "the release did not click");
        Assert.False(button.IsPressed);
    }

    [WindowFact(NeedsPointer = true)]
    public void CapturedCursorReportsMouseMovementForMouseLook()
    {
        using var run = new WindowRun(_ => { }, hidden: false);
        Assert.True(run.Runtime.Boot("Test"));
        run.Runtime.Ui.CursorLocked = true;
        // The lock is applied as frames run, so these pass before any movement is counted.
        run.Step(4);
        Assert.True(Raylib.IsCursorHidden());
        var moved = Vector2.Zero;
        // Six moves of (15, -4) add up to (90, -24). The limits of 40 and -10 ask for less than
        // half of that, so some lost motion is tolerated but a wrong direction is not. Deltas
        // belong to single frames and have to be summed.
        for (int i = 0; i < 6; i++)
        {
            FakeX11Input.MoveBy(15, -4);
            Thread.Sleep(5);
            run.Step();
            moved += run.Runtime.Input.MouseDelta;
        }
        Assert.True(moved.X > 40 && moved.Y < -10, $"mouse-look moved {moved}");
        run.Runtime.Ui.CursorLocked = false;
        run.Step(2);
        Assert.False(Raylib.IsCursorHidden());
    }

    [WindowFact(NeedsPointer = true)]
    public void AKeyTappedWithinOneFrameIsStillPressed()
    {
        using var run = new WindowRun(_ => { }, hidden: false);
        Assert.True(run.Runtime.Boot("Test"));
        var centre = Raylib.GetWindowPosition() + new Vector2(320, 180);
        // The first move stops 3 pixels short, so at least one of the two is a real motion even if
        // the pointer already rested at the centre.
        FakeX11Input.Move((int)centre.X + 3, (int)centre.Y);   // keys go to the window under the pointer (no window manager)
        FakeX11Input.Move((int)centre.X, (int)centre.Y);
        run.Step(3);
        FakeX11Input.TapKey(0x65);   // XK_e: the interact key
        // No frame runs during this pause, so both the press and the release are waiting when the
        // next one starts.
        Thread.Sleep(20);
        bool pressed = false, heldAfter = false;
        // Checked after each frame, because GetKeyDown reports the press only in the frame that
        // takes it in; up to ten frames allow for late delivery.
        for (int i = 0; i < 10 && !pressed; i++)
        {
            run.Step();
            pressed = run.Runtime.Input.GetKeyDown(Key.E);
        }
        run.Step(2);
        heldAfter = run.Runtime.Input.GetKey(Key.E);
        Assert.True(pressed, "a tap inside one frame was lost");
        Assert.False(heldAfter, "the tapped key stayed down");
    }

    [WindowFact]
    public void SoundsPlayOverlapLoopAndStopThroughTheDevice()
    {
        using var run = new WindowRun(rt => rt.CreateObject("Speaker").AddComponent<AudioSource>());
        Assert.True(run.Runtime.Boot("Test"));
        run.Step();
        Assert.True(run.Platform.AudioReady, "no audio device (CI points ALSA at its null device)");
        var source = run.Runtime.FindObject("Speaker")!.GetComponent<AudioSource>()!;
        var blip = SandboxSounds.Blip();
        source.PlayOneShot(blip);
        // The same clip again while the first may still sound: it must get a voice of its own.
        source.PlayOneShot(blip);
        source.Clip = SandboxSounds.Hum();
        source.Loop = true;
        source.Play();
        run.Step(5);
        // Two one-shots and one looping clip make three voices.
        Assert.Equal(3, run.Platform.VoicesStarted);
        Assert.True(source.IsPlaying);
        // The mix is pulled on the device's own thread, so its progress is not tied to the frames
        // stepped here.
        Assert.True(run.StepUntil(() => run.Platform.AudioFramesMade > 0), "the device's thread takes the mix");
        // Stopping must show in IsPlaying at once, before another frame runs.
        source.Stop();
        Assert.False(source.IsPlaying);
        run.Step(3);
        // Stricter than the checks for errors elsewhere: a warning fails this test too.
        Assert.DoesNotContain(run.Runtime.Log.Lines, l => l.Level != LogLevel.Info);
    }
}
