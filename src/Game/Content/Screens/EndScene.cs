using System.Numerics;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Content.Building;
using Game.Content.Levels;
using Game.Content.Models;
using Game.Content.Puzzles;
using Game.Names;
using Game.UI;

namespace Game.Content.Screens;

/// <summary>
/// The end: the last accumulator stands on a crate under a lamp, a doll takes its place, then the closing panel shows the time and photographs
/// with the way back to the menu or a fresh start. Left alone, the game returns to the start by itself.
/// </summary>
internal static class EndScene
{
    public const float MomoAt = 3f;
    public const float EndTextAt = 6f;
    public const float StopAt = 90f;

    // The cellar where it ends: a crate under one lamp, seen from the doorway.
    private const string Plan = """
        #######
        #.....#
        #..%..#
        #..a..#
        #.....#
        #..@..#
        #######
        """;

    public static void Build(Runtime rt)
    {
        var level = LevelBuilder.FromPlan(rt, Plan, LevelTheme.Basement, SceneNames.EndGame);
        var crate = PuzzleRigs.Crate(level, 'a', "EndCrate");
        var top = crate.Transform.Position + new Vector3(0, PuzzleRigs.CrateHeight, 0);
        var accumulator = ModelLibrary.Accumulator(rt);
        accumulator.Name = "EndAccumulator";
        accumulator.Transform.SetPositionAndRotation(top, MathUtil.FromEuler(0, 160f, 0));
        var momo = ModelLibrary.WalkingDoll(rt);
        momo.Name = "EndMomo";
        momo.Transform.SetPositionAndRotation(top, MathUtil.FromEuler(0, 180f, 0));
        momo.Transform.LocalScale = new Vector3(0.45f);
        momo.SetActive(false);
        RoomDressing.Darkness(rt, new Color(0.1f, 0.1f, 0.12f), new Color(0.02f, 0.02f, 0.025f), 0.06f);
        RoomDressing.Lamps(level, 1.2f);

        var eye = rt.CreateObject("EndCamera");
        eye.Transform.SetPositionAndRotation(level.PlayerStart + new Vector3(0, 0.6f, 0), MathUtil.FromEuler(14f, 0, 0));
        eye.AddComponent<Camera>().FieldOfView = 50f;

        var root = rt.CreateObject("EndCanvas");
        UiKit.Canvas(root, 0);
        root.AddComponent<FocusScope>();   // its buttons are worked with the keys too
        UiKit.Image(root, "EndVignette", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.9f), ScreenArt.Get(rt, ScreenArt.VignettePath));

        var cutscene = root.AddComponent<Cutscene>();
        var endText = UiKit.Node(root, "EndTextPanel", UiPlace.Fill());
        var closing = endText.AddComponent<EndText>();
        // On the always-shown canvas, so the results are read as the player arrives, not once the cutscene is over.
        var endScreen = root.AddComponent<EndGameCanvasScript>();
        UiKit.Dim(endText);
        var panel = UiKit.Panel(endText, "EndPanel", UiPlace.Centered(0.5f, 0.5f, 1100f, 700f));
        UiKit.Heading(panel, "TESTS COMPLETE");
        UiKit.Label(panel, "TimeCaption", UiPlace.At(0f, 0f, 120f, 190f, 420f, 80f), "TIME", 44f, UiKit.Ash, TextAnchor.MiddleLeft);
        endScreen.time_data = UiKit.Label(panel, "TimeData", UiPlace.At(1f, 0f, -540f, 190f, 420f, 80f), "0:00", 64f, UiKit.Bone, TextAnchor.MiddleRight, bold: true);
        endScreen.photo_caption = UiKit.Label(panel, "PhotoCaption", UiPlace.At(0f, 0f, 120f, 300f, 420f, 80f), "PHOTOGRAPHS", 44f, UiKit.Ash, TextAnchor.MiddleLeft);
        endScreen.photo_data = UiKit.Label(panel, "PhotoData", UiPlace.At(1f, 0f, -540f, 300f, 420f, 80f), "0/0", 64f, UiKit.Bone, TextAnchor.MiddleRight, bold: true);
        endScreen.speed_caption = UiKit.Label(panel, "SpeedCaption", UiPlace.At(0f, 0f, 120f, 410f, 420f, 80f), "GAME SPEED", 44f, UiKit.Ash, TextAnchor.MiddleLeft);
        endScreen.speed_data = UiKit.Label(panel, "SpeedData", UiPlace.At(1f, 0f, -540f, 410f, 420f, 80f), "", 64f, UiKit.Bone, TextAnchor.MiddleRight, bold: true);
        UiKit.Button(panel, "EndMenuButton", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: -220f, dy: -110f), "MAIN MENU", closing.Accept);
        UiKit.Button(panel, "EndRestartButton", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: 220f, dy: -110f), "PLAY AGAIN", endScreen.RestartGame, UiKit.DarkBlood);
        endText.SetActive(false);

        cutscene._accumulator = accumulator;
        cutscene._momo = momo;
        cutscene._endText = endText;

        // The cutscene's timeline calls its events by name, as its animation would.
        var timeline = root.AddComponent<TimedMessages>();
        timeline.Add(MomoAt, nameof(Cutscene.CreateMomo));
        timeline.Add(EndTextAt, nameof(Cutscene.CreateEndText));
        timeline.Add(StopAt, nameof(Cutscene.CutsceneStop));
    }
}
