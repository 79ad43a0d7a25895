using Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// How each surface of the rooms is painted, pixel by pixel, over a square of <see cref="Size"/> pixels that tiles.
/// Colour is what the eye sees; alpha is the surface's height (0 deep, 1 proud), which the renderer turns into relief
/// under a grazing lamp. A worn variant paints the same pattern as its clean surface with its damage kept away from
/// the square's edges, so the level builder can change from one to the other at any repeat of the texture unseen.
/// </summary>
internal static partial class SurfaceRecipes
{
    public const int Size = 512;

    public static Color Concrete(int x, int y)
    {
        float broad = Noise.Fractal(x, y, Size, 4, 5, 11);
        float fine = Noise.Fractal(x, y, Size, 64, 2, 12);
        float pore = Noise.Value(x, y, 13) > 0.985f ? 1f : 0f;
        float v = 0.44f + (broad - 0.5f) * 0.3f + (fine - 0.5f) * 0.1f - pore * 0.12f;
        return new Color(v, v * 0.985f, v * 0.955f, 0.55f + (fine - 0.5f) * 0.5f - pore * 0.35f);
    }

    /// <summary>Concrete split by cracks, with rust-brown water streaks running down from them.</summary>
    public static Color ConcreteCracked(int x, int y, Color plain)
    {
        var c = plain;
        float keep = Inside(x, y);
        float crack = Step(0.982f, 0.995f, Noise.Ridge(x, y, Size, 3, 4, 14)) * Step(0.45f, 0.6f, Noise.Fractal(x, y, Size, 2, 2, 19)) * keep;
        float streak = Step(0.6f, 0.85f, Noise.Fractal(x, y / 6, Size, 8, 3, 15)) * Step(0.45f, 0.7f, Noise.Fractal(x, y, Size, 2, 3, 16)) * keep;
        var tone = Color.Lerp(c, new Color(0.3f, 0.24f, 0.17f), streak * 0.5f) * (1f - crack * 0.5f);
        return tone.WithAlpha(c.A - crack * 0.45f);
    }

    /// <summary>Concrete darkened in wet patches, smooth where the water lies.</summary>
    public static Color ConcreteWet(int x, int y, Color plain)
    {
        var c = plain;
        float wet = Step(0.5f, 0.62f, Noise.Fractal(x, y, Size, 3, 4, 17)) * Inside(x, y);
        var tone = Color.Lerp(c, c * new Color(0.55f, 0.58f, 0.6f), wet);
        return tone.WithAlpha(c.A + (0.5f - c.A) * wet);
    }

    public static Color Plaster(int x, int y)
    {
        float n = Noise.Fractal(x, y, Size, 3, 5, 61);
        float fine = Noise.Fractal(x, y, Size, 48, 2, 62);
        float v = 0.64f + (n - 0.5f) * 0.16f + (fine - 0.5f) * 0.05f;
        return new Color(v, v * 0.99f, v * 0.955f, 0.5f + (fine - 0.5f) * 0.4f);
    }

    /// <summary>Plaster with the brown rings a leak leaves, each with a darker tide line.</summary>
    public static Color PlasterStained(int x, int y, Color plain)
    {
        var c = plain;
        float d = Noise.Fractal(x, y, Size, 3, 4, 64) * Inside(x, y);
        float inside = Step(0.55f, 0.6f, d), tide = Step(0.012f, 0f, MathF.Abs(d - 0.58f)) * Step(0.3f, 0.5f, d);
        var stain = Color.Lerp(c, c * new Color(0.82f, 0.7f, 0.5f), inside * 0.8f);
        return (stain * (1f - tide * 0.08f)).WithAlpha(c.A);
    }

    /// <summary>Ceramic floor tiles, eight to a repeat, each a little different, with dirt in the grout.</summary>
    public static Color Tiles(int x, int y) => Tile(x, y, broken: false);

    /// <summary>The same tiles with some cracked, some gone to the grey bed beneath, and brown stains.</summary>
    public static Color TilesBroken(int x, int y, Color plain) => Tile(x, y, broken: true);

