using Engine.Rendering;
using Game.Content.Screens;

namespace Game.Content.Icons;

/// <summary>
/// The game's own icon, for the desktop's menus and the window: a rounded tile of stained dark concrete holding an
/// open doorway with a blood-red frame, black inside, and two pale eyes in the black. Drawn at any size, smooth edges.
/// </summary>
public static class GameIcon
{
    public static Texture Draw(int size)
    {
        var tex = new Texture("GameIcon", size, size) { Repeat = false };
        float px = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) * px, v = (y + 0.5f) * px;
                tex.SetPixel(x, y, Shade(u, v, px));
            }
        return tex;
    }

    private static Color Shade(float u, float v, float px)
    {
        // The tile: a rounded square with a darker edge.
        float tile = Coverage(RoundedBox(u - 0.5f, v - 0.5f, 0.46f, 0.46f, 0.12f), px);
        if (tile <= 0f) return Color.Clear;
        float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        var wall = Color.Lerp(new Color(0.05f, 0.045f, 0.045f), new Color(0.17f, 0.15f, 0.14f), Math.Clamp(edge * 4f, 0f, 1f));
        // A stain running down from the door's lintel.
        float stain = MathF.Max(0f, 1f - MathF.Abs(u - 0.62f) * 18f) * Math.Clamp((v - 0.2f) * 3f, 0f, 1f) * Math.Clamp((0.85f - v) * 4f, 0f, 1f);
        var c = Color.Lerp(wall, UiKit.DarkBlood, stain * 0.8f);

        // The doorway: an arch-topped frame, then the black opening inside it.
        float frame = Coverage(Doorway(u, v, 0.22f), px);
        c = Color.Lerp(c, UiKit.Blood, frame);
        float opening = Coverage(Doorway(u, v, 0.16f), px);
        c = Color.Lerp(c, new Color(0.01f, 0.008f, 0.008f), opening);

        // Two eyes in the dark, a little apart, level with a person's head.
        float eyes = MathF.Max(Coverage(Ellipse(u - 0.44f, v - 0.5f, 0.035f, 0.022f), px), Coverage(Ellipse(u - 0.56f, v - 0.5f, 0.035f, 0.022f), px));
        c = Color.Lerp(c, UiKit.Bone, eyes * opening);
        return c with { A = tile };
    }

    // Signed distance to a doorway of half-width w centred at u = 0.5: straight sides from the floor (v = 0.84) up to
    // v = 0.42, an arch above.
    private static float Doorway(float u, float v, float w)
    {
        float dx = MathF.Abs(u - 0.5f);
        const float floor = 0.84f, spring = 0.42f;
        float body = MathF.Max(dx - w, MathF.Max(spring - v, v - floor));
        float arch = MathF.Max(MathF.Sqrt(dx * dx + (v - spring) * (v - spring)) - w, v - spring - 0.05f);   // overlaps the sides: no seam
        return MathF.Min(body, arch);
    }

    private static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - hx + r, qy = MathF.Abs(y) - hy + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Ellipse(float x, float y, float rx, float ry) => (MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry)) - 1f) * MathF.Min(rx, ry);

    // How much of a pixel a shape covers, from its signed distance: a one-pixel ramp across the edge.
    private static float Coverage(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);
}
