using Engine.Loop;
using Engine.Objects;
using Game.Content.Screens;
using Game.Interactables;
using Game.Names;
using Game.UI;
namespace Game.Content.Levels;

/// <summary>
/// The "WeaponsRewardedAsker" pop-up in the game's pop-up look: a dimmed screen, a framed dark panel offering a video
/// for a locked weapon, a red accept button and a darker decline button, large enough for a thumb; Esc declines.
/// </summary>
public static class WeaponOfferTemplate
{
    public const string Name = TemplateNames.WeaponsRewardedAsker;
    public const string Heading = "WEAPON LOCKED";
    public const string Body = "Watch a short video to unlock a new weapon for every test to come.";

    /// <summary>The text once the box that asked is known: the video opens that box's weapon.</summary>
    public const string BodyNamed = "Watch a short video to unlock the {0} for every test to come.";

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PopupOrder);
        var offer = root.AddComponent<WeaponADLocked>();
        root.AddComponent<ClosesOnEscape>().close = offer.Decline;
        UiKit.Dim(root);
        var panel = UiKit.Panel(root, "WeaponOfferPanel", UiPlace.Centered(0.5f, 0.5f, 1080f, 560f));
        UiKit.Heading(panel, Heading);
        offer.body = UiKit.Label(panel, "WeaponOfferText", UiPlace.Row(140f, 220f, 70f), Body, 48f, UiKit.Bone);
        offer.bodyFormat = BodyNamed;
        UiKit.Button(panel, "AcceptButton", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: -240f, dy: -110f), "WATCH VIDEO", offer.Accept);
        UiKit.Button(panel, "DeclineButton", UiPlace.Centered(0.5f, 1f, 440f, UiKit.ButtonHeight, dx: 240f, dy: -110f), "NO THANKS", offer.Decline, UiKit.DarkBlood);
    }
}