    private static Color Tile(int x, int y, bool broken)
    {
        const int tile = Size / 8, grout = 3;
        int tx = x / tile, ty = y / tile, lx = x % tile, ly = y % tile;
        int edge = Math.Min(Math.Min(lx, ly), Math.Min(tile - 1 - lx, tile - 1 - ly));
        float dirt = Noise.Fractal(x, y, Size, 4, 4, 22);
        if (edge < grout)
        {
            float g = 0.27f - dirt * 0.1f + Noise.Value(x, y, 24) * 0.04f;
            return new Color(g, g * 0.97f, g * 0.9f, 0.1f);
        }
        float state = Noise.Value(tx, ty, 25);
        bool inner = tx > 0 && ty > 0 && tx < 7 && ty < 7;
        if (broken && inner && state < 0.1f)
        {
            // The tile is gone: its adhesive bed, grey and combed.
            float bed = 0.3f + Noise.Fractal(x, y, Size, 32, 2, 26) * 0.1f + MathF.Sin(lx * 0.9f) * 0.02f;
            return new Color(bed, bed * 0.97f, bed * 0.92f, 0.05f);
        }
        float shade = 0.8f + (Noise.Value(tx, ty, 23) - 0.5f) * 0.08f + (Noise.Fractal(x, y, Size, 16, 2, 21) - 0.5f) * 0.05f;
        float bevel = Math.Clamp((edge - grout) / 3f, 0f, 1f);
        var c = new Color(shade * 0.9f, shade * 0.95f, shade * 0.97f) * (0.9f + 0.1f * bevel) * (1f - dirt * 0.18f);
        float height = 0.55f + 0.45f * bevel;
        if (broken && inner)
        {
            if (state < 0.35f)
            {
                // A crack across the tile from a point on one edge.
                float a = Noise.Value(tx, ty, 27) * MathF.PI, ox = Noise.Value(tx, ty, 28) * tile;
                float dist = MathF.Abs((lx - ox) * MathF.Sin(a) - (ly - tile * 0.5f) * MathF.Cos(a));
                float crack = Step(1.6f, 0.4f, dist);
                c = c * (1f - crack * 0.6f);
                height -= crack * 0.4f;
            }
            float stain = Step(0.55f, 0.7f, Noise.Fractal(x, y, Size, 3, 4, 29));
            c = Color.Lerp(c, new Color(0.42f, 0.32f, 0.2f), stain * 0.55f);
        }
        return c.WithAlpha(height);
    }

    /// <summary>Old striped wallpaper in strips half a metre wide, a small pattern in every stripe.</summary>
    public static Color Wallpaper(int x, int y)
    {
        const int stripe = 32, strip = 128;
        bool dark = x / stripe % 2 == 1;
        int mx = x % stripe - stripe / 2, my = y % stripe - stripe / 2;
        float motif = Math.Abs(mx) + Math.Abs(my) < 6 ? 1f : mx * mx + my * my < 3 ? 0.6f : 0f;
        bool seam = x % strip < 2;
        float fibre = Noise.Fractal(x, y, Size, 64, 2, 52);
        float fade = Noise.Fractal(x, y, Size, 3, 4, 53);
        float stripTone = (Noise.Value(x / strip, 0, 54) - 0.5f) * 0.06f;
        float v = (dark ? 0.86f : 0.96f) - motif * 0.2f + (fibre - 0.5f) * 0.06f + (fade - 0.5f) * 0.2f + stripTone - (seam ? 0.12f : 0f);
        var c = new Color(0.57f * v, 0.54f * v, 0.4f * v);
        return c.WithAlpha(0.5f + motif * 0.15f + (fibre - 0.5f) * 0.3f - (seam ? 0.3f : 0f));
    }

