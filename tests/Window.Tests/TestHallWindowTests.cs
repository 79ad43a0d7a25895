/*
 * Boots the test rooms, the maze and the pipe hall in a hidden 1280 by 720 window and checks that
 * the frame drawn from each listed view is neither too dark nor blank. The table of views drives a
 * single test: for each row it opens a fresh run, boots the scene, moves the hero and camera if
 * the row names a square, lets the view settle, then captures and measures the pixels. Rows share
 * no game state, as a run is disposed before the next one opens. The first failed check ends the
 * test, so later rows are then not visited.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Physics;
using Engine.Services;
using Game;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Names;
using Game.Player;

namespace Window.Tests;

public class TestHallWindowTests
{
    private static readonly string Shots = Path.Combine(Path.GetTempPath(), "testhalls-window", "testhalls");

    // Where a player stands (a square of the plan), the compass heading and the pitch (down positive) looked along.
    private static readonly (string Scene, string Plan, string Shot, int Col, int Row, float Yaw, float Pitch)[] Views =
    [
        (SceneNames.TestHall02, TestHall02Level.Plan, "hall02-start", -1, -1, 0, 0),
        (SceneNames.TestHall02, TestHall02Level.Plan, "hall02-code", TestHall02Level.CodeSpot.Col, TestHall02Level.CodeSpot.Row, 0, -5),
        (SceneNames.TestHall02, TestHall02Level.Plan, "hall02-round", 10, 8, 80, 0),
        (SceneNames.TestHall02, TestHall02Level.Plan, "hall02-lock", 12, 24, 90, 0),
        (SceneNames.TestHall02Scene2, TestHall02Scene2Level.Plan, "hall02b-start", -1, -1, 0, 0),
        (SceneNames.TestHall02Scene2, TestHall02Scene2Level.Plan, "hall02b-code", TestHall02Scene2Level.CodeSpot.Col, TestHall02Scene2Level.CodeSpot.Row, 180, 25),
        (SceneNames.TestHall02Scene2, TestHall02Scene2Level.Plan, "hall02b-aisle", 11, 12, 0, 0),
        (SceneNames.TestHall02Scene2, TestHall02Scene2Level.Plan, "hall02b-lock", 21, 8, 90, 0),
        (SceneNames.TestHall03, TestHall03Level.Plan, "hall03-start", -1, -1, 0, 0),
        (SceneNames.TestHall03, TestHall03Level.Plan, "hall03-switch", 3, 9, 270, 0),
        (SceneNames.TestHall03, TestHall03Level.Plan, "hall03-lure", 16, 7, 90, 0),
        (SceneNames.TestHall03, TestHall03Level.Plan, "hall03-pit", 22, 7, 90, 15),
        (SceneNames.TestHall03Scene2, TestHall03Scene2Level.Plan, "hall03b-start", -1, -1, 0, 0),
        (SceneNames.TestHall03Scene2, TestHall03Scene2Level.Plan, "hall03b-accumulator", 3, 4, 330, 20),
        (SceneNames.TestHall03Scene2, TestHall03Scene2Level.Plan, "hall03b-socket", 9, 11, 90, 10),
        (SceneNames.TestHall03Scene2, TestHall03Scene2Level.Plan, "hall03b-cage", 17, 4, 30, 5),
        (SceneNames.TestHall04, TestHall04Level.Plan, "hall04-start", -1, -1, 0, 0),
        (SceneNames.TestHall04, TestHall04Level.Plan, "hall04-crowbar", 14, 8, 270, 30),
        (SceneNames.TestHall04, TestHall04Level.Plan, "hall04-siren", 9, 5, 270, 0),
        (SceneNames.TestHall04, TestHall04Level.Plan, "hall04-exit", 24, 5, 0, 0),
        (SceneNames.TestHall04Scene2, TestHall04Scene2Level.Plan, "hall04b-start", -1, -1, 0, 0),
        (SceneNames.TestHall04Scene2, TestHall04Scene2Level.Plan, "hall04b-wire", 33, 6, 90, 25),
        (SceneNames.TestHall04Scene2, TestHall04Scene2Level.Plan, "hall04b-box", 33, 9, 90, 15),
        (SceneNames.TestHall04Scene2, TestHall04Scene2Level.Plan, "hall04b-lock", 31, 5, 10, 0),
        (SceneNames.Labirinth, LabirinthLevel.Plan, "maze-start", -1, -1, 0, 0),
        (SceneNames.Labirinth, LabirinthLevel.Plan, "maze-crowbar", 22, 15, 0, 30),
        (SceneNames.Labirinth, LabirinthLevel.Plan, "maze-cat", 8, 8, 270, 10),
        (SceneNames.Labirinth, LabirinthLevel.Plan, "maze-exit", 20, 1, 90, 0),
        (SceneNames.PipeHall, PipeHallLevel.Plan, "pipes-start", -1, -1, 0, 0),
        (SceneNames.PipeHall, PipeHallLevel.Plan, "pipes-lift", 22, 3, 0, 10),
        (SceneNames.PipeHall, PipeHallLevel.Plan, "pipes-nook", 22, 10, 0, 20),
        (SceneNames.PipeHall, PipeHallLevel.Plan, "pipes-boiler", 14, 6, 225, 0),
    ];

    /// <summary>
    /// Each test room from its start and from where its puzzle is worked, saved in the temp folder's
    /// testhalls-window/testhalls: no view sinks into black, and each shows more than a flat wall.
    /// </summary>
    [WindowFact]
    public void TheRoomsReadFromTheStartAndAtTheirPuzzles()
    {
        // This also creates the parent folder testhalls-window, where Capture writes its own frame
        // before copying it here. A folder that exists already is left as it is.
        Directory.CreateDirectory(Shots);
        foreach (var view in Views)
        {
            // The empty scene is registered as "Test" and is not booted here; the room comes from
            // booting the view's own scene name after the game is installed.
            using var run = new WindowRun(_ => { }, width: 1280, height: 720, install: GameSetup.Install);
            var rt = run.Runtime;
            Assert.True(rt.Boot(view.Scene));
            run.Step(5);
            // A column of -1 keeps the hero where the scene put him; the row's yaw and pitch are
            // then ignored too.
            if (view.Col >= 0)
            {
                int height = FloorPlan.Parse(view.Plan).Height;
                var hero = rt.Find<CharacterScript>()!;
                // Plan rows count down from the top while world Z grows upwards, so the row is
                // flipped, and the added half puts the hero in the middle of his square. In a plan
                // 10 rows high, row 0 gives Z 9.5 and row 9 gives Z 0.5.
                hero.Transform.SetPositionAndRotation(new Vector3(view.Col + 0.5f, 0f, height - 1 - view.Row + 0.5f), MathUtil.FromEuler(0, view.Yaw, 0));
                // A kinematic body is not moved by gravity or contacts, so the hero stays on the
                // spot through the frames that follow, even beside a pit.
                hero.GetComponent<Rigidbody>()!.IsKinematic = true;
                var camera = rt.Find<CameraControll>()!;
                // The camera has to follow the moved hero before the pitch is set, the same order
                // as when any view is staged by hand.
                camera.UpdatePositions();
                camera.vertical_angle = view.Pitch;
            }
            run.Step(20);
            // The picture is saved before the checks, so a view that fails them can still be
            // looked at.
            var px = run.Capture(out _, out _, Path.Combine(Shots, view.Shot + ".png"));
            double mean = px.Average(c => WindowRun.Luminance(c));
            // The standard deviation of luminance over the whole frame, on a scale of 0 to 255. A
            // frame half at 10 and half at 20 has mean 15 and spread 5: bright enough, yet it
            // fails as blank.
            double spread = Math.Sqrt(px.Average(c => Math.Pow(WindowRun.Luminance(c) - mean, 2)));
            Console.WriteLine($"{view.Shot}: mean {mean:F1}, spread {spread:F1}");
            Assert.True(mean > 14, $"{view.Shot} is too dark: mean luminance {mean:F1}");
            Assert.True(spread > 8, $"{view.Shot} looks blank: spread {spread:F1}");
            Assert.DoesNotContain(rt.Log.Lines, l => l.Level == LogLevel.Error);
        }
    }
}
