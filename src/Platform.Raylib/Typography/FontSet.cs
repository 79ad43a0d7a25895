using Engine.Services;
using Raylib_cs;

namespace Platform.Raylib.Typography;

/// <summary>
/// The game's typeface (regular and bold) baked at a few pixel sizes; text picks the nearest size at or above what it
/// needs and is scaled down with mipmapped filtering, which keeps it crisp at every window size.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 20, 40, 80 };
    private readonly Font[] _regular = new Font[Sizes.Length];
    private readonly Font[] _bold = new Font[Sizes.Length];
    private readonly bool _owned;
    private readonly short[] _glyphOf = new short[0x2200];   // codepoint → glyph index, -1 when not baked
    private readonly int _fallback;                           // '?'

    public FontSet(Log log)
    {
        var codepoints = Codepoints();
        Array.Fill(_glyphOf, (short)-1);
        for (int i = 0; i < codepoints.Length; i++) _glyphOf[codepoints[i]] = (short)i;
        _fallback = _glyphOf['?'];
        string? regular = FindFont("DejaVuSans.ttf"), bold = FindFont("DejaVuSans-Bold.ttf") ?? regular;
        if (regular == null)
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
        for (int s = 0; s < Sizes.Length; s++)
        {
            _regular[s] = Load(regular, Sizes[s], codepoints);
            _bold[s] = Load(bold!, Sizes[s], codepoints);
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

    private static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib_cs.Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib_cs.Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static string? FindFont(string file)
    {
        foreach (var dir in new[] { Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), "/usr/share/fonts/truetype/dejavu" })
        {
            var path = Path.Combine(dir, file);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>ASCII, Latin-1, Cyrillic, and the typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x401; c <= 0x451; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var f in _regular) Raylib_cs.Raylib.UnloadFont(f);
        foreach (var f in _bold) if (f.Texture.Id != 0) Raylib_cs.Raylib.UnloadFont(f);
    }
}
