using Engine.Services;
using Platform.Raylib.Rendering;
using Raylib_cs;

namespace Platform.Raylib.Typography;

/// <summary>
/// The game's typeface (regular and bold) baked at a few pixel sizes; text picks the nearest size at or above what it
/// needs and is scaled down with mipmapped filtering, which keeps it crisp at every window size.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = FontBake.Sizes;
    private readonly Font[] _regular = new Font[Sizes.Length];
    private readonly Font[] _bold = new Font[Sizes.Length];
    private readonly bool _owned;
    private readonly short[] _glyphOf = new short[0x2200];   // codepoint → glyph index, -1 when not baked
    private readonly int _fallback;                           // '?'

    /// <summary>Uploads the atlases <paramref name="bake"/> made (waiting for them if they are not done).</summary>
    public FontSet(Log log, FontBake bake)
    {
        var codepoints = bake.Codepoints;
        Array.Fill(_glyphOf, (short)-1);
        for (int i = 0; i < codepoints.Length; i++) _glyphOf[codepoints[i]] = (short)i;
        _fallback = _glyphOf['?'];
        if (!bake.Found)
        {
            log.Warning("Fonts: DejaVuSans.ttf not found next to the game; using the built-in pixel font.");
            var def = Raylib_cs.Raylib.GetFontDefault();
            Array.Fill(_regular, def);
            Array.Fill(_bold, def);
            Array.Fill(_glyphOf, (short)-1);
            for (int i = 0; i < def.GlyphCount; i++)
                if (def.Glyphs[i].Value < _glyphOf.Length) _glyphOf[def.Glyphs[i].Value] = (short)i;
            _fallback = _glyphOf['?'];
            return;
        }
        _owned = true;
        var (regular, bold) = bake.Wait();
        for (int s = 0; s < Sizes.Length; s++)
        {
            _regular[s] = Upload(regular[s]);
            _bold[s] = Upload(bold[s]);
        }
    }

    /// <summary>The baked font for a pixel size.</summary>
    public Font Pick(float px, bool bold)
    {
        var set = bold ? _bold : _regular;
        for (int s = 0; s < Sizes.Length; s++)
            if (Sizes[s] >= px * 0.95f) return set[s];
        return set[^1];
    }

    /// <summary>The codepoint that will be drawn for a character (unknown ones become '?').</summary>
    public int Drawable(int codepoint) =>
        codepoint < _glyphOf.Length && _glyphOf[codepoint] >= 0 ? codepoint : '?';

    /// <summary>How far a drawn codepoint advances the pen at a pixel size, as Raylib's own text drawing does.</summary>
    public float Advance(Font font, int codepoint, float px)
    {
        int g = codepoint < _glyphOf.Length ? _glyphOf[codepoint] : -1;
        if (g < 0) g = _fallback;
        if (g < 0 || g >= font.GlyphCount) return px * 0.5f;
        float adv = font.Glyphs[g].AdvanceX;
        if (adv == 0) adv = font.Recs[g].Width;
        return adv * px / font.BaseSize;
    }

    // A face that could not be read draws with Raylib's built-in font, as Raylib's own loading falls back.
    private static Font Upload(FontBake.Face? face)
    {
        if (face == null) return Raylib_cs.Raylib.GetFontDefault();
        var font = face.Glyphs;
        // One byte a texel read as white with that alpha: half what grey and alpha take to upload, and the same text.
        font.Texture = MipChain.Upload(face.Levels, face.Width, face.Height, PixelFormat.UncompressedGrayscale);
        if (!WhiteWithAlpha(font.Texture.Id))
        {
            Raylib_cs.Raylib.UnloadTexture(font.Texture);
            font.Texture = MipChain.Upload(WithGrey(face.Levels), face.Width, face.Height, PixelFormat.UncompressedGrayAlpha);
        }
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private const int GlSwizzleR = 0x8E42, GlSwizzleG = 0x8E43, GlSwizzleB = 0x8E44, GlSwizzleA = 0x8E45;
    private const int GlRed = 0x1903, GlOne = 1;

    // Raylib reads a one-channel texture as grey; the atlas's channel is its alpha. Where GL cannot be called from
    // here (another system, where the swizzle is untried), the atlas goes up as grey and alpha instead.
    private static bool WhiteWithAlpha(uint texture)
    {
        if (!OperatingSystem.IsLinux() || !GlTexture.Available) return false;
        GlTexture.Configure(texture, [GlSwizzleR, GlOne, GlSwizzleG, GlOne, GlSwizzleB, GlOne, GlSwizzleA, GlRed]);
        return true;
    }

    private static byte[] WithGrey(byte[] alpha)
    {
        var levels = new byte[alpha.Length * 2];
        for (int i = 0; i < alpha.Length; i++) (levels[2 * i], levels[2 * i + 1]) = (255, alpha[i]);
        return levels;
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var f in _regular) Raylib_cs.Raylib.UnloadFont(f);
        foreach (var f in _bold) if (f.Texture.Id != 0) Raylib_cs.Raylib.UnloadFont(f);
    }
}
