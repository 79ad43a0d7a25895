/*
 * Checks how raw key, finger and mouse events become the per-frame state that behaviours read
 * through Input. Watch supplies a booted host and a KeyWatcher whose Frames list gains one string
 * per frame. The tests send events, advance the host and compare either that list or the touches
 * in host.Runtime.Input.
 */
using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Reads input from inside OnFrame, as game code does, so the tests see the state at that point
    /// of the frame.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void OnFrame()
        {
            var touch = Input.TouchCount > 0 ? $" touch {Input.GetTouch(0).FingerId} {Input.GetTouch(0).Phase}" : "";
            Frames.Add($"{(Input.GetKeyDown(Key.E) ? "down " : "")}{(Input.GetKey(Key.E) ? "held " : "")}{(Input.GetKeyUp(Key.E) ? "up" : "")}{touch}".Trim());
        }
    }

    /// <summary>
    /// The first frame's entry is discarded, so index 0 of Frames is the first frame a test causes.
    /// </summary>
    private static (HeadlessHost, KeyWatcher) Watch()
    {
        KeyWatcher w = null!;
        var host = TestGame.Boot(rt => w = rt.CreateObject("w").AddComponent<KeyWatcher>());
        host.Step();
        w.Frames.Clear();
        return (host, w);
    }

    [Fact]
    public void AKeyTappedInsideOneFrameIsPressedThenReleasedOnTheNext()
    {
        var (host, w) = Watch();
        using var _ = host;
        // Both events fall before the next frame; the expected list spreads them over two frames
        // so that neither edge is lost.
        host.TapKey(Key.E);
        host.Step(2);
        Assert.Equal(["down held", "up", ""], w.Frames);
    }

    [Fact]
    public void AHeldKeyIsPressedOnceHeldThroughoutAndReleasedOnce()
    {
        var (host, w) = Watch();
        using var _ = host;
        // Advances three frames while the key is down; "up" then appears in the first of the two
        // steps that follow.
        host.HoldKey(Key.E, 3);
        host.Step(2);
        Assert.Equal(["down held", "held", "held", "up", ""], w.Frames);
    }

    [Fact]
    public void AFingerTappedInsideOneFrameBeginsThenEndsOnTheNext()
    {
        var (host, w) = Watch();
        using var _ = host;
        host.TouchDown(3, new Vector2(10, 10));
        host.TouchUp(3, new Vector2(10, 10));
        host.Step(3);
        Assert.Equal(["touch 3 Began", "touch 3 Ended", ""], w.Frames);
    }

    [Fact]
    public void AFingerReportsItsMovementSinceTheLastFrame()
    {
        var (host, _) = Watch();
        using var __ = host;
        var input = host.Runtime.Input;
        host.TouchDown(1, new Vector2(100, 100));
        host.Step();
        // The delta is the new position minus last frame's: (110 - 100, 90 - 100) = (10, -10).
        host.TouchMove(1, new Vector2(110, 90));
        host.Step();
        var t = input.GetTouch(0);
        Assert.Equal((1, TouchPhase.Moved, new Vector2(10, -10)), (t.FingerId, t.Phase, t.DeltaPosition));
        host.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        Assert.Equal(Vector2.Zero, input.GetTouch(0).DeltaPosition);
    }

    [Fact]
    public void ASecondDownForTheSameFingerMovesItInsteadOfAddingATouch()
    {
        var (host, _) = Watch();
        using var __ = host;
        host.TouchDown(4, new Vector2(10, 10));
        host.Step();
        // Must not create a second touch with the same id, so TouchCount stays 1.
        host.TouchDown(4, new Vector2(30, 10));
        host.Step();
        var input = host.Runtime.Input;
        Assert.Equal(1, input.TouchCount);
        Assert.Equal((TouchPhase.Moved, new Vector2(20, 0)), (input.GetTouch(0).Phase, input.GetTouch(0).DeltaPosition));
    }

    [Fact]
    public void TheLeftMouseButtonActsAsFingerZero()
    {
        var (host, w) = Watch();
        using var _ = host;
        host.Click(new Vector2(50, 60));
        Assert.Equal(["touch 0 Began", "touch 0 Ended"], w.Frames);
        host.Runtime.Input.TouchEmulation = false;
        // Drops the first click's entries so that only the click without emulation is compared.
        w.Frames.Clear();
        host.Click(new Vector2(50, 60));
        Assert.Equal(["", ""], w.Frames);
    }
}
