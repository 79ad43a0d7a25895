/*
 * Builds the places where promoted games and social pages are offered: one full pop-up, registered
 * as a template, and two rows that other screens add to their own canvas. The pop-up and the strip
 * share PromoButton, which gives each button its index and wires its click to ADButton; captions
 * and the empty note start blank, and the note is stored in the panel component. The social row
 * instead binds its buttons by method name to the SocialButtons component on the row.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The cross-promotion screens: the menu's "more games" panel, the band of promoted games and the row of social buttons.</summary>
internal static class PromoContent
{
    /// <summary>
    /// Tied to the loader's limit, so the pop-up has one button for each game that can be shown.
    /// The layout in BuildPlayOurGames has to follow: five buttons end at 60 + 4 * 280 + 250 =
    /// 1430, while a sixth would end at 1710, beyond the 1500 wide panel.
    /// </summary>
    public const int OurGamesButtons = JsonLoader.MaxShown;
    public const int StripButtons = 3;

    /// <summary>
    /// Operation is a method name that Bind receives as text; nameof keeps it in step when a method
    /// is renamed.
    /// </summary>
    private static readonly (string Caption, string Operation)[] Socials =
    [
        ("FB", nameof(SocialButtons.FB_Open)), ("IG", nameof(SocialButtons.Inst_Open)), ("TT", nameof(SocialButtons.TikTok_Open)),
        ("TW", nameof(SocialButtons.Twitter_Open)), ("VK", nameof(SocialButtons.VK_Open)), ("MAIL", nameof(SocialButtons.GMail_Open)),
    ];

    /// <summary>The "PlayOurGames" template: five promoted games in a row, and a close button.</summary>
    public static void BuildPlayOurGames(SceneObject root)
    {
        UiKit.Canvas(root, ScreenContent.PromoOrder);
        var panel = root.AddComponent<OurGamesPanel>();
        root.AddComponent<ClosesOnEscape>().close = panel.Cancel;
        UiKit.Dim(root);
        var body = UiKit.Panel(root, "PlayOurGamesPanel", UiPlace.Centered(0.5f, 0.5f, 1500f, 700f));
        UiKit.Heading(body, "MORE GAMES");
        for (int i = 0; i < OurGamesButtons; i++)
            PromoButton(body, "OurGame" + i, UiPlace.At(0f, 0f, 60f + i * 280f, 170f, 250f, 330f), i);
        panel.emptyNote = UiKit.Label(body, "PlayOurGamesText", UiPlace.Row(300f, 80f, 60f), "", 48f, UiKit.Ash);
        UiKit.Button(body, "PlayOurGamesClose", UiPlace.Centered(0.5f, 1f, 380f, UiKit.ButtonHeight, dy: -100f), "CLOSE", panel.Cancel);
    }

    /// <summary>A band of promoted games (1500 by 170 reference units), filled a little after it shows.</summary>
    public static void AddStrip(SceneObject canvas, UiPlace place)
    {
        // Panel returns the body inside the rim, so ADPanel sits on the direct parent of the promo
        // buttons.
        var strip = UiKit.Panel(canvas, "PromoStrip", place);
        var panel = strip.AddComponent<ADPanel>();
        UiKit.Label(strip, "PromoStripHeading", UiPlace.At(0f, 0f, 30f, 10f, 280f, 150f), "ALSO FROM FACILITY 7", 32f, UiKit.Rust, TextAnchor.MiddleLeft, bold: true);
        // The last button ends at 330 + 2 * 385 + 365 = 1465, the same right edge as the note
        // below (330 + 1135), so the note covers exactly the buttons' span.
        for (int i = 0; i < StripButtons; i++)
            PromoButton(strip, "PromoGame" + i, UiPlace.At(0f, 0f, 330f + i * 385f, 20f, 365f, 130f), i, wide: true);
        panel.emptyNote = UiKit.Label(strip, "PromoStripNote", UiPlace.At(0f, 0f, 330f, 20f, 1135f, 130f), "", 36f, UiKit.Ash);
    }

    /// <summary>A row of small buttons that open the maker's pages.</summary>
    public static void AddSocialRow(SceneObject canvas, UiPlace place)
    {
        var row = UiKit.Node(canvas, "SocialButtons", place);
        row.AddComponent<SocialButtons>();
        for (int i = 0; i < Socials.Length; i++)
        {
            var (caption, operation) = Socials[i];
            // UiKit.Button demands a click action, so it gets an empty one; the real operation is
            // attached by Bind, with the row as target because it carries SocialButtons.
            var button = UiKit.Button(row, "Social" + caption, UiPlace.At(0f, 0f, i * 130f, 0f, 115f, 90f), caption, () => { }, UiKit.DarkBlood, 30f);
            button.Bind(row, operation);
        }
    }

    /// <summary>One promoted game: a button with its icon and name as children, both hidden until the panel fills them.</summary>
    private static void PromoButton(SceneObject parent, string name, UiPlace place, int index, bool wide = false)
    {
        var obj = UiKit.Node(parent, name, place);
        var button = obj.AddComponent<Button>();
        button.Color = UiKit.Track;
        button.CornerRadius = 16f;
        button.HoverTint = new Color(1.4f, 1.3f, 1.3f);
        var ad = obj.AddComponent<ADButton>();
        ad._index = index;
        button.Click += ad.URLOpen;
        // Wide: a 106 square with a margin of 12 in the 130 high button. Otherwise: 200 by 200,
        // centred, from 16 to 216 below the top.
        var iconPlace = wide ? UiPlace.At(0f, 0f, 12f, 12f, 106f, 106f) : new UiPlace(new(0.5f, 0f), new(0.5f, 0f), new(-100f, 16f), new(100f, 216f));
        UiKit.Image(obj, name + "Icon", iconPlace, Color.White, ScreenArt.Get(parent.Runtime, ScreenArt.HintPath), corner: 12f);
        // Wide: the name starts at 135, right of the icon's end at 118. Otherwise it fills a band
        // above the bottom edge, from 230 to 322 in a 330 high button, clear of the icon's end at
        // 216.
        var labelPlace = wide ? new UiPlace(new(0f, 0f), new(1f, 1f), new(135f, 0f), new(-10f, 0f)) : new UiPlace(new(0f, 1f), new(1f, 1f), new(8f, -100f), new(-8f, -8f));
        UiKit.Label(obj, name + "Name", labelPlace, "", 34f, UiKit.Bone, wide ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter, bold: true);
    }
}
