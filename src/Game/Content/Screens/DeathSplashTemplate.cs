using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The death screen: rebirth for a video, restart of the run, or back to the menu, over a band of promoted games.</summary>
internal static class DeathSplashTemplate
{
    public static void Build(SceneObject root)
    {
        var rt = root.Runtime;
        UiKit.Canvas(root, ScreenContent.DeathOrder);
        var death = root.AddComponent<DeathSplashScript>();
        root.AddComponent<ModalScreen>(); // its buttons need the pointer
        UiKit.Image(root, "DeathShade", UiPlace.Fill(), new Color(0.03f, 0f, 0f, 0.86f), blocksPointer: true);
        UiKit.Image(root, "DeathVignette", UiPlace.Fill(), new Color(0.45f, 0.02f, 0.02f, 0.9f), ScreenArt.Get(rt, ScreenArt.VignettePath));
        UiKit.Image(root, "DeathScratches", UiPlace.Centered(0.5f, 0.3f, 1100f, 620f), new Color(0.5f, 0.04f, 0.03f, 0.55f), ScreenArt.Get(rt, ScreenArt.ScratchesPath));

        var title = UiKit.Label(root, "DeathTitle", UiPlace.Row(170f, 220f), "YOU DIED", 190f, UiKit.Blood, bold: true);
        death.pointerRest = title.Object.GetComponent<RectTransform>();
        UiKit.Label(root, "DeathSubtitle", UiPlace.Row(400f, 70f), "The test continues without you.", 48f, UiKit.Ash);

        var reborn = UiKit.Button(root, "RebornButton", UiPlace.Centered(0.5f, 0f, 760f, 130f, dy: 600f), "REBIRTH  -  WATCH VIDEO", death.Reborn, fontSize: 46f);
        death.rebornButton = reborn.Object;
        UiKit.Button(root, "RestartButton", UiPlace.Centered(0.5f, 0f, 360f, UiKit.ButtonHeight, dx: -200f, dy: 770f), "RESTART", death.RestartGame, UiKit.DarkBlood);
        UiKit.Button(root, "MainMenuButton", UiPlace.Centered(0.5f, 0f, 360f, UiKit.ButtonHeight, dx: 200f, dy: 770f), "MAIN MENU", death.MainMenu, UiKit.DarkBlood);
        // By the time a player dies the list of promoted games has long arrived, so the band has something to show.
        PromoContent.AddStrip(root, UiPlace.Centered(0.5f, 1f, 1500f, 170f, dy: -130f));
        root.AddComponent<FadeIn>().seconds = 1.2f;
    }
}