    /// <summary>Wallpaper soaked by damp: brown blotches with tide lines and specks of mould.</summary>
    public static Color WallpaperDamp(int x, int y, Color plain)
    {
        var c = plain;
        float d = Noise.Fractal(x, y, Size, 3, 4, 55) * (0.3f + 0.7f * Inside(x, y));
        float soaked = Step(0.55f, 0.62f, d), tide = Step(0.014f, 0f, MathF.Abs(d - 0.6f)) * Step(0.4f, 0.55f, d);
        float mould = soaked * (Noise.Value(x, y, 56) > 0.985f || Noise.Fractal(x, y, Size, 24, 2, 57) > 0.72f ? 1f : 0f);
        var wet = Color.Lerp(c, c * new Color(0.72f, 0.62f, 0.45f), soaked);
        wet = Color.Lerp(wet * (1f - tide * 0.35f), new Color(0.1f, 0.13f, 0.08f), mould * 0.7f);
        return wet.WithAlpha(c.A);
    }

    /// <summary>Wallpaper torn off in patches: plaster with old paste beneath, a pale curled edge round each tear.</summary>
    public static Color WallpaperTorn(int x, int y, Color plain)
    {
        var c = plain;
        float t = Noise.Fractal(x, y, Size, 3, 5, 58) * Inside(x, y);
        if (t < 0.58f) return c;
        if (t < 0.6f) return new Color(0.6f, 0.57f, 0.48f, 0.8f);   // the paper's pale back, lifting
        var wall = Plaster(x, y) * new Color(0.72f, 0.7f, 0.64f);
        float paste = Noise.Fractal(x, y, Size, 8, 3, 59);
        return Color.Lerp(wall, new Color(0.4f, 0.35f, 0.25f), Step(0.5f, 0.7f, paste) * 0.6f).WithAlpha(0.25f);
    }

    /// <summary>A floor of boards along the texture's width: eight rows of long boards, staggered, each its own tone,
    /// with dark gaps and a nail at each end.</summary>
    public static Color Wood(int x, int y)
    {
        const int row = Size / 8;
        int r = y / row, shift = (int)(Noise.Value(r, 0, 33) * Size);
        int bx = (x + shift) % Size, ly = y % row;
        bool gap = ly < 2 || bx < 2;
        float tone = (Noise.Value(r, 1, 32) - 0.5f) * 0.07f;
        float wear = Noise.Fractal(x, y, Size, 4, 3, 34);
        bool nail = (bx is >= 9 and < 12 || bx is >= Size - 12 and < Size - 9) && ly is >= 30 and < 33;
        if (gap) return new Color(0.09f * 1.3f, 0.09f * 0.9f, 0.09f * 0.56f, 0.05f);
        if (nail) return new Color(0.2f, 0.19f, 0.18f, 0.8f);
        var c = Timber(x, y + r * 37);
        float k = 1f + tone + (wear - 0.5f) * 0.12f;
        return new Color(c.R * k, c.G * k, c.B * k, 0.55f + (c.A - 0.5f) + tone);
    }

    /// <summary>Plain wood grain along the texture's width, for furniture and boards.</summary>
    public static Color Timber(int x, int y)
    {
        float warp = Noise.Fractal(x, y, Size, 4, 3, 37);
        float grain = Noise.Smooth(x / 32f, y / 3f, Size / 32, 38);
        float rings = MathF.Abs(MathF.Sin(y * 0.08f + warp * 14f + grain * 3f));
        float fibre = Noise.Fractal(x, y, Size, 64, 2, 39);
        float v = 0.3f + rings * 0.09f + (fibre - 0.5f) * 0.05f + (warp - 0.5f) * 0.06f;
        return new Color(v * 1.32f, v * 0.9f, v * 0.56f, 0.5f + rings * 0.12f + (fibre - 0.5f) * 0.2f);
    }

