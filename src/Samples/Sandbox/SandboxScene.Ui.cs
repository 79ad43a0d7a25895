/*
 * Builds the sandbox's on-screen interface in one pass and wires it to the SandboxDirector that
 * drives it. BuildUi puts the canvas and the director on one Hud object, then hands the director
 * the widgets it must update later. Box, Label and ButtonWithLabel go through Place, which makes
 * the child object and its rectangle. Input comes back by two routes: buttons call director
 * methods by name, and the slider raises an event.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Samples.Sandbox;

public static partial class SandboxScene
{
    private static readonly Color Panel = new(0.02f, 0.02f, 0.025f, 0.62f);
    private static readonly Color Paper = new(0.9f, 0.88f, 0.82f);

    /// <summary>
    /// Needs the camera rig and the sound source to exist, so Build calls it last. The director
    /// checks its widget fields for null, so one left unassigned here is skipped.
    /// </summary>
    private static void BuildUi(Runtime rt, Transform cameraRig, AudioSource sfx)
    {
        var canvas = rt.CreateObject("Hud");
        canvas.AddComponent<Canvas>();
        var hud = canvas.Transform;
        var director = canvas.AddComponent<SandboxDirector>();
        director.CameraRig = cameraRig;
        director.Sfx = sfx;
        director.Blip = SandboxSounds.Blip();

        var title = Label(rt, hud, "Title", "TESTHALLS", 64, new(0, 0), new(0, 0), new(60, 36), new(900, 116), TextAnchor.UpperLeft);
        title.Bold = true;
        title.Color = new Color(0.86f, 0.1f, 0.08f);
        Label(rt, hud, "Subtitle", "Subject D-CLASS #0451  -  engine sandbox", 28, new(0, 0), new(0, 0), new(64, 112), new(900, 152), TextAnchor.UpperLeft)
            .Color = Paper.WithAlpha(0.8f);

        // Health: a dark bar with a red fill from the left.
        Box(rt, hud, "HealthBack", new(0.5f, 0), new(0.5f, 0), new(-260, 44), new(260, 76), Panel, 6);
        // Inset 6 units from HealthBack on each side (-254 against -260, 50 against 44), which
        // leaves a dark edge showing. The director moves its FillAmount between 0.54 and 0.70.
        var health = Box(rt, hud, "HealthFill", new(0.5f, 0), new(0.5f, 0), new(-254, 50), new(254, 70), new Color(0.7f, 0.06f, 0.05f), 0);
        health.Fill = FillMethod.Horizontal;
        director.Health = health;
        Label(rt, hud, "HealthLabel", "HEALTH", 22, new(0.5f, 0), new(0.5f, 0), new(-260, 80), new(260, 110), TextAnchor.UpperCenter).Color = Paper.WithAlpha(0.7f);

        // Photographs found: a sprite icon and a count.
        var photo = Box(rt, hud, "PhotoIcon", new(1, 0), new(1, 0), new(-250, 40), new(-170, 120), Color.White, 0);
        photo.Sprite = new Sprite(SandboxTextures.Photo());
        Label(rt, hud, "PhotoCount", "3 / 7", 44, new(1, 0), new(1, 0), new(-160, 50), new(-40, 110), TextAnchor.MiddleLeft).Bold = true;

        // Settings panel: quality and look speed.
        Box(rt, hud, "Settings", new(1, 0.5f), new(1, 0.5f), new(-520, -170), new(-40, 150), Panel, 18);
        director.QualityLabel = Label(rt, hud, "QualityLabel", "Quality: High", 30, new(1, 0.5f), new(1, 0.5f), new(-490, -150), new(-70, -100), TextAnchor.MiddleLeft);
        var quality = ButtonWithLabel(rt, hud, "QualityButton", "CHANGE QUALITY", new(1, 0.5f), new(-490, -90), new(-70, -10));
        // Bound by object and method name, so the method must stay on a component of the Hud
        // object; nameof turns a missed rename into a compile error.
        quality.Bind(canvas, nameof(SandboxDirector.CycleQuality));
        director.SliderLabel = Label(rt, hud, "SliderLabel", "Look speed: 3", 30, new(1, 0.5f), new(1, 0.5f), new(-490, 20), new(-70, 70), TextAnchor.MiddleLeft);
        var sliderObj = Place(rt, hud, "Sensitivity", new(1, 0.5f), new(1, 0.5f), new(-490, 80), new(-70, 120));
        var slider = sliderObj.AddComponent<Slider>();
        // The range matches the six captions in SensitivityTexts. The handler clamps its index, so
        // with a maximum of 10 a value of 7 would still read "Look speed: 5".
        slider.MinValue = 0; slider.MaxValue = 5; slider.WholeNumbers = true;
        slider.Color = new Color(0.25f, 0.25f, 0.27f);
        // Set before the handler is attached, so it does not refresh the label; this number and
        // the 3 in the label text above must change together.
        slider.SetValueWithoutNotify(3);
        slider.ValueChanged += director.SensitivityChanged;

        // Tip pop-up with wrapped text.
        Box(rt, hud, "Tip", new(0.5f, 1), new(0.5f, 1), new(-420, -250), new(420, -150), Panel, 14);
        Label(rt, hud, "TipText", "The door is locked. Find the key hidden somewhere in this room, then come back and press INTERACT.", 28,
            new(0.5f, 1), new(0.5f, 1), new(-395, -245), new(395, -155), TextAnchor.MiddleCenter);

        // Touch controls: the stick on the left, interact and the stamina ring on the right.
        var stick = Place(rt, hud, "MoveStick", new(0, 1), new(0, 1), new(90, -390), new(390, -90)).AddComponent<Joystick>();
        stick.Color = new Color(0.85f, 0.85f, 0.85f, 0.8f);
        var interact = ButtonWithLabel(rt, hud, "InteractButton", "INTERACT", new(1, 1), new(-420, -300), new(-120, -180));
        interact.Bind(canvas, nameof(SandboxDirector.Interact));
        interact.Color = new Color(0.55f, 0.07f, 0.05f, 0.9f);
        var ringBack = Box(rt, hud, "StaminaBack", new(1, 1), new(1, 1), new(-330, -160), new(-210, -40), Color.White.WithAlpha(0.15f), 0);
        ringBack.Sprite = new Sprite(SandboxTextures.Ring());
        var ring = Box(rt, hud, "Stamina", new(1, 1), new(1, 1), new(-330, -160), new(-210, -40), new Color(0.9f, 0.75f, 0.3f), 0);
        // One sprite serves both rings, so the texture is generated once and the fill lies exactly
        // over its faint backing, which has the same rectangle.
        ring.Sprite = ringBack.Sprite;
        ring.Fill = FillMethod.Radial360;
        ring.RaycastTarget = false;
        ringBack.RaycastTarget = false;
        director.Stamina = ring;
    }

    /// <summary>
    /// Offsets are measured from the anchors. With both anchors at one point the size is fixed: the
    /// Settings panel, -520 to -40 by -170 to 150, is 480 by 320 and keeps 40 units from the right
    /// edge.
    /// </summary>
    private static SceneObject Place(Runtime rt, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var obj = rt.CreateObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin; rect.AnchorMax = anchorMax; rect.OffsetMin = offsetMin; rect.OffsetMax = offsetMax;
        return obj;
    }

    private static Image Box(Runtime rt, Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax, Color color, float radius)
    {
        var image = Place(rt, parent, name, anchorMin, anchorMax, offsetMin, offsetMax).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Text Label(Runtime rt, Transform parent, string name, string value, float size, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 offsetMin, Vector2 offsetMax, TextAnchor alignment)
    {
        var text = Place(rt, parent, name, anchorMin, anchorMax, offsetMin, offsetMax).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Paper;
        text.Shadow = true;
        return text;
    }

    /// <summary>
    /// Takes a single anchor point, so the button keeps a fixed size. It has no action until the
    /// caller binds one.
    /// </summary>
    private static Button ButtonWithLabel(Runtime rt, Transform parent, string name, string caption, Vector2 anchor, Vector2 offsetMin, Vector2 offsetMax)
    {
        var obj = Place(rt, parent, name, anchor, anchor, offsetMin, offsetMax);
        var button = obj.AddComponent<Button>();
        button.Color = new Color(0.16f, 0.16f, 0.18f, 0.92f);
        button.CornerRadius = 14;
        button.HoverTint = new Color(1.35f, 1.35f, 1.35f);
        // A child of the button, anchored corner to corner with no offsets, so the caption stays
        // centred if the button's rectangle changes.
        var label = Label(rt, obj.Transform, name + "Label", caption, 30, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter);
        label.Bold = true;
        return button;
    }
}
