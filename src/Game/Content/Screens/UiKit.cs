using Engine.Objects;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;
using Game.Names;
namespace Game.Content.Screens;

/// <summary>
/// Builds the game's UI out of the toolkit's parts in one look: dark translucent panels with a rust rim, bone-white
/// text, blood-red buttons large enough for a thumb.
/// </summary>
internal static class UiKit
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color PanelInk = new(0.055f, 0.045f, 0.045f, 0.92f);

    /// <summary>The backing of the HUD's readouts: dark enough that the brightest world behind them (a lit sign, writing,
    /// a lamp) never washes out what they say.</summary>
    public static readonly Color HudInk = PanelInk.WithAlpha(0.86f);
    public static readonly Color Rust = new(0.52f, 0.17f, 0.08f);
    public static readonly Color Blood = new(0.62f, 0.06f, 0.05f);
    public static readonly Color DarkBlood = new(0.3f, 0.04f, 0.035f);
    public static readonly Color Bone = new(0.91f, 0.87f, 0.79f);
    public static readonly Color Ash = new(0.6f, 0.56f, 0.52f);
    public static readonly Color Track = new(0.16f, 0.13f, 0.12f, 0.95f);

    public const float ButtonHeight = 120f;

    /// <summary>Makes <paramref name="root"/> a full-screen canvas drawn at <paramref name="sortOrder"/>.</summary>
    public static Canvas Canvas(SceneObject root, int sortOrder)
    {
        root.Layer = GameLayers.UI;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        root.AddComponent<RectTransform>();
        return canvas;
    }

    public static SceneObject Node(SceneObject parent, string name, UiPlace place)
    {
        var obj = parent.Runtime.CreateObject(name, parent.Transform);
        obj.Layer = GameLayers.UI;
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = place.AnchorMin;
        rect.AnchorMax = place.AnchorMax;
        rect.OffsetMin = place.OffsetMin;
        rect.OffsetMax = place.OffsetMax;
        return obj;
    }

    public static Image Image(SceneObject parent, string name, UiPlace place, Color color, Sprite? sprite = null, bool blocksPointer = false, float corner = 0f)
    {
        var image = Node(parent, name, place).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = blocksPointer;
        image.CornerRadius = corner;
        return image;
    }

    public static Text Label(SceneObject parent, string name, UiPlace place, string text, float size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, bool shadow = true)
    {
        var label = Node(parent, name, place).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.Shadow = shadow;
        return label;
    }

    /// <summary>The stained wall under a heavy vignette that the full-screen scenes stand on.</summary>
    public static void WallScreen(SceneObject canvas, string prefix)
    {
        var rt = canvas.Runtime;
        // A full screen is worked with the keys as the pop-ups are (those already carry their own scope).
        if (canvas.GetComponent<FocusScope>() == null) canvas.AddComponent<FocusScope>();
        Image(canvas, prefix + "Wall", UiPlace.Fill(), Color.White, ScreenArt.Get(rt, ScreenArt.WallPath));
        Image(canvas, prefix + "Vignette", UiPlace.Fill(), new Color(0f, 0f, 0f, 0.95f), ScreenArt.Get(rt, ScreenArt.VignettePath));
    }

    /// <summary>The dimmed screen behind a pop-up: it takes every touch, so nothing under the pop-up reacts.</summary>
    public static void Dim(SceneObject canvas, Color? color = null) =>
        Image(canvas, "Backdrop", UiPlace.Fill(), color ?? Backdrop, blocksPointer: true);

    /// <summary>A framed panel: a rust rim, a dark body and a thin red strip along its top. Returns the body.</summary>
    public static SceneObject Panel(SceneObject parent, string name, UiPlace place)
    {
        var rim = Image(parent, name, place, Rust, blocksPointer: true, corner: 22f).Object;
        var body = Image(rim, name + "Body", UiPlace.Fill(5f), PanelInk, corner: 18f).Object;
        Image(body, name + "Strip", UiPlace.Row(0f, 8f, 40f), Blood.WithAlpha(0.85f));
        return body;
    }

    /// <summary>A small upper-case heading with a red rule under it, at the top of a panel.</summary>
    public static Text Heading(SceneObject panel, string text, float top = 36f)
    {
        var heading = Label(panel, "Heading", UiPlace.Row(top, 70f, 60f), text, 56f, Blood, bold: true);
        Image(panel, "HeadingRule", UiPlace.Row(top + 82f, 3f, 60f), Rust.WithAlpha(0.7f));
        return heading;
    }

    public static Button Button(SceneObject parent, string name, UiPlace place, string caption, Action onClick, Color? color = null, float fontSize = 44f)
    {
        var obj = Node(parent, name, place);
        var button = obj.AddComponent<Button>();
        button.Color = color ?? Blood;
        button.CornerRadius = 16f;
        button.HoverTint = new Color(1.25f, 1.2f, 1.2f);
        button.PressedTint = new Color(0.65f, 0.6f, 0.6f);
        button.Click += onClick;
        Label(obj, name + "Label", UiPlace.Fill(8f), caption, fontSize, Bone, bold: true);
        return button;
    }

    /// <summary>An on/off switch: a dark bar with its caption at the left and its state at the right.</summary>
    public static Button Switch(SceneObject parent, string name, UiPlace place, string caption, Action onClick, out Text state)
    {
        var obj = Node(parent, name, place);
        var button = obj.AddComponent<Button>();
        button.Color = Track;
        button.CornerRadius = 14f;
        button.HoverTint = new Color(1.4f, 1.3f, 1.3f);
        button.PressedTint = new Color(0.7f, 0.65f, 0.65f);
        button.Click += onClick;
        Label(obj, name + "Caption", new UiPlace(new(0, 0), new(1, 1), new(28, 0), new(-200, 0)), caption, 38f, Ash, TextAnchor.MiddleLeft);
        state = Label(obj, name + "State", new UiPlace(new(1, 0), new(1, 1), new(-200, 0), new(-28, 0)), "", 40f, Bone, TextAnchor.MiddleRight, bold: true);
        return button;
    }

    /// <summary>A slider with a caption above it and its value at the right.</summary>
    public static Slider Slider(SceneObject parent, string name, UiPlace place, string caption, float min, float max, bool wholeNumbers, out Text readout)
    {
        var group = Node(parent, name + "Group", place);
        Label(group, name + "Caption", new UiPlace(new(0, 0), new(1, 0), new(0, 0), new(-200, 56)), caption, 38f, Ash, TextAnchor.MiddleLeft);
        readout = Label(group, name + "Value", new UiPlace(new(1, 0), new(1, 0), new(-200, 0), new(0, 56)), "", 40f, Bone, TextAnchor.MiddleRight, bold: true);
        var obj = Node(group, name, new UiPlace(new(0, 0), new(1, 0), new(0, 76), new(0, 136)));
        var slider = obj.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.Color = Track;
        slider.FillColor = Blood;
        slider.HandleColor = Bone;
        slider.CornerRadius = 12f;
        return slider;
    }
}