    /// <summary>Riveted steel sheets, once painted grey-green, with rust eating through and running down.</summary>
    public static Color RustedMetal(int x, int y)
    {
        const int panel = Size / 2;
        int lx = x % panel, ly = y % panel;
        int edge = Math.Min(Math.Min(lx, ly), Math.Min(panel - 1 - lx, panel - 1 - ly));
        float rust = Noise.Fractal(x, y, Size, 4, 5, 41);
        float runs = Noise.Fractal(x, y / 10, Size, 16, 3, 43);
        float pits = Noise.Value(x, y, 42);
        float eaten = Math.Clamp((rust - 0.5f) * 5f + (runs - 0.55f) * 2.5f, 0f, 1f);
        var paint = new Color(0.34f, 0.38f, 0.35f) * (0.9f + pits * 0.1f);
        var brown = new Color(0.42f, 0.2f, 0.08f) * (0.65f + pits * 0.45f);
        var c = Color.Lerp(paint, brown, eaten);
        float height = 0.6f - eaten * 0.2f + pits * 0.05f;
        if (edge < 3) { c *= 0.45f; height = 0.2f; }
        int rx = lx % 32 - 16, ry = Math.Min(ly, panel - 1 - ly) - 10;
        if (Math.Min(lx, panel - 1 - lx) < 14 || Math.Min(ly, panel - 1 - ly) < 14)
        {
            int ax = Math.Min(lx, panel - 1 - lx) < 14 ? Math.Min(lx, panel - 1 - lx) - 8 : rx;
            int ay = Math.Min(lx, panel - 1 - lx) < 14 ? ly % 32 - 16 : ry;
            float d = ax * ax + ay * ay;
            if (d < 12f) { c = Color.Lerp(c, new Color(0.3f, 0.28f, 0.25f), 0.6f) * (1.15f - d / 24f); height = 0.95f - d / 40f; }
        }
        return c.WithAlpha(height);
    }

    /// <summary>Old red brick in running bond, sooty in places, with white salt bloom on some bricks.</summary>
    public static Color Brick(int x, int y)
    {
        const int w = 64, h = 32, mortar = 4;
        int row = y / h, shift = row % 2 * (w / 2);
        int bx = (x + shift) % Size, col = bx / w, lx = bx % w, ly = y % h;
        var m = 0.36f + Noise.Fractal(x, y, Size, 32, 2, 81) * 0.1f;
        if (lx < mortar || ly < mortar) return new Color(m, m * 0.96f, m * 0.9f, 0.15f);
        float tone = Noise.Value(col, row, 82), soot = Noise.Fractal(x, y, Size, 3, 4, 83);
        float salt = Step(0.62f, 0.75f, Noise.Fractal(x, y, Size, 6, 3, 84)) * (tone > 0.6f ? 1f : 0.3f);
        float grit = Noise.Fractal(x, y, Size, 64, 2, 85);
        var brick = new Color(0.5f + tone * 0.12f, 0.22f + tone * 0.06f, 0.15f) * (0.85f + grit * 0.25f) * (1.1f - soot * 0.5f);
        int edge = Math.Min(Math.Min(lx - mortar, ly - mortar), Math.Min(w - 1 - lx, h - 1 - ly));
        return Color.Lerp(brick, new Color(0.75f, 0.73f, 0.68f), salt * 0.5f).WithAlpha(0.5f + Math.Min(edge, 3) * 0.12f + (grit - 0.5f) * 0.2f);
    }

    /// <summary>Concrete blocks painted a hospital green, the paint flaking to grey.</summary>
    public static Color PaintedBlock(int x, int y)
    {
        const int w = 128, h = 64;
        int row = y / h, shift = row % 2 * (w / 2);
        int bx = (x + shift) % Size, lx = bx % w, ly = y % h;
        bool joint = lx < 3 || ly < 3;
        float flake = Noise.Fractal(x, y, Size, 6, 4, 91);
        var paint = new Color(0.46f, 0.56f, 0.5f) * (0.92f + Noise.Fractal(x, y, Size, 48, 2, 92) * 0.12f);
        var c = flake > 0.64f ? Concrete(x, y) : paint;
        if (joint) c *= 0.7f;
        return c.WithAlpha(joint ? 0.25f : flake > 0.64f ? 0.35f : 0.6f);
    }

