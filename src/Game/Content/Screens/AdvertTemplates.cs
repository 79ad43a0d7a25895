/*
 * Builds two full-screen advert overlays on a root object supplied by the caller. Each builder
 * sets up a canvas at the same sort order, then adds the behaviour component before any widget,
 * because the buttons and the Escape handler take that component's methods as callbacks. The
 * widgets follow, and those the behaviour works with are handed over through its fields. Only the
 * layout and starting state are set here; a widget left unassigned would be out of the behaviour's
 * reach.
 */
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>The local advert service's own screens: the interstitial card and the rewarded video, over everything else.</summary>
internal static class AdvertTemplates
{
    private static readonly string[] Slides =
    [
        "FACILITY 7 IS TAKING NEW SUBJECTS",
        "NO EXPERIENCE NEEDED",
        "MOST SUBJECTS COME BACK",
    ];

    public static void BuildInterstitial(SceneObject root)
    {
        var rt = root.Runtime;
        UiKit.Canvas(root, ScreenContent.AdvertOrder);
        var card = root.AddComponent<HouseInterstitial>();
        // Escape and the CLOSE button both run card.Close, so a change to that method affects both
        // ways out.
        root.AddComponent<ClosesOnEscape>().close = card.Close;
        UiKit.Dim(root, Color.Black);
        UiKit.WallScreen(root, "Advert");

        var panel = UiKit.Panel(root, "AdvertCard", UiPlace.Centered(0.5f, 0.5f, 1320f, 760f));
        UiKit.Label(panel, "AdvertTag", UiPlace.At(0f, 0f, 40f, 30f, 300f, 50f), "ADVERT", 34f, UiKit.Ash, TextAnchor.MiddleLeft, bold: true);
        // Shares the top right corner with CLOSE: both end 40 units inside the panel's right edge
        // (-560 + 520 and -300 + 260).
        card.closeCountdown = UiKit.Label(panel, "AdvertCloseCountdown", UiPlace.At(1f, 0f, -560f, 30f, 520f, 50f), "", 34f, UiKit.Ash, TextAnchor.MiddleRight);
        card.closeButton = UiKit.Button(panel, "AdvertClose", UiPlace.At(1f, 0f, -300f, 24f, 260f, 90f), "CLOSE", card.Close, UiKit.DarkBlood, 40f).Object;
        card.icon = UiKit.Image(panel, "AdvertIcon", UiPlace.At(0f, 0f, 80f, 170f, 400f, 400f), Color.White, ScreenArt.Get(rt, ScreenArt.HintPath), corner: 24f);
        card.title = UiKit.Label(panel, "AdvertTitle", UiPlace.At(0f, 0f, 540f, 170f, 720f, 200f), "TESTHALLS", 84f, UiKit.Blood, TextAnchor.MiddleLeft, bold: true);
        card.caption = UiKit.Label(panel, "AdvertCaption", UiPlace.At(0f, 0f, 540f, 390f, 720f, 160f),
            "The facility thanks you for your patience. The next room is being prepared.", 46f, UiKit.Bone, TextAnchor.UpperLeft);
        card.playButton = UiKit.Button(panel, "AdvertPlay", UiPlace.At(0f, 0f, 540f, 570f, 420f, UiKit.ButtonHeight), "PLAY", card.Play).Object;
        // Shut from the card's first frame, before its behaviour has run: a live CLOSE or PLAY drawn for one frame
        // reads as a card that can be dismissed at once, and a click on it as opening a second card.
        card.closeButton.SetActive(false);
        card.playButton.SetActive(false);
        // The label was created empty, so the full delay is written now and the first frame
        // already shows a count; the cast drops any fraction of a second.
        card.closeCountdown.Value = HouseInterstitial.CountdownText((int)HouseInterstitial.CloseDelaySeconds);
    }

    public static void BuildRewardedVideo(SceneObject root)
    {
        var rt = root.Runtime;
        UiKit.Canvas(root, ScreenContent.AdvertOrder);
        var video = root.AddComponent<HouseRewardedVideo>();
        root.AddComponent<ClosesOnEscape>().close = video.Skip;
        UiKit.Dim(root, Color.Black);
        UiKit.WallScreen(root, "Video");
        UiKit.Image(root, "VideoScratches", UiPlace.Centered(0.5f, 0.42f, 1100f, 620f), new Color(0.5f, 0.04f, 0.03f, 0.45f), ScreenArt.Get(rt, ScreenArt.ScratchesPath));

        UiKit.Label(root, "VideoTag", UiPlace.At(0f, 0f, 60f, 40f, 1500f, 60f), "ADVERT  -  WATCH TO THE END FOR YOUR REWARD", 34f, UiKit.Ash, TextAnchor.MiddleLeft, bold: true);
        // Sized from Slides, so a new line of text needs no other change here. All slides take the
        // same row and would overlap if shown together; the array keeps their order.
        var slides = new SceneObject[Slides.Length];
        for (int i = 0; i < Slides.Length; i++)
            slides[i] = UiKit.Label(root, "VideoSlide" + i, UiPlace.Row(330f, 260f, 120f), Slides[i], 120f, UiKit.Bone, bold: true).Object;
        video.slides = slides;

        var ring = ScreenArt.Get(rt, ScreenArt.RingPath);
        // One place serves track, fill and seconds, keeping them concentric. The centre lies 170
        // units in from the right and bottom edges, which leaves a 70 unit margin around the 200
        // unit ring.
        var place = UiPlace.Centered(1f, 1f, 200f, 200f, dx: -170f, dy: -170f);
        UiKit.Image(root, "VideoRingTrack", place, UiKit.Track, ring);
        var fill = UiKit.Image(root, "VideoRing", place, UiKit.Blood, ring);
        fill.Fill = FillMethod.Radial360;
        // Starts empty, so only the track shows; 0.25 would paint a quarter of the circle.
        fill.FillAmount = 0f;
        video.ring = fill;
        video.secondsLeft = UiKit.Label(root, "VideoSeconds", place, "", 70f, UiKit.Bone, bold: true);
        UiKit.Button(root, "VideoSkip", UiPlace.At(0f, 1f, 60f, -190f, 520f, UiKit.ButtonHeight), "SKIP  -  NO REWARD", video.Skip, UiKit.DarkBlood, 40f);
    }
}
