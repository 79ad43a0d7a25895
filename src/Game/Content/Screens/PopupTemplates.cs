/*
 * Turns an empty root object into a pop-up, with one Build method for each kind; ScreenContent
 * registers them as templates. Each method works in the same order: the canvas, the component that
 * owns the answers, the escape binding, then the frame and its widgets. The component has to exist
 * before the binding and the buttons, because they are given its methods as callbacks. The message
 * and the hint create their text label empty and store it in a field of that component.
 */
using Engine.Objects;
using Engine.Platform;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The small pop-ups over the HUD: a message, the hint offer and the hint, the cellar door's question.</summary>
internal static class PopupTemplates
{
    private static readonly UiPlace PanelPlace = UiPlace.Centered(0.5f, 0.5f, 1080f, 560f);
    private static readonly UiPlace TextPlace = UiPlace.Row(140f, 220f, 70f);
    /// <summary>
    /// An anchor y of 1 is the panel's bottom edge, so the negative dy lifts the button above it.
    /// </summary>
    private static readonly UiPlace SingleButtonPlace = UiPlace.Centered(0.5f, 1f, 380f, UiKit.ButtonHeight, dy: -110f);

    public static void BuildMessage(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var message = root.AddComponent<Message>();
        var keys = root.AddComponent<ClosesOnEscape>();
        // Both callbacks lead to Accept, since a notice has a single outcome; the two asker
        // pop-ups offer a choice and set close alone.
        keys.close = message.Accept;
        keys.accept = message.Accept;
        var panel = Frame(root, "MessagePanel", "NOTICE");
        message._textbox = UiKit.Label(panel, "MessageText", TextPlace, "", 50f, UiKit.Bone);
        UiKit.Button(panel, "MessageOk", SingleButtonPlace, "OK", message.Accept);
    }

    public static void BuildTipAsker(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var asker = root.AddComponent<TipAsker>();
        root.AddComponent<ClosesOnEscape>().close = asker.Close;
        var panel = Frame(root, "TipAskerPanel", "NEED A HINT?");
        UiKit.Label(panel, "TipAskerText", TextPlace,
            "Watch a short video and the facility will tell you where to look.", 48f, UiKit.Bone);
        // The 440 wide buttons have their centres 480 apart, which leaves a gap of 40 between
        // them.
        UiKit.Button(panel, "TipAskerAccept", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: -240f, dy: -110f), "WATCH VIDEO", asker.Accept);
        UiKit.Button(panel, "TipAskerClose", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: 240f, dy: -110f), "NO THANKS", asker.Close, UiKit.DarkBlood);
    }

    public static void BuildBasementAsker(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var asker = root.AddComponent<BasementAsker>();
        // Escape maps to Stay and not to GoDown, so dismissing the question cannot start the
        // one-way trip.
        root.AddComponent<ClosesOnEscape>().close = asker.Stay;
        var panel = Frame(root, "BasementAskerPanel", "THE BASEMENT");
        UiKit.Label(panel, "BasementAskerText", TextPlace,
            "This door leads down to the cellars, away from the test rooms, with no way back. The test rooms are through the door under the EXIT sign.", 44f, UiKit.Bone);
        UiKit.Button(panel, "BasementAskerGo", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: -240f, dy: -110f), "GO DOWN", asker.GoDown, UiKit.DarkBlood);
        UiKit.Button(panel, "BasementAskerStay", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: 240f, dy: -110f), "STAY", asker.Stay);
    }

    public static void BuildTipMessage(SceneObject root)
    {
        var rt = root.Runtime;
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var tip = root.AddComponent<TipMessage>();
        var keys = root.AddComponent<ClosesOnEscape>();
        keys.close = tip.Accept;
        keys.accept = tip.Accept;
        var panel = Frame(root, "TipMessagePanel", "HINT");
        var eye = ScreenArt.Get(rt, ScreenArt.HintPath);
        tip.tipImage = UiKit.Image(panel, "TipImage", UiPlace.At(0f, 0f, 70f, 170f, 150f, 150f), UiKit.Blood, eye);
        // Get may return null. The image accepts a null sprite, but the list is given only a real
        // one.
        if (eye != null) tip.tip_sprites.Add(eye);
        // Stretches with the panel, from 250 at the left to 70 short of the right edge. The eye
        // ends at 70 + 150 = 220, so 30 stay clear between them.
        tip.tipTMP = UiKit.Label(panel, "TipText", new UiPlace(new(0, 0), new(1, 0), new(250, 140), new(-70, 360)), "", 46f, UiKit.Bone, TextAnchor.MiddleLeft);
        UiKit.Button(panel, "TipMessageOk", SingleButtonPlace, "GOT IT", tip.Accept);
    }

    /// <summary>The dimmed screen and the headed panel every pop-up sits in. Returns the panel's body.</summary>
    private static SceneObject Frame(SceneObject root, string panelName, string heading)
    {
        // The backdrop takes the pointer over the whole screen, so it is created before the panel
        // that has to lie above it.
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, panelName, PanelPlace);
        UiKit.Heading(panel, heading);
        return panel;
    }
}
