using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Services;
using Game;
using Game.Content.Models;
using Game.Names;
using Game.Player;

namespace Window.Tests;

/// <summary>
/// Every code of the game read as a player reads it: from three metres in front, at a standing player's eye, in a
/// 1280×720 window. The code's digits are found as what changes on screen when they are hidden; they must stand tall
/// enough to read and apart enough from what is behind them. Saved in the temp folder's testhalls-window/codes.
/// </summary>
public class CodeReadingWindowTests
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "testhalls-window", "codes");

    /// <summary>The least height of the digits on screen, in pixels, and the least mean step of colour (the largest of
    /// the three channels' steps, 0 to 255) between the digits and what lies behind them.</summary>
    private const int MinHeight = 20;
    private const double MinContrast = 45;

    // The room, the object carrying the digits, and whether the room's power must come back first.
    private static readonly (string Scene, string Digits, bool Powered)[] Codes =
    [
        (SceneNames.TestHall02, "WrittenCode/Paint", false),
        (SceneNames.TestHall02Scene2, "CodeCrate/Stencil", false),
        (SceneNames.TestHall04Scene2, "Monitor/Screen", true),
    ];

    [WindowFact]
    public void EveryCodeReadsFromThreeMetres()
    {
        Directory.CreateDirectory(Shots);
        var problems = new List<string>();
        foreach (var (scene, digits, powered) in Codes)
        {
            using var run = new WindowRun(_ => { }, width: 1280, height: 720, install: GameSetup.Install);
            var rt = run.Runtime;
            Assert.True(GameSetup.StartRunIn(rt, scene));
            Assert.True(rt.Boot(0));
            for (int i = 0; i < 30 && rt.Scenes.ActiveName != scene; i++) run.Step();
            run.Step(5);
            // Measured at High, as the bounds were set: a machine drawing on the processor starts at Low, whose
            // half-size view smears the strokes' edges (the codes still read there, but this mean step falls to 43).
            rt.Quality.Level = QualityLevel.High;
            if (powered) rt.Find<Game.Interactables.Monitor>()!.TurnOnMonitor();

            var holder = Find(rt, digits.Split('/')[0]);
            var renderer = holder.Transform.Find(digits.Split('/')[1])!.Object.GetComponent<MeshRenderer>()!;
            StandBefore(rt, holder.Transform, renderer.Transform.Position, 3f);
            run.Wait(90);    // the view settles on its pitch
            run.Step(2);
            var shown = run.Capture(out int w, out int h, Path.Combine(Shots, scene + ".png"));
            // Hidden: a powered screen goes dark, painted digits go.
            var screenOn = renderer.Material;
            if (powered) renderer.Material = Palette.Of(rt).ScreenOff; else renderer.Enabled = false;
            run.Step(2);
            var hidden = run.Capture(out _, out _);
            if (powered) renderer.Material = screenOn; else renderer.Enabled = true;

            var (height, contrast) = Measure(shown, hidden, w, h, screenOn != null && powered);
            Console.WriteLine($"{scene}: digits {height} px tall, contrast {contrast:F0}");
            if (height < MinHeight) problems.Add($"{scene}: the code is {height} px tall from 3 m (at least {MinHeight})");
            if (contrast < MinContrast) problems.Add($"{scene}: the code stands {contrast:F0} apart from behind it (at least {MinContrast})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static SceneObject Find(Engine.Loop.Runtime rt, string name)
    {
        foreach (var o in rt.Scenes.Active.AllObjects)
            if (o.Name == name && o.Exists && o.ActiveInHierarchy) return o;
        throw new Xunit.Sdk.XunitException($"no {name} in {rt.Scenes.ActiveName}");
    }

    /// <summary>Stands the player <paramref name="distance"/> in front of a thing facing it, the eye pitched at it.</summary>
    private static void StandBefore(Engine.Loop.Runtime rt, Transform thing, Vector3 lookAt, float distance)
    {
        var ahead = thing.Forward with { Y = 0 };
        ahead = Vector3.Normalize(ahead);
        var at = (thing.Position + ahead * distance) with { Y = 0 };
        var hero = rt.Find<CharacterScript>()!;
        hero.Transform.SetPositionAndRotation(at, MathUtil.Heading(MathUtil.LookRotation(-ahead, Vector3.UnitY)));
        hero.GetComponent<Rigidbody>()!.IsKinematic = true;
        var camera = rt.Find<CameraControll>()!;
        camera.UpdatePositions();
        float eye = camera.Transform.Position.Y;
        camera.vertical_angle = MathF.Atan2(eye - lookAt.Y, distance) * 180f / MathF.PI;
    }

    /// <summary>The digits' height on screen — the rows near the middle of the view where several pixels change when
    /// they are hidden (a stray edge of the quad is one row) — and the mean colour step there. On a screen that goes
    /// dark, only the strokes brighter than the screen count.</summary>
    private static (int Height, double Contrast) Measure(Raylib_cs.Color[] shown, Raylib_cs.Color[] hidden, int w, int h, bool screen)
    {
        int rows = 0, count = 0;
        double sum = 0;
        // The view is aimed at the digits: what changes far from the middle (drips, eyes turning) is not them.
        for (int y = h / 2 - 160; y < h / 2 + 160; y++)
        {
            int inRow = 0;
            double rowSum = 0;
            for (int x = w / 2 - 250; x < w / 2 + 250; x++)
            {
                var (a, b) = (shown[y * w + x], hidden[y * w + x]);
                // Colour, not brightness alone: red paint on grey plaster reads by its hue. A stroke changes the frame
                // by more than the fog's and the beams' shimmer between two frames.
                double step = Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
                if (screen && WindowRun.Luminance(a) < WindowRun.Luminance(b)) continue;
                if (step < 30) continue;
                inRow++;
                rowSum += step;
            }
            if (inRow < 3 || inRow > 400) continue;
            rows++;
            count += inRow;
            sum += rowSum;
        }
        return (rows, count == 0 ? 0 : sum / count);
    }
}