    /// <summary>A wooden door leaf: a frame of stiles and rails round two sunk panels, the grain running up.</summary>
    public static Color DoorLeaf(int x, int y)
    {
        float u = x / (float)Size, v = y / (float)Size;
        bool panel = u is > 0.16f and < 0.84f && (v is > 0.1f and < 0.46f || v is > 0.56f and < 0.9f);
        float dist = panel ? MathF.Min(MathF.Min(u - 0.16f, 0.84f - u), v < 0.5f ? MathF.Min(v - 0.1f, 0.46f - v) : MathF.Min(v - 0.56f, 0.9f - v)) : 1f;
        float grain = Noise.Smooth(x / 3f, y / 40f, Size / 3, 35);
        float rings = MathF.Abs(MathF.Sin(x * 0.12f + grain * 7f));
        float scuff = Noise.Fractal(x, y, Size, 6, 4, 36);
        float v0 = 0.3f + rings * 0.08f + (scuff - 0.5f) * 0.12f;
        float bevel = panel ? Math.Clamp(dist * 40f, 0f, 1f) : 1f;
        var c = new Color(v0 * 1.3f, v0 * 0.88f, v0 * 0.55f) * (panel ? 0.85f + 0.15f * bevel : 1f);
        return c.WithAlpha(panel ? 0.35f + 0.15f * (1f - bevel) : 0.75f + rings * 0.1f);
    }

    /// <summary>Concrete blackened by old smoke in soft clouds.</summary>
    public static Color ConcreteSooty(int x, int y, Color plain)
    {
        var c = plain;
        float soot = Step(0.5f, 0.75f, Noise.Fractal(x, y, Size, 3, 5, 18)) * Inside(x, y);
        return (c * (1f - soot * 0.7f)).WithAlpha(c.A);
    }

    /// <summary>Tiles with brown stains spread over them and into the grout.</summary>
    public static Color TilesStained(int x, int y, Color plain)
    {
        var c = plain;
        float stain = Step(0.52f, 0.68f, Noise.Fractal(x, y, Size, 3, 4, 30)) * Inside(x, y);
        return Color.Lerp(c, c * new Color(0.62f, 0.48f, 0.3f), stain).WithAlpha(c.A);
    }

    /// <summary>Tiles gone yellow with black grime in the grout and round the edges.</summary>
    public static Color TilesGrimy(int x, int y, Color plain)
    {
        var c = plain;
        float grime = Noise.Fractal(x, y, Size, 6, 3, 31) * Inside(x, y);
        var yellowed = c * new Color(1f, 0.93f, 0.75f);
        return (c.A < 0.2f ? c * (1f - grime * 0.6f) : Color.Lerp(c, yellowed, grime)).WithAlpha(c.A);
    }

    /// <summary>Wallpaper both soaked and tearing away.</summary>
    public static Color WallpaperPeeling(int x, int y, Color plain) =>
        Noise.Fractal(x, y, Size, 2, 3, 60) > 0.5f ? WallpaperTorn(x, y, plain) : WallpaperDamp(x, y, plain);

    /// <summary>Plaster split by long cracks.</summary>
    public static Color PlasterCracked(int x, int y, Color plain)
    {
        var c = plain;
        float crack = Step(0.985f, 0.996f, Noise.Ridge(x, y, Size, 2, 4, 66)) * Step(0.4f, 0.6f, Noise.Fractal(x, y, Size, 2, 2, 69)) * Inside(x, y);
        return (c * (1f - crack * 0.45f)).WithAlpha(c.A - crack * 0.4f);
    }

    /// <summary>Plaster speckled black with mould spreading from a corner of damp.</summary>
    public static Color PlasterMouldy(int x, int y, Color plain)
    {
        var c = plain;
        float damp = Noise.Fractal(x, y, Size, 3, 4, 67) * Inside(x, y);
        float specks = Step(0.55f, 0.75f, damp) * Step(0.5f, 0.7f, Noise.Fractal(x, y, Size, 64, 2, 68));
        var wet = Color.Lerp(c, c * new Color(0.85f, 0.85f, 0.75f), Step(0.45f, 0.6f, damp));
        return Color.Lerp(wet, new Color(0.07f, 0.08f, 0.06f), specks * 0.85f).WithAlpha(c.A);
    }

