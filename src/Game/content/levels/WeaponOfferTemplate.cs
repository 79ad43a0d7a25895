/*
 * Registers a builder under Name that assembles the pop-up beneath the root object it is given.
 * Build puts the canvas and WeaponADLocked on the root, then nests backdrop, panel and the panel's
 * contents, so each rectangle is laid out against its parent. Element creates every child object,
 * and Label and ButtonOf add text and press handling on top of it. The buttons reach
 * WeaponADLocked by method name through the root, so that component has to stay there.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>
/// The "WeaponsRewardedAsker" pop-up: a dark panel over a dimmed screen offering a video for a locked weapon,
/// with a red accept button and a quiet decline button, large enough for a thumb and a mouse alike.
/// </summary>
public static class WeaponOfferTemplate
{
    public const string Name = "WeaponsRewardedAsker";
    public const string Title = "LOCKED WEAPON";
    public const string Body = "Watch a short video to unlock a new weapon for every run?";

    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.06f, 0.05f, 0.05f, 0.92f);
    private static readonly Color Blood = new(0.62f, 0.06f, 0.05f);
    private static readonly Color Pale = new(0.86f, 0.82f, 0.78f);
    private static readonly Color Ash = new(0.22f, 0.2f, 0.2f);

    public static void Register(Runtime runtime) => runtime.Templates.Register(Name, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.Runtime;
        root.AddComponent<Canvas>().SortOrder = 60;
        root.AddComponent<RectTransform>();
        root.AddComponent<WeaponADLocked>();

        // The backdrop takes every press that misses the panel, so the game underneath is not used by accident.
        var dim = Element(rt, root, "Backdrop", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        dim.AddComponent<Image>().Color = Backdrop;

        // Both anchors sit at the parent's centre, so the offsets alone set the size: 920 by 540
        // units, whatever the size of the backdrop.
        var panel = Element(rt, dim, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-460, -270), new Vector2(460, 270));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = Panel;
        panelImage.CornerRadius = 18;

        var stripe = Element(rt, panel, "Accent", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 10));
        stripe.AddComponent<Image>().Color = Blood;
        // With raycasts off, the stripe is decoration only and a press on it falls to the panel
        // behind.
        stripe.GetComponent<Image>()!.RaycastTarget = false;

        Label(rt, panel, "Title", Title, 64, Blood, new Vector2(40, 30), new Vector2(-40, 130), bold: true);
        Label(rt, panel, "Text", Body, 42, Pale, new Vector2(60, 140), new Vector2(-60, 330), bold: false);

        // Both buttons hang from the middle of the panel's y = 1 edge. On the 920-wide panel they
        // span x 40 to 440 and 480 to 880, each 400 by 130 with a gap of 40 between them.
        ButtonOf(rt, panel, "AcceptButton", "WATCH", Blood, Pale, new Vector2(0.5f, 1), new Vector2(-420, -180), new Vector2(-20, -50), root, nameof(WeaponADLocked.Accept));
        ButtonOf(rt, panel, "DeclineButton", "NO THANKS", Ash, Pale, new Vector2(0.5f, 1), new Vector2(20, -180), new Vector2(420, -50), root, nameof(WeaponADLocked.Decline));
    }

    /// <summary>
    /// Each edge lies at its anchor fraction of the parent's size plus its offset. Anchors 0 and 1
    /// with zero offsets fill the parent; equal anchors give a size fixed by the offsets.
    /// </summary>
    private static SceneObject Element(Runtime rt, SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var o = rt.CreateObject(name, parent.Transform);
        o.Layer = Layers.UI;
        var r = o.AddComponent<RectTransform>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.OffsetMin = offsetMin;
        r.OffsetMax = offsetMax;
        return o;
    }

    /// <summary>
    /// The anchors stretch along x but stay at y = 0, so x offsets act as side margins and y
    /// offsets as fixed positions: the title's 40 and -40 leave 840 of the panel's 920 units, at a
    /// height of 130 - 30 = 100.
    /// </summary>
    private static void Label(Runtime rt, SceneObject parent, string name, string value, float size, Color color, Vector2 offsetMin, Vector2 offsetMax, bool bold)
    {
        var o = Element(rt, parent, name, new Vector2(0, 0), new Vector2(1, 0), offsetMin, offsetMax);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Shadow = true;
    }

    private static void ButtonOf(Runtime rt, SceneObject parent, string name, string caption, Color fill, Color ink, Vector2 anchor,
        Vector2 offsetMin, Vector2 offsetMax, SceneObject target, string operation)
    {
        var o = Element(rt, parent, name, anchor, anchor, offsetMin, offsetMax);
        var button = o.AddComponent<Button>();
        button.Color = fill;
        button.CornerRadius = 12;
        // The operation is a method name looked up on the target, so callers pass it with nameof
        // to keep it in step with a rename.
        button.Bind(target, operation);
        // The caption is a child that fills the button, so it follows the button's rectangle
        // without offsets of its own.
        var label = Element(rt, o, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 44;
        text.Color = ink;
        text.Bold = true;
    }
}
