using Engine;

namespace Game.Content;

/// <summary>
/// The end: the last accumulator glows, a doll takes its place, then the closing panel shows the time and photographs
/// with the way back to the menu or a fresh start. Left alone, the game returns to the start by itself.
/// </summary>
internal static class EndScene
{
    public const float MomoAt = 3f;
    public const float EndTextAt = 6f;
    public const float StopAt = 90f;

    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("EndCanvas");
        UiKit.Canvas(root, 0);
        UiKit.WallScreen(root, "End");

        var cutscene = root.AddComponent<Cutscene>();
        var accumulator = UiKit.Node(root, "EndAccumulator", UiPlace.Centered(0.5f, 0.45f, 600f, 300f));
        UiKit.Image(accumulator, "AccumulatorBody", UiPlace.Centered(0.5f, 0.5f, 220f, 280f), new Color(0.2f, 0.45f, 0.25f), corner: 14f);
        UiKit.Label(accumulator, "AccumulatorText", UiPlace.Row(310f, 70f), "POWER RESTORED", 48f, UiKit.Ash);
        var momo = UiKit.Node(root, "EndMomo", UiPlace.Centered(0.5f, 0.45f, 800f, 400f));
        UiKit.Label(momo, "MomoText", UiPlace.Fill(), "IT WAS NEVER A BATTERY.", 80f, UiKit.Blood, bold: true);
        momo.SetActive(false);

        var endText = UiKit.Node(root, "EndTextPanel", UiPlace.Fill());
        var closing = endText.AddComponent<EndText>();
        // On the always-shown canvas, so the results are read as the player arrives, not once the cutscene is over.
        var endScreen = root.AddComponent<EndGameCanvasScript>();
        UiKit.Dim(endText);
        var panel = UiKit.Panel(endText, "EndPanel", UiPlace.Centered(0.5f, 0.5f, 1100f, 700f));
        UiKit.Heading(panel, "TESTS COMPLETE");
        UiKit.Label(panel, "TimeCaption", UiPlace.At(0f, 0f, 120f, 190f, 420f, 80f), "TIME", 44f, UiKit.Ash, TextAnchor.MiddleLeft);
        endScreen.time_data = UiKit.Label(panel, "TimeData", UiPlace.At(1f, 0f, -540f, 190f, 420f, 80f), "0:00", 64f, UiKit.Bone, TextAnchor.MiddleRight, bold: true);
        UiKit.Label(panel, "PhotoCaption", UiPlace.At(0f, 0f, 120f, 300f, 420f, 80f), "PHOTOGRAPHS", 44f, UiKit.Ash, TextAnchor.MiddleLeft);
        endScreen.photo_data = UiKit.Label(panel, "PhotoData", UiPlace.At(1f, 0f, -540f, 300f, 420f, 80f), "0/0", 64f, UiKit.Bone, TextAnchor.MiddleRight, bold: true);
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
