/*
 * Runs the sandbox scene in a window and checks, by the platform's count of drawn renderers, when
 * a full-window picture lets the world be skipped. One test goes through four states in order:
 * bare scene, opaque cover with text, half-transparent tint, one clear pixel. Each state edits the
 * same cover and texture, so the steps depend on their order.
 */
using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Samples.Sandbox;

namespace Window.Tests;

public class CoveredWorldWindowTests
{
    /// <summary>An opaque picture over the whole window (a menu's wall) hides the world: the world is not drawn under
    /// it, the picture and the text above it are. A see-through tint or a single clear pixel lets the world show again.</summary>
    [WindowFact]
    public void AnOpaquePictureOverTheWindowHidesTheWorldAndNothingElse()
    {
        using var run = new WindowRun(_ => { });
        var rt = run.Runtime;
        Assert.True(rt.Boot(SandboxScene.Name));
        run.Step(5);
        // Without a busy scene to start from, the later count of 0 would prove nothing.
        Assert.True(run.Platform.RenderersDrawn > 20);

        var texture = new Texture("Cover", 4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, new Engine.Rendering.Color(0.5f, 0.1f, 0.1f));
        Image cover = null!;
        rt.Build(() =>
        {
            var canvas = rt.CreateObject("CoverCanvas");
            canvas.AddComponent<Canvas>();
            cover = Stretched(rt, canvas.Transform, "Cover").AddComponent<Image>();
            cover.Sprite = new Sprite(texture);
            var label = Stretched(rt, canvas.Transform, "CoverLabel").AddComponent<Text>();
            label.Value = "MMMMMMMM";
            label.FontSize = 80;
            label.Color = Engine.Rendering.Color.White;
        });
        run.Step(2);
        var px = run.Capture(out int w, out int h);
        Assert.Equal(0, run.Platform.RenderersDrawn);
        // A pixel just inside the corner, clear of the label's strokes: red 0.5 × 255 is about
        // 128, green and blue 0.1 × 255 about 26.
        var corner = px[4 * w + 4];
        Assert.True(Math.Abs(corner.R - 128) < 8 && corner.G < 40 && corner.B < 40, $"the cover's corner shows {corner}");
        // The cover's brightest channel is near 128, so pixels above 200 can only come from the
        // white label.
        Assert.True(px.Count(c => WindowRun.Luminance(c) > 200) > 500, "the text above the cover is missing");

        cover.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.5f);
        run.Step();
        Assert.True(run.Platform.RenderersDrawn > 20, "a see-through cover hid the world");

        // The tint is undone first, leaving the clear pixel as the only reason to draw the world.
        cover.Color = Engine.Rendering.Color.White;
        texture.SetPixel(0, 0, new Engine.Rendering.Color(0.5f, 0.1f, 0.1f, 0f));
        texture.MarkChanged();
        run.Step();
        Assert.True(run.Platform.RenderersDrawn > 20, "a cover with a clear pixel hid the world");
        Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
    }

    private static SceneObject Stretched(Runtime rt, Transform parent, string name)
    {
        var obj = rt.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        // Anchors at the parent's opposite corners with zero offsets make the rectangle match its
        // parent at any window size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        return obj;
    }
}
