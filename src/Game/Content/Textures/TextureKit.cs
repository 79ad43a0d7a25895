using Engine.Loop;
using Engine.Rendering;
namespace Game.Content.Textures;

/// <summary>
/// The game's surfaces painted in code from deterministic noise (<see cref="SurfaceRecipes"/>). Each texture tiles
/// seamlessly, so the level builder can repeat it by world size; its alpha is the surface's height, for relief. Each
/// runtime holds its own copies, made on first use from pixels painted once per process (<see cref="PaintedSurfaces"/>).
/// </summary>
public sealed class TextureKit
{
    public const string AssetPath = "Content/Textures";
    private const int Size = 128;

    /// <summary>The runtime's textures, installed by <see cref="ContentKits.Install"/>.</summary>
    public static TextureKit Of(Runtime runtime) => ContentKits.Of<TextureKit>(runtime, AssetPath);

    /// <summary>The side of a set of four variants (two to a row).</summary>
    public const int SetSize = SurfaceRecipes.Size * 2;

    /// <summary>Every painted surface: its name, its recipe and its size in pixels.</summary>
    internal static readonly (string Name, Func<int, int, Color> Paint, int Size)[] Surfaces =
    [
        ("Concrete", SurfaceRecipes.Concrete, SurfaceRecipes.Size),
        ("Tiles", SurfaceRecipes.Tiles, SurfaceRecipes.Size),
        ("Wallpaper", SurfaceRecipes.Wallpaper, SurfaceRecipes.Size),
        ("Plaster", SurfaceRecipes.Plaster, SurfaceRecipes.Size),
        ("Rust", SurfaceRecipes.Rust, SurfaceRecipes.Size),
        ("Timber", SurfaceRecipes.Timber, SurfaceRecipes.Size),
        ("DoorLeaf", SurfaceRecipes.DoorLeaf, SurfaceRecipes.Size),
        ("Decals", SurfaceRecipes.Decals, SurfaceRecipes.DecalSheet),
        ("ConcreteSet", SurfaceRecipes.Set(SurfaceRecipes.Concrete, SurfaceRecipes.ConcreteCracked, SurfaceRecipes.ConcreteWet, SurfaceRecipes.ConcreteSooty), SetSize),
        ("TileSet", SurfaceRecipes.Set(SurfaceRecipes.Tiles, SurfaceRecipes.TilesBroken, SurfaceRecipes.TilesStained, SurfaceRecipes.TilesGrimy), SetSize),
        ("WallpaperSet", SurfaceRecipes.Set(SurfaceRecipes.Wallpaper, SurfaceRecipes.WallpaperDamp, SurfaceRecipes.WallpaperTorn, SurfaceRecipes.WallpaperPeeling), SetSize),
        ("PlasterSet", SurfaceRecipes.Set(SurfaceRecipes.Plaster, SurfaceRecipes.PlasterStained, SurfaceRecipes.PlasterCracked, SurfaceRecipes.PlasterMouldy), SetSize),
        ("BoardSet", SurfaceRecipes.Set(SurfaceRecipes.Wood, SurfaceRecipes.WoodWorn, SurfaceRecipes.WoodStained, SurfaceRecipes.WoodPatched), SetSize),
        ("CellarSet", SurfaceRecipes.Set(SurfaceRecipes.RustedMetal, SurfaceRecipes.Brick, SurfaceRecipes.PaintedBlock, (x, y) => SurfaceRecipes.ConcreteCracked(x, y, SurfaceRecipes.Concrete(x, y))), SetSize),
    ];

    public Texture Concrete { get; } = Surface(0);
    public Texture Tiles { get; } = Surface(1);
    public Texture Wallpaper { get; } = Surface(2);
    public Texture Plaster { get; } = Surface(3);
    public Texture Rust { get; } = Surface(4);

    /// <summary>Plain wood grain for furniture.</summary>
    public Texture Timber { get; } = Surface(5);

    /// <summary>A door leaf: stiles and rails round two sunk panels.</summary>
    public Texture DoorLeaf { get; } = Surface(6);

    /// <summary>Every mark the level builder leaves (<see cref="DecalKind"/>), each in its square of one sheet.</summary>
    public Texture Decals { get; } = Surface(7);

    // Sets of four variants of one kind of surface, the first the plain one: the level builder picks one per repeat.

    /// <summary>Concrete: plain, cracked, wet, sooty.</summary>
    public Texture ConcreteSet { get; } = Surface(8);

    /// <summary>Floor tiles: clean, broken, stained, grimy.</summary>
    public Texture TileSet { get; } = Surface(9);

    /// <summary>Wallpaper: plain, damp, torn, peeling.</summary>
    public Texture WallpaperSet { get; } = Surface(10);

    /// <summary>Plaster: plain, stained, cracked, mouldy.</summary>
    public Texture PlasterSet { get; } = Surface(11);

    /// <summary>Floor boards: plain, worn, stained, patched with newer boards.</summary>
    public Texture BoardSet { get; } = Surface(12);

    /// <summary>Cellar walls: riveted rusting sheets, brick, painted blocks, cracked concrete.</summary>
    public Texture CellarSet { get; } = Surface(13);

    /// <summary>Dark blotches on a clear background, for decals over walls and floors.</summary>
    public Texture Stains { get; } = Paint("Stains", (x, y) =>
    {
        float dx = (x - Size / 2) / (float)(Size / 2), dy = (y - Size / 2) / (float)(Size / 2);
        float r = MathF.Sqrt(dx * dx + dy * dy);
        float n = Noise.Fractal(x, y, Size, 4, 4, 71);
        float a = Math.Clamp((1f - r) * 1.6f + (n - 0.5f) * 1.4f - 0.3f, 0f, 0.85f);
        return new Color(0.18f, 0.05f, 0.03f, a);
    });

    /// <summary>Words daubed in red on a clear background.</summary>
    public static Texture Writing(string text) => TextPainter.Paint(text, new Color(0.6f, 0.05f, 0.04f), Color.Clear, 4, rough: true);

    private static Texture Surface(int index)
    {
        var (name, paint, size) = Surfaces[index];
        return PaintedSurfaces.Get(name, paint, size);
    }

    /// <summary>Fills a square tiling texture from a colour function of pixel coordinates.</summary>
    public static Texture Paint(string name, Func<int, int, Color> colour, int size = Size)
    {
        var tex = new Texture(name, size, size);
        var px = tex.Pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = colour(x, y);
                int i = (y * size + x) * 4;
                px[i] = ToByte(c.R);
                px[i + 1] = ToByte(c.G);
                px[i + 2] = ToByte(c.B);
                px[i + 3] = ToByte(c.A);
            }
        return tex;
    }

    internal static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
