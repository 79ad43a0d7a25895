using Engine;

namespace Game.Content;

/// <summary>
/// What a scene of the level sequence shows until its rooms are built: the wing is sealed, and the way back to the
/// menu ends the run as the death screen's menu button does.
/// </summary>
internal static class SealedWingScene
{
    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("SealedWingCanvas");
        UiKit.Canvas(root, 0);
        UiKit.WallScreen(root, "Sealed");
        var panel = UiKit.Panel(root, "SealedPanel", UiPlace.Centered(0.5f, 0.5f, 1100f, 560f));
        UiKit.Heading(panel, "WING SEALED");
        UiKit.Label(panel, "SealedText", UiPlace.Row(150f, 200f, 80f),
            "The doors beyond this room are welded shut. The next tests are not ready for you yet.", 46f, UiKit.Bone);
        UiKit.Button(panel, "SealedWingMenuButton", UiPlace.Centered(0.5f, 1f, 420f, UiKit.ButtonHeight, dy: -100f), "MAIN MENU",
            () => RunExit.ToMenu(rt, rt.Find<GameController>()));
    }
}
