/*
 * Builds the main menu on a canvas of order 0, then the consent screen on canvases of its own. The
 * MenuScript is added before the buttons because they call its methods. The wall and scratches are
 * made before the title and buttons, so that they lie beneath them.
 */
using Engine.Loop;
using Engine.Platform;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The main menu: the title over a stained wall, start and settings, and the social row;
/// the privacy-policy and age screen over it.</summary>
internal static class MenuScene
{
    public static void Build(Runtime rt)
    {
        var root = rt.CreateObject("MenuCanvas");
        UiKit.Canvas(root, 0);
        var menu = root.AddComponent<MenuScript>();
        root.AddComponent<MenuKeys>();

        UiKit.WallScreen(root, "Menu");
        // The FocusScope must already be on the root here, or this line throws; keep it below the
        // calls that set the root up.
        root.GetComponent<FocusScope>()!.OwnsEnter = true;   // "ENTER start", as the corner says
        UiKit.Image(root, "MenuScratches", UiPlace.Centered(0.73f, 0.62f, 900f, 506f), new Color(0.45f, 0.05f, 0.04f, 0.5f), ScreenArt.Get(rt, ScreenArt.ScratchesPath));

        UiKit.Label(root, "MenuOverline", UiPlace.At(0f, 0f, 150f, 170f, 1200f, 60f), "SUBJECT INTAKE  //  FACILITY 7", 40f, UiKit.Rust, TextAnchor.MiddleLeft, bold: true);
        var title = UiKit.Label(root, "MenuTitle", UiPlace.At(0f, 0f, 140f, 230f, 1500f, 220f), "TESTHALLS", 210f, UiKit.Blood, TextAnchor.MiddleLeft, bold: true);
        title.Object.AddComponent<Flicker>().target = title;
        UiKit.Image(root, "MenuTitleRule", UiPlace.At(0f, 0f, 150f, 460f, 760f, 6f), UiKit.Rust);
        UiKit.Label(root, "MenuTagline", UiPlace.At(0f, 0f, 150f, 480f, 1300f, 70f), "Pick a weapon. Find the way out. Do not be found.", 44f, UiKit.Ash, TextAnchor.MiddleLeft);

        UiKit.Button(root, "StartButton", UiPlace.At(0f, 0f, 150f, 640f, 520f, 140f), "START", menu.GameStart, fontSize: 60f);
        UiKit.Button(root, "SettingsButton", UiPlace.At(0f, 0f, 150f, 810f, 520f, UiKit.ButtonHeight), "SETTINGS", menu.OpenSettings, UiKit.DarkBlood);

        PromoContent.AddSocialRow(root, UiPlace.At(0f, 1f, 150f, -130f, 780f, 90f));
        // Counted from the right edge: -460 plus the width of 400 leaves a margin of 60, the same
        // as the notice (-1660 + 1600) and the keys hint (-760 + 700).
        UiKit.Label(root, "MenuVersion", UiPlace.At(1f, 0f, -460f, 24f, 400f, 40f), BuildInfo.Version, 26f, UiKit.Ash.WithAlpha(0.55f), TextAnchor.MiddleRight);
        // With no notice the label is not created at all, so a lookup of MenuNotice can come back
        // empty.
        if (rt.Options.Notice is { } notice)
            UiKit.Label(root, "MenuNotice", UiPlace.At(1f, 1f, -1660f, -190f, 1600f, 40f), notice, 26f, UiKit.Rust, TextAnchor.MiddleRight);
        var keysHint = UiKit.Label(root, "MenuKeysHint", UiPlace.At(1f, 1f, -760f, -90f, 700f, 50f), MenuKeys.KeysHint, 30f, UiKit.Ash.WithAlpha(0.7f), TextAnchor.MiddleRight);
        var hint = keysHint.Object.AddComponent<DeviceHint>();
        (hint.label, hint.keys, hint.pad) = (keysHint, MenuKeys.KeysHint, MenuKeys.PadHint);

        // Creates its own root objects instead of children of MenuCanvas, so hiding that canvas
        // would not hide them.
        ConsentScreen.Build(rt);
    }
}
