using System.Numerics;

namespace Game.Content.Screens;

/// <summary>Where a UI element sits in its parent: anchors (0…1, origin top left) and offsets in reference units.</summary>
internal readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 OffsetMin, Vector2 OffsetMax)
{
    /// <summary>Fills the parent, inset on every side.</summary>
    public static UiPlace Fill(float inset = 0f) => new(Vector2.Zero, Vector2.One, new Vector2(inset), new Vector2(-inset));

    /// <summary>A box of a fixed size whose top-left corner is (x, y) from the anchor point.</summary>
    public static UiPlace At(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var a = new Vector2(anchorX, anchorY);
        return new(a, a, new Vector2(x, y), new Vector2(x + width, y + height));
    }

    /// <summary>A box of a fixed size centred on the anchor point, moved by (dx, dy).</summary>
    public static UiPlace Centered(float anchorX, float anchorY, float width, float height, float dx = 0f, float dy = 0f) =>
        At(anchorX, anchorY, dx - width / 2f, dy - height / 2f, width, height);

    /// <summary>A band across the parent's width between two heights (reference units from the top), inset at the sides.</summary>
    public static UiPlace Row(float top, float height, float inset = 0f) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(inset, top), new Vector2(-inset, top + height));
}
