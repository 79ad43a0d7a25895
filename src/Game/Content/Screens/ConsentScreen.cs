using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Services;
using Game.UI;
namespace Game.Content.Screens;

/// <summary>
/// The privacy-policy and age screen over the menu, and the countdown overlay that follows the answer. The overlay
/// sits in a corner and takes no touches, so the menu can be used while it counts.
/// </summary>
internal static class ConsentScreen
{
    public const float MinAge = NewPPController.MinAge;
    public const float MaxAge = NewPPController.MaxAge;

    public static void Build(Runtime rt)
    {
        var timer = BuildTimer(rt);

        var root = rt.CreateObject("PrivacyCanvas");
        UiKit.Canvas(root, ScreenContent.ConsentOrder);
        var screen = root.AddComponent<NewPPController>();
        screen.timerPanel = timer;
        root.AddComponent<ClosesOnEscape>(); // the menu's keys stay quiet under it, and Esc leaves it up
        UiKit.Dim(root, Color.Black);
        UiKit.WallScreen(root, "Privacy");

        var panel = UiKit.Panel(root, "PrivacyPanel", UiPlace.Centered(0.5f, 0.5f, 1400f, 900f));
        UiKit.Heading(panel, "BEFORE THE TESTS BEGIN");
        UiKit.Label(panel, "PrivacyText", UiPlace.Row(150f, 230f, 80f),
            "This game shows adverts: a card between rooms, and videos you may choose to watch for a hint, a weapon or one more life. " +
            "Tell us your age, and whether the advert service may use your data to choose what it shows.", 42f, UiKit.Bone);

        var slider = UiKit.Slider(panel, "AgeSlider", UiPlace.Row(410f, 140f, 240f), "YOUR AGE", MinAge, MaxAge, wholeNumbers: false, out var readout);
        slider.Step = 1f;   // a year a key press
        slider.ValueChanged += screen.SetAge;
        screen.ageSlider = slider;
        slider.SetValueWithoutNotify(screen.AgeOfUser);   // the screen read the stored age before it had its slider
        screen.ageText = readout;

        screen.acceptButton = FacedButton(panel, "PrivacyAccept", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: -220f, dy: -225f), "ACCEPT", screen.AcceptPP);
        UiKit.Button(panel, "PrivacyDecline", UiPlace.Centered(0.5f, 1f, 400f, UiKit.ButtonHeight, dx: 220f, dy: -225f), "DECLINE", screen.DeclinePP, UiKit.DarkBlood);
        UiKit.Button(panel, "PrivacyPolicyButton", UiPlace.Centered(0.5f, 1f, 520f, 90f, dy: -100f), "READ THE PRIVACY POLICY", screen.OpenPP, UiKit.Track, 36f);
        UiKit.Label(panel, "AgeNote", UiPlace.Row(555f, 45f, 80f), "Players of 12 and under can only decline.", 32f, UiKit.Ash);
    }

    /// <summary>A button whose face is an image of its own, so the screen can dim the face alone.</summary>
    private static Image FacedButton(SceneObject parent, string name, UiPlace place, string caption, Action onClick)
    {
        var obj = UiKit.Node(parent, name, place);
        var button = obj.AddComponent<Button>();
        button.Color = Color.Clear;
        button.Click += onClick;
        var face = UiKit.Image(obj, name + "Face", UiPlace.Fill(), Color.White, Solid(obj.Runtime, UiKit.Blood), corner: 16f);
        UiKit.Label(obj, name + "Label", UiPlace.Fill(8f), caption, 44f, UiKit.Bone, bold: true);
        return face;
    }

    private static Sprite Solid(Runtime rt, Color color)
    {
        var texture = new Texture("accept face", 4, 4) { Repeat = false, Smooth = false };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, color);
        return new Sprite(texture);
    }

    private static SceneObject BuildTimer(Runtime rt)
    {
        var root = rt.CreateObject("ConsentTimer");
        UiKit.Canvas(root, ScreenContent.CountdownOrder);
        root.SetActive(false);
        var timer = root.AddComponent<RadialTimer>();
        timer.panel = root;
        var ring = ScreenArt.Get(rt, ScreenArt.RingPath);
        var place = UiPlace.Centered(1f, 0f, 150f, 150f, dx: -130f, dy: 130f);
        UiKit.Image(root, "TimerTrack", place, UiKit.Track, ring);
        timer.im = UiKit.Image(root, "TimerRing", place, UiKit.Blood, ring);
        timer.im.Fill = FillMethod.Radial360;
        timer.text = UiKit.Label(root, "TimerText", place, "", 60f, UiKit.Bone, bold: true);
        UiKit.Label(root, "TimerCaption", UiPlace.At(1f, 0f, -640f, 100f, 430f, 60f), "PREPARING THE FACILITY", 30f, UiKit.Ash, TextAnchor.MiddleRight);
        return root;
    }
}
