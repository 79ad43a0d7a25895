/*
 * Feeds input events to a headless game and checks what game code reads on each frame: presses,
 * holds, releases, touches, extreme values and gamepads. Every test starts from Watch, which
 * returns a booted host and its KeyWatcher. Events go in through the host's helpers, Input.Push or
 * a GamepadTracker, and are read after a frame has run, either from the watcher's one string per
 * frame or straight from Runtime.Input. Events that would hide each other inside one frame must
 * come out on successive frames, in the order they went in.
 */
using System.Numerics;
using Engine.Input;
using Engine.Objects;
using Engine.Testing;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Adds one string per frame, so the list shows both what was read and on which frame. A frame
    /// without input adds an empty string, which lets a test prove that nothing lingered.
    /// </summary>
    private sealed class KeyWatcher : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void OnFrame()
        {
            // Reports the first touch only. Its leading space separates it from key text and is
            // trimmed away when there is none, giving "touch 3 Began".
            var touch = Input.TouchCount > 0 ? $" touch {Input.GetTouch(0).FingerId} {Input.GetTouch(0).Phase}" : "";
            Frames.Add($"{(Input.GetKeyDown(Key.E) ? "down " : "")}{(Input.GetKey(Key.E) ? "held " : "")}{(Input.GetKeyUp(Key.E) ? "up" : "")}{touch}".Trim());
        }
    }

    /// <summary>
    /// Runs one frame and clears the list, so a test's first entry belongs to the first frame after
    /// its own input. The caller must dispose the host.
    /// </summary>
    private static (HeadlessHost, KeyWatcher) Watch()
    {
        // Filled in by the scene callback, which Boot runs before it returns.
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
        // TapKey runs one frame itself, so with the two below there are three entries. The press
        // and the release must not share a frame, or the game could miss the tap.
        host.TapKey(Key.E);
        host.Step(2);
        Assert.Equal(["down held", "up", ""], w.Frames);
    }

    [Fact]
    public void AHeldKeyIsPressedOnceHeldThroughoutAndReleasedOnce()
    {
        var (host, w) = Watch();
        using var _ = host;
        // HoldKey runs the three held frames itself; the release shows on the first of the two
        // frames stepped below.
        host.HoldKey(Key.E, 3);
        host.Step(2);
        Assert.Equal(["down held", "held", "held", "up", ""], w.Frames);
    }

    [Fact]
    public void AFingerTappedInsideOneFrameBeginsThenEndsOnTheNext()
    {
        var (host, w) = Watch();
        using var _ = host;
        // Down and up are both queued before any frame runs, so the lift has to wait a frame for
        // Began to be seen.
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
        // From (100, 100) to (110, 90) the movement is (10, -10), measured against the previous
        // frame's position.
        host.TouchMove(1, new Vector2(110, 90));
        host.Step();
        var t = input.GetTouch(0);
        Assert.Equal((1, TouchPhase.Moved, new Vector2(10, -10)), (t.FingerId, t.Phase, t.DeltaPosition));
        // With no new event the finger is still held, but its movement must drop to zero instead
        // of repeating the last one.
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
        // Finger 4 was never lifted, so this counts as a move of 30 - 10 = 20 and the touch count
        // stays at one.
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
        // Click runs two frames itself, one for the press and one for the release, so no Step is
        // needed.
        host.Click(new Vector2(50, 60));
        Assert.Equal(["touch 0 Began", "touch 0 Ended"], w.Frames);
        // Without emulation the same click still takes two frames, but neither of them shows a
        // touch.
        host.Runtime.Input.TouchEmulation = false;
        w.Frames.Clear();
        host.Click(new Vector2(50, 60));
        Assert.Equal(["", ""], w.Frames);
    }

    /// <summary>
    /// Values of 3e38 are finite but close to the float limit, so adding two of them, or moving
    /// from one to its negative, overflows to infinity. Bounding only the final result of such sums
    /// would be too late for NaN, which spreads through arithmetic.
    /// </summary>
    public static TheoryData<string, InputEvent[]> ExtremeInput => new()
    {
        { "finger across the float range", [InputEvent.TouchDown(2, new(3e38f, 3e38f)), InputEvent.TouchMove(2, new(-3e38f, -3e38f))] },
        { "finger off the screen", [InputEvent.TouchDown(2, new(-50f, 9000f)), InputEvent.TouchMove(2, new(1e9f, -1e9f))] },
        { "pointer far away", [InputEvent.MouseMove(new(1e30f, -1e30f)), InputEvent.MouseMove(new(-3e38f, 3e38f))] },
        { "two huge deltas in a frame", [InputEvent.MouseDelta(new(3e38f, -3e38f)), InputEvent.MouseDelta(new(3e38f, -3e38f))] },
        { "not a number", [InputEvent.MouseDelta(new(float.NaN, 1f)), InputEvent.MouseMove(new(float.NaN, float.NaN)), InputEvent.TouchDown(3, new(float.NaN, 5f))] },
        { "wheel and stick", [InputEvent.Wheel(3e38f), InputEvent.Wheel(3e38f), InputEvent.GamepadAxes(new(5f, -1e30f), new(float.NaN, 2f))] },
    };

    // Whatever the platform or a replay delivers, what the game reads is finite: points on the screen, deltas bounded.
    [Theory]
    [MemberData(nameof(ExtremeInput))]
    public void ExtremeCoordinatesAreBoundedWhereTheyEnter(string what, InputEvent[] events)
    {
        var (host, _) = Watch();
        using var __ = host;
        var input = host.Runtime.Input;
        var screen = new Vector2(1280, 720);
        foreach (var e in events)
        {
            input.Push(e);
            if (e.Kind == InputEventKind.TouchDown) host.Step(); // the move lands on the next frame
        }
        host.Step();
        // A limit of 0 marks a position, which is checked against the screen. Other limits bound
        // the size of each component: 1 for sticks, 1e5 for deltas and the wheel.
        var readings = new List<(string Name, Vector2 Value, float Limit)>
        {
            ("mouse", input.MousePosition, 0f), ("mouse delta", input.MouseDelta, 1e5f), ("wheel", new(0, input.MouseWheel), 1e5f),
            ("left stick", input.LeftStick, 1f), ("right stick", input.RightStick, 1f),
        };
        foreach (var t in input.Touches) { readings.Add(("finger", t.Position, 0f)); readings.Add(("finger delta", t.DeltaPosition, 1e5f)); }
        foreach (var (name, value, limit) in readings)
        {
            Assert.True(float.IsFinite(value.X) && float.IsFinite(value.Y), $"{what}: {name} {value}");
            if (limit == 0f) Assert.True(value.X is >= 0f and <= 1280f && value.Y is >= 0f and <= 720f, $"{what}: {name} {value} is off the {screen} screen");
            else Assert.True(MathF.Abs(value.X) <= limit && MathF.Abs(value.Y) <= limit, $"{what}: {name} {value}");
        }
    }

    [Fact]
    public void AtMostTenFingersAreHeldAndALiftedOneMakesRoom()
    {
        var (host, _) = Watch();
        using var __ = host;
        var input = host.Runtime.Input;
        // All 25 fingers go down before one frame. The first ten to arrive are held and the rest
        // are dropped, not queued for later.
        for (int id = 1; id <= 25; id++) host.TouchDown(id, new Vector2(id, id));
        host.Step();
        Assert.Equal(Enumerable.Range(1, 10), input.Touches.Select(t => t.FingerId));
        host.TouchMove(11, new Vector2(50, 50)); // never held: its movement and lift are ignored
        host.TouchUp(11, new Vector2(50, 50));
        // Finger 4 reads as Ended on the first of the two frames and is gone by the second, which
        // frees a place. Finger 30 then joins at the end of the list, while the others keep their
        // order.
        host.TouchUp(4, new Vector2(4, 4));
        host.Step(2);
        host.TouchDown(30, new Vector2(30, 30));
        host.Step();
        Assert.Equal([1, 2, 3, 5, 6, 7, 8, 9, 10, 30], input.Touches.Select(t => t.FingerId));
    }

    public static TheoryData<string, InputEvent, InputEvent> DoubleTaps => new()
    {
        { "key", InputEvent.KeyDown(Key.Alpha1), InputEvent.KeyUp(Key.Alpha1) },
        { "mouse button", InputEvent.MouseDown(MouseButton.Left), InputEvent.MouseUp(MouseButton.Left) },
        { "pad button", InputEvent.GamepadDown(GamepadButton.South), InputEvent.GamepadUp(GamepadButton.South) },
    };

    // Typing "11" on the code lock, or clicking twice, on a frame slow enough to hold both taps.
    [Theory]
    [MemberData(nameof(DoubleTaps))]
    public void TwoTapsInsideOneFrameCountAsTwoPressesOnTwoFramesInOrder(string what, InputEvent down, InputEvent up)
    {
        var (host, _) = Watch();
        using var __ = host;
        var input = host.Runtime.Input;
        // Chooses the query that matches the kind of event pushed; the last arm serves the pad
        // button.
        bool Pressed() => down.Kind switch
        {
            InputEventKind.KeyDown => input.GetKeyDown(Key.Alpha1),
            InputEventKind.MouseDown => input.GetMouseButtonDown(MouseButton.Left),
            _ => input.GetGamepadButtonDown(GamepadButton.South),
        };
        // The second press cannot share a frame with the first, so it moves to frame 2. E was
        // queued behind it and moves too, since letting it overtake would change the order of
        // typing. Frame 3 then has no presses.
        input.Push(down); input.Push(up); input.Push(down); input.Push(up);
        input.Push(InputEvent.KeyDown(Key.E));   // queued after the second tap: it waits with it
        var frames = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            frames.Add($"{(Pressed() ? "pressed" : "-")} {(input.GetKeyDown(Key.E) ? "E" : "-")}");
        }
        Assert.Equal(["pressed -", "pressed E", "- -"], frames);
        // Both taps ended with a release, so nothing may still read as held. Checking all three
        // inputs at once suits every case, as the two not used were never pressed.
        Assert.False(input.GetMouseButton(MouseButton.Left) || input.GetGamepadButton(GamepadButton.South) || input.GetKey(Key.Alpha1), what);
    }

    [Fact]
    public void APadPluggedInPulledOutAndItsTriggersReadAsButtons()
    {
        var (host, _) = Watch();
        using var __ = host;
        var input = host.Runtime.Input;
        var pad = new GamepadTracker();
        // Gives the tracker one snapshot and runs a frame, so that its effect on the input state
        // can be read.
        void Read(GamepadSnapshot s) { pad.Update(s, input); host.Step(); }
        var held = new GamepadSnapshot { Connected = true, Left = new Vector2(0f, 0.9f), Right = new Vector2(0.05f, -0.05f) };
        held.Set(GamepadButton.South, true);

        Read(held);   // plugged in with a button held and the stick pushed
        Assert.True(input.GetGamepadButtonDown(GamepadButton.South));
        Assert.Equal((new Vector2(0f, 0.9f), Vector2.Zero), (input.LeftStick, input.RightStick));   // a resting stick's drift is no look
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        var trigger = new List<bool>();
        // The pull of 0.4 appears twice with different results: on the way up it is not yet a
        // press, but after 0.6 it keeps the button held. Only 0.2 releases it, so a trigger
        // hovering near one threshold does not flicker.
        foreach (float pull in new[] { 0.4f, 0.6f, 0.4f, 0.2f })
        {
            Read(held with { RightTrigger = pull });
            trigger.Add(input.GetGamepadButton(GamepadButton.RightTrigger));
        }
        Assert.Equal([false, true, true, false], trigger);   // past half way it fires, and holds until well let go

        // Leaves both South and the trigger held, so that the next snapshot has two buttons to
        // release.
        Read(held with { RightTrigger = 1f });
        Read(default);   // pulled out mid-play
        // Losing the pad must raise the releases and centre the sticks, or the game would go on
        // acting on the last snapshot.
        Assert.True(input.GetGamepadButtonUp(GamepadButton.South) && input.GetGamepadButtonUp(GamepadButton.RightTrigger));
        Assert.Equal((Vector2.Zero, Vector2.Zero), (input.LeftStick, input.RightStick));
        // A key press alone is enough to make the keyboard the last device used.
        host.KeyDown(Key.W);
        host.Step();
        Assert.Equal(InputDevice.KeyboardMouse, input.LastDevice);
    }
}
