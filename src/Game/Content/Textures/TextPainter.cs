/*
 * Turns a string into a texture by filling it with the background, then stamping each character's
 * bitmap glyph over it as square blocks of ink. Pixels that are skipped or lie between glyphs keep
 * the background, so the fill must come first. Rough mode varies the result through noise keyed on
 * character index and pixel position.
 */
using Engine.Rendering;
namespace Game.Content.Textures;

/// <summary>Rasterises a line of text with <see cref="BitmapFont"/> into a texture (a lock's code on a wall, a sign).</summary>
public static class TextPainter
{
    /// <summary>Paints <paramref name="text"/> with each font pixel drawn as a <paramref name="scale"/>-sized block;
    /// rough writing wobbles and smears like paint.</summary>
    public static Texture Paint(string text, Color ink, Color background, int scale = 4, bool rough = false)
    {
        text ??= "";
        int pad = scale * 2;
        // The subtracted scale drops the gap after the last glyph. Empty text at scale 4 gives -4
        // + 16 = 12, a blank strip.
        int width = Math.Max(1, text.Length * (BitmapFont.GlyphWidth + 1) * scale - scale + pad * 2);
        int height = BitmapFont.GlyphHeight * scale + pad * 2;
        var tex = new Texture("Text:" + text, width, height)
        {
            Repeat = false,
            Writing = new TextureWriting(text, BitmapFont.GlyphHeight * scale, ink, background),
        };
        var px = tex.Pixels;
        for (int i = 0; i < width * height; i++) Put(px, i, background);
        for (int ci = 0; ci < text.Length; ci++)
        {
            int ox = pad + ci * (BitmapFont.GlyphWidth + 1) * scale;
            // Keyed on the character index alone, so a whole glyph shifts up or down as one.
            int wobble = rough ? (int)(Noise.Value(ci, 0, 91) * scale) - scale / 2 : 0;
            for (int gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                for (int gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                {
                    if (!BitmapFont.Ink(text[ci], gx, gy)) continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            int x = ox + gx * scale + sx, y = pad + wobble + gy * scale + sy;
                            // Without this clip, an x past the right edge would land in the next
                            // row.
                            if (x < 0 || y < 0 || x >= width || y >= height) continue;
                            if (rough && Noise.Value(x, y, 92) < 0.15f) continue;
                            Put(px, y * width + x, ink);
                        }
                    // paint runs below some strokes
                    if (rough && gy == BitmapFont.GlyphHeight - 1 && Noise.Value(ci, gx, 93) > 0.7f)
                        for (int y = pad + wobble + BitmapFont.GlyphHeight * scale; y < height; y++)
                        {
                            // Centres a one-pixel drip under its block: at scale 4, two pixels in.
                            int x = ox + gx * scale + scale / 2;
                            if (x < width && y >= 0) Put(px, y * width + x, ink);
                        }
                }
        }
        return tex;
    }

    /// <summary>
    /// Takes a pixel index, not a byte offset: pixel 5 fills bytes 20 to 23.
    /// </summary>
    private static void Put(byte[] px, int i, Color c)
    {
        px[i * 4] = TextureKit.ToByte(c.R);
        px[i * 4 + 1] = TextureKit.ToByte(c.G);
        px[i * 4 + 2] = TextureKit.ToByte(c.B);
        px[i * 4 + 3] = TextureKit.ToByte(c.A);
    }
}