    /// <summary>Boards worn pale along a path down their middle.</summary>
    public static Color WoodWorn(int x, int y, Color plain)
    {
        var c = plain;
        float worn = Step(0.45f, 0.65f, Noise.Fractal(x, y, Size, 2, 3, 70)) * Inside(x, y);
        return Color.Lerp(c, c * new Color(1.3f, 1.25f, 1.15f), worn * 0.6f).WithAlpha(c.A - worn * 0.1f);
    }

    /// <summary>Boards with a dark spill soaked into them.</summary>
    public static Color WoodStained(int x, int y, Color plain)
    {
        var c = plain;
        float spill = Step(0.55f, 0.62f, Noise.Fractal(x, y, Size, 3, 4, 71)) * Inside(x, y);
        return Color.Lerp(c, new Color(0.12f, 0.05f, 0.03f), spill * 0.75f).WithAlpha(c.A);
    }

    /// <summary>Boards with a few replaced by newer, paler ones that never took the old stain.</summary>
    public static Color WoodPatched(int x, int y, Color plain)
    {
        var c = plain;
        const int row = Size / 8;
        int r = y / row;
        bool patch = (r is 2 or 5) && x > Size / 8 && x < Size * 7 / 8 && y % row >= 2;
        return patch ? new Color(c.R * 1.35f, c.G * 1.3f, c.B * 1.2f, c.A) : c;
    }

    /// <summary>Plain rusted steel for small metal things (no sheet seams or rivets).</summary>
    public static Color Rust(int x, int y)
    {
        float rust = Noise.Fractal(x, y, Size, 4, 5, 44);
        float pits = Noise.Value(x, y, 45);
        float t = Math.Clamp((rust - 0.45f) * 4f, 0f, 1f);
        var metal = new Color(0.45f, 0.47f, 0.5f) * (0.85f + pits * 0.15f);
        var brown = new Color(0.45f, 0.22f, 0.09f) * (0.7f + pits * 0.4f);
        return Color.Lerp(metal, brown, t).WithAlpha(0.6f - t * 0.2f + pits * 0.1f);
    }

    /// <summary>A set: the plain surface and three worn ways of it side by side in one texture, two to a row. The
    /// plain one is painted first and handed to each wear, which paints only what it changes.</summary>
    public static Func<int, int, Color> Set(Func<int, int, Color> plain, Func<int, int, Color, Color> a, Func<int, int, Color, Color> b, Func<int, int, Color, Color> c)
    {
        var wear = new[] { a, b, c };
        var plainPixels = new Lazy<Color[]>(() =>
        {
            var px = new Color[Size * Size];
            Parallel.For(0, Size, y => { for (int x = 0; x < Size; x++) px[y * Size + x] = plain(x, y); });
            return px;
        });
        return (x, y) =>
        {
            int k = y / Size * 2 + x / Size, lx = x % Size, ly = y % Size;
            var p = plainPixels.Value[ly * Size + lx];
            return k == 0 ? p : wear[k - 1](lx, ly, p);
        };
    }

    /// <summary>Four surfaces of their own side by side (the cellar's walls: each room one of them).</summary>
    public static Func<int, int, Color> Set(Func<int, int, Color> a, Func<int, int, Color> b, Func<int, int, Color> c, Func<int, int, Color> d)
    {
        var all = new[] { a, b, c, d };
        return (x, y) => all[y / Size * 2 + x / Size](x % Size, y % Size);
    }

    /// <summary>1 in the middle of the square, falling to 0 at its edges: where a worn variant may differ.</summary>
    private static float Inside(int x, int y)
    {
        float u = x / (float)Size, v = y / (float)Size;
        float m = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
        return Step(0.04f, 0.16f, m);
    }

    /// <summary>Smoothstep from <paramref name="a"/> to <paramref name="b"/> (either order).</summary>
    internal static float Step(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
