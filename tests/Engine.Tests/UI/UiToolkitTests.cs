/*
 * Drives the UI toolkit through a headless host and checks layout, hit testing and the controls'
 * reactions to touch and mouse. Each test builds its canvas through Screen, finds elements by
 * object name, feeds pointer input in screen pixels and reads the result after a frame. TouchDown,
 * TouchMove, TouchUp and MouseMove are followed by a Step before anything is asserted, whereas the
 * asserts follow Tap, Click, Drag and PressButton directly. Element sizes are in reference units,
 * so at this screen size they shrink to two thirds in pixels.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiToolkitTests
{
    /// <summary>
    /// Records the pointer calls in the order they arrive, with the finger's id, so one list
    /// comparison checks order, count and id together.
    /// </summary>
    private sealed class PointerLog : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnPointerDown(PointerEvent e) => Calls.Add($"down {e.PointerId}");
        protected internal override void OnPointerUp(PointerEvent e) => Calls.Add($"up {e.PointerId}");
    }

    /// <summary>A 1280x720 screen (scale 2/3 from 1920x1080) with one canvas; the builder adds elements under it.</summary>
    private static HeadlessHost Screen(Action<Runtime, Transform> build)
    {
        // The builder runs as part of the registered scene, so handlers and settings made in it
        // are in place before the first frame. The Step after Boot comes before any test reads a
        // ScreenRect or sends input.
        var host = new HeadlessHost(rt => rt.Scenes.Register("Ui", r =>
        {
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            build(r, canvas.Transform);
        }));
        host.Boot("Ui");
        host.Step();
        return host;
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle and offsets are reference units added to the
    /// anchored corners, with y growing downwards. Where both anchors are equal, the size is simply
    /// offsetMax minus offsetMin; where they differ, the element stretches with its parent.
    /// </summary>
    private static SceneObject Element<T>(Runtime rt, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin, Vector2 offsetMax) where T : UiElement, new()
    {
        var obj = rt.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin; rect.AnchorMax = anchorMax; rect.OffsetMin = offsetMin; rect.OffsetMax = offsetMax;
        obj.AddComponent<T>();
        return obj;
    }

    /// <summary>
    /// Spreads the size evenly round the parent's middle: 300 by 120 gives offsets of ±150 and ±60,
    /// which is 200 by 80 px here, from (540, 320) to (740, 400).
    /// </summary>
    private static SceneObject Centered<T>(Runtime rt, Transform parent, string name, float w, float h) where T : UiElement, new() =>
        Element<T>(rt, parent, name, new(0.5f, 0.5f), new(0.5f, 0.5f), new(-w / 2, -h / 2), new(w / 2, h / 2));

    [Fact]
    public void AnchorsAndOffsetsScaleFromTheReferenceResolution()
    {
        using var host = Screen((rt, canvas) =>
        {
            var bar = Element<Image>(rt, canvas, "TopBar", new(0, 0), new(1, 0), new(30, 30), new(-30, 150));
            Element<Image>(rt, bar.Transform, "Icon", new(1, 0.5f), new(1, 0.5f), new(-120, -30), new(-60, 30));
            Element<Button>(rt, canvas, "Corner", new(1, 1), new(1, 1), new(-300, -150), new(0, 0));
        });
        var rt = host.Runtime;
        Rect Of(string n) => host.FindDeep(n)!.GetComponent<RectTransform>()!.ScreenRect;
        // The 30 unit margins become 20 px, so the bar runs from x 20 to 1260. Its y offsets of 30
        // and 150 become 20 and 100, a height of 80.
        AssertRect(new Rect(20, 20, 1240, 80), Of("TopBar"));
        // Anchored to the bar and not to the screen: from the bar's right edge at 1260 and its
        // middle at y 60, the offsets give x 1180 to 1220 and y 40 to 80.
        AssertRect(new Rect(1260 - 80, 40, 40, 40), Of("Icon"));
        AssertRect(new Rect(1080, 620, 200, 100), Of("Corner"));

        // At the reference resolution the scale is 1, so the corner button keeps its full 300 by
        // 150. The Step lets the layout take up the new size.
        host.Platform.ScreenWidth = 1920; host.Platform.ScreenHeight = 1080;
        host.Step();
        AssertRect(new Rect(1620, 930, 300, 150), Of("Corner"));
        Assert.Equal(1f, rt.Ui.ScaleFor(host.FindDeep("Canvas")!.GetComponent<Canvas>()!));
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Two decimals are enough, since a scale of 2/3 has no exact float value.
        Assert.Equal(expected.X, actual.X, 2); Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2); Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void ButtonClicksOnlyWhenPressedAndReleasedOverIt()
    {
        int clicks = 0;
        using var host = Screen((rt, canvas) => Centered<Button>(rt, canvas, "Start", 300, 120).GetComponent<Button>()!.Click += () => clicks++);
        var button = host.FindDeep("Start")!.GetComponent<Button>()!;
        var centre = new Vector2(640, 360);

        Assert.True(host.PressButton("Start"));
        Assert.Equal(1, clicks);

        host.TouchDown(3, centre);
        host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.CurrentTint);
        // The point (10, 10) lies outside the button's 200 by 80 px, so the release that follows
        // must not count as a click.
        host.TouchMove(3, new Vector2(10, 10));
        host.Step();
        host.TouchUp(3, new Vector2(10, 10));
        host.Step();
        Assert.Equal(1, clicks);   // dragged off before letting go
        Assert.False(button.IsPressed);

        host.Click(centre);        // the mouse reaches the UI as finger 0
        Assert.Equal(2, clicks);

        button.Interactable = false;
        host.Tap(centre);
        Assert.Equal(2, clicks);
        Assert.Equal(button.DisabledTint, button.CurrentTint);
    }

    [Fact]
    public void TopmostElementTakesThePointer()
    {
        int lowClicks = 0, highClicks = 0;
        using var host = Screen((rt, canvas) =>
        {
            Centered<Button>(rt, canvas, "Under", 300, 120).GetComponent<Button>()!.Click += () => lowClicks++;
            Centered<Image>(rt, canvas, "Cover", 600, 600);                // later sibling: drawn over, blocks the button
            Centered<Text>(rt, canvas, "Caption", 600, 600);                // text is not a raycast target
            var overlay = rt.CreateObject("Overlay");
            // The higher sort order puts this whole canvas over the first one, which the last draw
            // item confirms below.
            overlay.AddComponent<Canvas>().SortOrder = 5;
            var top = Element<Button>(rt, overlay.Transform, "Top", new(0, 0), new(0, 0), new(0, 0), new(300, 300));
            top.GetComponent<Button>()!.Click += () => highClicks++;
        });
        host.Tap(new Vector2(640, 360));
        Assert.Equal(0, lowClicks);
        // Caption is a later sibling than Cover and lies over the same point, yet the raycast
        // passes through it and answers Cover.
        Assert.Equal("Cover", host.Runtime.Ui.RaycastAt(new Vector2(640, 360))!.Object.Name);

        host.FindDeep("Cover")!.SetActive(false);
        host.Tap(new Vector2(640, 360));
        Assert.Equal(1, lowClicks);

        // Top covers the first 200 by 200 px of the screen, clear of the centred elements, which
        // start at x 440.
        host.Tap(new Vector2(100, 100));
        Assert.Equal(1, highClicks);
        var items = host.Runtime.Ui.DrawItems.ToArray();
        Assert.Equal("Top", items[^1].Element.Object.Name);
    }

    [Fact]
    public void PointerDownAndUpReachTheElementsBehaviours()
    {
        using var host = Screen((rt, canvas) =>
        {
            var pad = Centered<Image>(rt, canvas, "LookArea", 400, 400);
            pad.AddComponent<PointerLog>();
            Centered<Image>(rt, pad.Transform, "Glyph", 50, 50);   // a child image passes the pointer up to its listener
        });
        var log = host.FindDeep("LookArea")!.GetComponent<PointerLog>()!;
        // The glyph is about 33 px wide at the screen's centre, so this touch lands on the child
        // and has to reach the log on its parent.
        host.TouchDown(2, new Vector2(640, 360));
        host.Step();
        Assert.True(host.Runtime.Ui.IsPointerOverUi(2));
        // The finger leaves the pad before lifting, yet the pad still gets the up: the element
        // that took the press keeps the pointer until release.
        host.TouchMove(2, new Vector2(1200, 700));
        host.Step();
        host.TouchUp(2, new Vector2(1200, 700));
        host.Step();
        Assert.Equal(new[] { "down 2", "up 2" }, log.Calls);
        Assert.False(host.Runtime.Ui.IsPointerOverUi(2));

        host.Tap(new Vector2(5, 5));   // outside: nothing
        Assert.Equal(2, log.Calls.Count);
    }

    [Fact]
    public void SliderFollowsTheDragAndReportsChanges()
    {
        var seen = new List<float>();
        using var host = Screen((rt, canvas) =>
        {
            var s = Centered<Slider>(rt, canvas, "Sensitivity", 600, 60).GetComponent<Slider>()!;
            s.MinValue = 1; s.MaxValue = 5;
            // Subscribed after the range is set, so a report caused by those two assignments could
            // not end up in the list.
            s.ValueChanged += seen.Add;
        });
        var slider = host.FindDeep("Sensitivity")!.GetComponent<Slider>()!;
        // 600 reference units = 400 px, from x 440 to 840.
        host.Drag(new Vector2(440, 360), new Vector2(740, 360), 3);
        // The drag ends 300 px along a 400 px track, so the value is 1 + 0.75 × 4 = 4.
        Assert.Equal(4f, slider.Value, 3);
        Assert.Equal(1f, seen[0], 3);
        Assert.Equal(4f, seen[^1], 3);
        // Ends far beyond the track's right end at 840, so the value must stop at MaxValue.
        host.Drag(new Vector2(700, 360), new Vector2(2000, 360), 2);
        Assert.Equal(5f, slider.Value, 3);
        Assert.False(slider.IsDragging);

        slider.WholeNumbers = true;
        host.Tap(new Vector2(530, 360));  // 22.5 % → 1.9 → 2
        Assert.Equal(2f, slider.Value);
    }

    [Theory]
    [InlineData(0, -60, 0, 1)]      // dragged up: vertical +1
    [InlineData(30, 0, 0.5, 0)]     // half way right
    [InlineData(600, 0, 1, 0)]      // beyond the rim: clamped
    [InlineData(-300, 300, -0.7071, -0.7071)]
    public void JoystickReportsTheDragDirection(float dx, float dy, float h, float v)
    {
        // Anchored to the bottom left corner, 180 units square, which is 120 px across.
        using var host = Screen((rt, canvas) => Element<Joystick>(rt, canvas, "Stick", new(0, 1), new(0, 1), new(60, -240), new(240, -60)));
        var stick = host.FindDeep("Stick")!.GetComponent<Joystick>()!;
        var centre = host.FindDeep("Stick")!.GetComponent<RectTransform>()!.ScreenRect.Center;   // radius 60 px
        host.TouchDown(1, centre);
        host.Step();
        host.TouchMove(1, centre + new Vector2(dx, dy));
        host.Step();
        // The drag is divided by the radius and y is flipped: 30 px right gives 0.5. A drag of
        // (-300, 300) is longer than the radius, so it is cut to length 1 with its direction kept,
        // -0.7071 on each axis.
        Assert.Equal(h, stick.Horizontal, 3);
        Assert.Equal(v, stick.Vertical, 3);
        host.TouchUp(1, centre + new Vector2(dx, dy));
        host.Step();
        Assert.Equal(0f, stick.Horizontal);
        Assert.Equal(0f, stick.Vertical);
    }

    [Fact]
    public void MouseHoverTintsAButtonUnlessTheCursorIsLocked()
    {
        using var host = Screen((rt, canvas) => Centered<Button>(rt, canvas, "Options", 300, 120));
        var button = host.FindDeep("Options")!.GetComponent<Button>()!;
        host.MouseMove(new Vector2(640, 360));
        host.Step();
        Assert.Equal(button.HoverTint, button.CurrentTint);
        // The mouse stays over the button, so only the lock can end the hover.
        host.Runtime.Ui.CursorLocked = true;
        host.Step();
        Assert.False(button.IsHovered);
    }
}
