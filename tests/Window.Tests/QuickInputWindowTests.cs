using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.UI;

namespace Window.Tests;

/// <summary>A click and a key tap shorter than a frame, sent through the X server as a hand would, count in a real
/// window on a slow machine's frame (20 a second): the click presses the button under the pointer, and a key tapped
/// twice inside one frame counts twice.</summary>
public class QuickInputWindowTests
{
    private const int FrameMilliseconds = 50;
    private const ulong KeyOne = 0x31;

    private sealed class PressCounter : Behaviour
    {
        public int Clicks, KeyPresses, MousePresses;

        protected internal override void OnFrame()
        {
            if (Input.GetKeyDown(Key.Alpha1)) KeyPresses++;
            if (Input.GetMouseButtonDown(MouseButton.Left)) MousePresses++;
        }
    }

    /// <summary>A window with a button on its right half and a counter of presses.</summary>
    private static WindowRun Open(Action<PressCounter> counted) => new(rt =>
    {
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = rt.CreateObject("Big", canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.6f, 0.25f);
        rect.AnchorMax = new Vector2(0.95f, 0.75f);
        var counter = rt.CreateObject("Counter").AddComponent<PressCounter>();
        button.AddComponent<Button>().Click += () => counter.Clicks++;
        counted(counter);
    }, hidden: false);

    [WindowFact(NeedsPointer = true)]
    public void AClickAndKeyTapsInsideOneSlowFrameAllCount()
    {
        PressCounter counter = null!;
        using var run = Open(c => counter = c);
        Assert.True(run.Runtime.Boot("Test"));
        run.Step(2);
        // Over the button, wherever the window opened (without a window manager it opens in the screen's middle).
        var over = Raylib_cs.Raylib.GetWindowPosition() + new Vector2(0.8f * run.Runtime.ScreenWidth, 0.5f * run.Runtime.ScreenHeight);
        FakeX11Input.Move((int)over.X, (int)over.Y);
        SlowFrames(run, 6);
        Assert.Equal((0, 0, 0), (counter.Clicks, counter.MousePresses, counter.KeyPresses));

        FakeX11Input.Button(press: true);
        Thread.Sleep(5);
        FakeX11Input.Button(press: false);
        FakeX11Input.TapKey(KeyOne);
        Thread.Sleep(10);   // a release and a press at the same server time read as the key's autorepeat, which no hand makes
        FakeX11Input.TapKey(KeyOne);
        SlowFrames(run, 4);

        Assert.Equal(1, counter.MousePresses);
        Assert.Equal(1, counter.Clicks);
        Assert.Equal(2, counter.KeyPresses);
        Assert.False(run.Runtime.Input.GetMouseButton(MouseButton.Left), "the button is still held after its release");
    }

    /// <summary>Frames a twentieth of a second apart: input sent between two of them waits for the next.</summary>
    private static void SlowFrames(WindowRun run, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Thread.Sleep(FrameMilliseconds);
            run.Step();
        }
    }
}
