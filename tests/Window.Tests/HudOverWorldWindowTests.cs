/*
 * Boots a room with its HUD, puts a glaring quad right before the camera and captures one frame.
 * Find then gets each readout by name, and MeanOver averages the captured luminance inside its
 * screen rectangle, which must stay under 110 while the glare itself reads above 200.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game;
using Game.Content.Models;
using Game.Player;

namespace Window.Tests;

public class HudOverWorldWindowTests
{
    /// <summary>The brightest world there is (a lit sign right before the eyes, filling the view) behind the HUD: its
    /// readouts keep their dark backing, so their words read over it.</summary>
    [WindowFact]
    public void TheHudsReadoutsStayDarkBehindTheirWordsOverTheBrightestWorld()
    {
        using var run = new WindowRun(_ => { }, width: 1280, height: 720, install: GameSetup.Install);
        var rt = run.Runtime;
        Assert.True(rt.Boot("TestHall_04_Scene")); // the vitals, the siren's bar, the settings button
        run.Step(20);
        var eye = rt.Find<CameraControll>()!.Transform;
        rt.Build(() =>
        {
            var glare = new Material("Glare") { Unlit = true, Color = new Color(1f, 0.95f, 0.8f) };
            var sign = rt.CreateObject("GlaringSign");
            // The half turn about the eye's own Y axis sets the quad facing against the view. At
            // 0.6 away, its half-width of 2 reaches about 73 degrees to each side.
            sign.Transform.SetPositionAndRotation(eye.Position + eye.Forward * 0.6f, eye.Rotation * MathUtil.FromEuler(0, 180f, 0));
            Parts.Quad(sign.Transform, "Face", glare, Vector3.Zero, new Vector2(4f, 4f));
        });
        run.Step(3);
        var px = run.Capture(out int w, out int h, Path.Combine(Path.GetTempPath(), "testhalls-window", "hud-over-glare.png"));
        // Without this check, dark readouts would prove nothing if the glare were missing from the
        // frame.
        Assert.True(WindowRun.MeanAround(px, w, h, 0.5f, 0.6f, half: 40) > 200f, "the glare does not fill the view");
        foreach (var readout in new[] { "HeroHealth", "SirenHealth", "HudSettingsButton" })
        {
            var rect = Find(rt, readout).GetComponent<RectTransform>()!.ScreenRect;
            float mean = MeanOver(px, w, rect);
            Assert.True(mean < 110f, $"{readout} washes out over the glare: mean {mean:F0} over {rect}");
        }
    }

    private static SceneObject Find(Engine.Loop.Runtime rt, string name)
    {
        foreach (var o in rt.Scenes.Active.AllObjects)
            if (o.Name == name && o.ActiveInHierarchy) return o;
        throw new Xunit.Sdk.XunitException($"no {name}");
    }

    private static float MeanOver(Raylib_cs.Color[] px, int w, Rect r)
    {
        float sum = 0f;
        int n = 0;
        // Both bounds are truncated and the end is excluded: Y 10.5 with height 20 covers rows 10
        // to 29.
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
            {
                // x needs its own check against w, since x = 1280 in row 0 would otherwise read
                // the first pixel of row 1.
                if (x < 0 || y < 0 || x >= w || y * w + x >= px.Length) continue;
                sum += WindowRun.Luminance(px[y * w + x]);
                n++;
            }
        return n == 0 ? 0f : sum / n;
    }
}
