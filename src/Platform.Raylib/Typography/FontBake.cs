using Platform.Raylib.Rendering;
using Raylib_cs;

namespace Platform.Raylib.Typography;

/// <summary>
/// The processor's half of loading the typeface: each size's glyphs drawn and packed into an atlas with its mipmaps.
/// It needs no window, so it runs on the thread pool while the window opens; <see cref="FontSet"/> uploads the atlases
/// once there is a GL context.
/// </summary>
internal sealed unsafe class FontBake
{
    /// <summary>The pixel sizes baked; text picks the nearest at or above what it needs.</summary>
    public static readonly int[] Sizes = { 20, 40, 80 };

    /// <summary>One size of one face: Raylib's glyphs and their places in the atlas (freed with the font), and the
    /// atlas's levels, one byte a pixel: its coverage (Raylib's atlas is white throughout, so alpha is all it holds).</summary>
    public sealed record Face(Font Glyphs, int Width, int Height, byte[] Levels);

    private readonly Task<Face?[]>? _regular, _bold;

    private FontBake(string? regular, string? bold)
    {
        if (regular == null) return;
        _regular = BakeAll(regular, Codepoints);
        _bold = BakeAll(bold ?? regular, Codepoints);
    }

    /// <summary>Starts baking the game's typeface, found next to the game or among the system's fonts.</summary>
    public static FontBake Start() => new(FindFont("DejaVuSans.ttf"), FindFont("DejaVuSans-Bold.ttf"));

    /// <summary>ASCII, Latin-1, Cyrillic, and the typographic marks the game's texts use; glyph i is codepoint i's.</summary>
    public int[] Codepoints { get; } = AllCodepoints();

    /// <summary>Whether the typeface's file was found (otherwise text uses Raylib's built-in pixel font).</summary>
    public bool Found => _regular != null;

    /// <summary>Each size of the regular and the bold face (null where the file could not be read), once baked.</summary>
    public (Face?[] Regular, Face?[] Bold) Wait() => (_regular!.Result, _bold!.Result);

    private static Task<Face?[]> BakeAll(string path, int[] codepoints)
    {
        var sizes = new Task<Face?>[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++)
        {
            int size = Sizes[s];
            sizes[s] = Task.Run(() => Bake(path, size, codepoints));
        }
        return Task.WhenAll(sizes);
    }

    // Raylib's own loading of a font file, short of the upload.
    private static Face? Bake(string path, int size, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        const int padding = 4;   // what Raylib leaves round each glyph of a font it loads
        Rectangle* recs = null;
        var atlas = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        var greyAlpha = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        var alpha = new byte[atlas.Width * atlas.Height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = greyAlpha[2 * i + 1];
        var levels = MipChain.Build(alpha, atlas.Width, atlas.Height, 1);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = padding, Glyphs = glyphs, Recs = recs };
        var face = new Face(font, atlas.Width, atlas.Height, levels);
        Raylib_cs.Raylib.UnloadImage(atlas);
        return face;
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

    private static int[] AllCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c);
        for (int c = 0x401; c <= 0x451; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193 });
        return list.ToArray();
    }
}
