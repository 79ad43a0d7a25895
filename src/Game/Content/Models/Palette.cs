using System.Numerics;
using Engine.Loop;
using Engine.Rendering;
using Game.Content.Textures;

namespace Game.Content.Models;

/// <summary>The shared materials of the models and levels, made once per runtime over its <see cref="TextureKit"/>.
/// Shared materials are never edited at run time: code that needs to change a look (a powered monitor, a flickering
/// lamp) swaps in another material.</summary>
public sealed class Palette(TextureKit textures)
{
    public const string AssetPath = "Content/Palette";

    private readonly Dictionary<int, Material> _photos = new();

    /// <summary>The runtime's materials, installed by <see cref="ContentKits.Install"/>.</summary>
    public static Palette Of(Runtime runtime) => ContentKits.Of<Palette>(runtime, AssetPath);

    public Material Concrete { get; } = Surface("Concrete", textures.Concrete, new Color(0.9f, 0.9f, 0.9f), 0.012f, 0.2f);
    public Material Tiles { get; } = Surface("Tiles", textures.Tiles, Color.White, 0.006f, 0.6f);
    public Material Wallpaper { get; } = Surface("Wallpaper", textures.Wallpaper, Color.White, 0.004f, 0.1f);
    public Material Plaster { get; } = Surface("Plaster", textures.Plaster, Color.White, 0.006f, 0.15f);
    /// <summary>Wood of furniture, crates and planks: plain grain.</summary>
    public Material Wood { get; } = Surface("Wood", textures.Timber, Color.White, 0.004f, 0.3f);
    public Material DarkWood { get; } = Surface("DarkWood", textures.Timber, new Color(0.55f, 0.45f, 0.4f), 0.004f, 0.3f);
    public Material Rust { get; } = Surface("Rust", textures.Rust, Color.White, 0.008f, 0.35f);
    /// <summary>A wooden door leaf with two sunk panels; spans a leaf's face once.</summary>
    public Material DoorLeaf { get; } = Surface("DoorLeaf", textures.DoorLeaf, Color.White, 0.012f, 0.3f);
    public Material DarkDoorLeaf { get; } = Surface("DarkDoorLeaf", textures.DoorLeaf, new Color(0.6f, 0.5f, 0.45f), 0.012f, 0.3f);

    // The rooms' shells: each a set of four variants that the level builder picks from per repeat of the texture.
    public Material ConcreteShell { get; } = Shell("ConcreteShell", textures.ConcreteSet, new Color(0.9f, 0.9f, 0.9f), 0.012f, 0.25f);
    public Material TileShell { get; } = Shell("TileShell", textures.TileSet, Color.White, 0.006f, 0.6f);
    public Material WallpaperShell { get; } = Shell("WallpaperShell", textures.WallpaperSet, Color.White, 0.005f, 0.1f);
    public Material PlasterShell { get; } = Shell("PlasterShell", textures.PlasterSet, Color.White, 0.006f, 0.15f);
    public Material BoardShell { get; } = Shell("BoardShell", textures.BoardSet, Color.White, 0.008f, 0.3f);
    public Material CellarShell { get; } = Shell("CellarShell", textures.CellarSet, Color.White, 0.015f, 0.35f);

    /// <summary>The marks the level builder leaves on floors, walls and ceilings (<see cref="DecalKind"/>).</summary>
    public Material Decals { get; } = new("Decals") { Texture = textures.Decals, Decal = true };
    public Material Stain { get; } = new("Stain") { Texture = textures.Stains, Transparent = true };

    public Material Metal { get; } = Plain("Metal", new Color(0.55f, 0.57f, 0.6f));
    public Material DarkMetal { get; } = Plain("DarkMetal", new Color(0.18f, 0.19f, 0.2f));
    public Material Brass { get; } = Plain("Brass", new Color(0.78f, 0.6f, 0.25f));
    public Material Black { get; } = Plain("Black", new Color(0.05f, 0.05f, 0.05f));
    public Material Red { get; } = Plain("Red", new Color(0.6f, 0.06f, 0.05f));
    public Material Green { get; } = Plain("Green", new Color(0.1f, 0.45f, 0.15f));
    public Material Yellow { get; } = Plain("Yellow", new Color(0.85f, 0.7f, 0.1f));
    public Material Blue { get; } = Plain("Blue", new Color(0.12f, 0.2f, 0.55f));
    public Material Plastic { get; } = Plain("Plastic", new Color(0.8f, 0.78f, 0.72f));
    public Material Skin { get; } = Plain("Skin", new Color(0.78f, 0.62f, 0.52f));
    public Material PaleSkin { get; } = Plain("PaleSkin", new Color(0.72f, 0.7f, 0.66f));
    /// <summary>A dead face that glimmers faintly of itself, so it shows in a room the lamps barely reach.</summary>
    public Material GhostSkin { get; } = new("GhostSkin") { Color = new Color(0.74f, 0.74f, 0.7f), Emission = new Color(0.13f, 0.14f, 0.13f) };
    /// <summary>A switch's grip: red that glimmers faintly of itself, so a lever's swing shows in a dark hall.</summary>
    public Material GlowGrip { get; } = new("GlowGrip") { Color = new Color(0.6f, 0.08f, 0.06f), Emission = new Color(0.35f, 0.04f, 0.03f) };
    public Material Cloth { get; } = Plain("Cloth", new Color(0.3f, 0.27f, 0.24f));
    public Material Dress { get; } = Plain("Dress", new Color(0.55f, 0.1f, 0.18f));
    public Material Hair { get; } = Plain("Hair", new Color(0.06f, 0.05f, 0.05f));
    public Material Fur { get; } = Plain("Fur", new Color(0.12f, 0.11f, 0.1f));
    public Material Paper { get; } = Plain("Paper", new Color(0.92f, 0.9f, 0.82f));
    public Material Photo { get; } = Plain("Photo", new Color(0.45f, 0.4f, 0.35f));
    public Material Water { get; } = new("Water") { Color = new Color(0.3f, 0.35f, 0.4f, 0.7f), Transparent = true };

    public Material LampGlow { get; } = new("LampGlow") { Color = new Color(1f, 0.95f, 0.8f), Emission = new Color(1f, 0.9f, 0.7f), Unlit = true };
    public Material RedGlow { get; } = new("RedGlow") { Color = new Color(1f, 0.15f, 0.1f), Emission = new Color(1f, 0.1f, 0.05f), Unlit = true };
    public Material GreenGlow { get; } = new("GreenGlow") { Color = new Color(0.2f, 1f, 0.3f), Emission = new Color(0.1f, 1f, 0.2f), Unlit = true };
    public Material ScreenOff { get; } = Plain("ScreenOff", new Color(0.04f, 0.05f, 0.05f));
    public Material ScreenOn { get; } = new("ScreenOn") { Color = new Color(0.55f, 0.8f, 0.9f), Emission = new Color(0.4f, 0.7f, 0.85f), Unlit = true };
    public Material Static { get; } = new("Static") { Texture = StaticTexture(), Color = new Color(0.85f, 0.85f, 0.9f), Unlit = true };
    public Material Laser { get; } = new("Laser") { Color = new Color(0.3f, 1f, 0.9f), Emission = new Color(0.3f, 1f, 0.9f), Unlit = true };
    public Material Arrow { get; } = new("Arrow") { Color = new Color(1f, 0.85f, 0.2f), Emission = new Color(0.9f, 0.7f, 0.1f), Unlit = true };

    public static Material Plain(string name, Color color) => new(name) { Color = color };

    /// <summary>A room's shell: a set of four variants, picked per vertex by the alpha of its colour (see <see cref="Material.VariantSet"/>).</summary>
    public static Material Shell(string name, Texture texture, Color tint, float relief, float shine) =>
        new(name) { Texture = texture, Color = tint, Relief = relief, Shine = shine, VariantSet = true };

    /// <summary>A surface of the rooms: its texture's alpha is its height, standing out by <paramref name="relief"/>.</summary>
    public static Material Surface(string name, Texture texture, Color tint, float relief, float shine) =>
        new(name) { Texture = texture, Color = tint, Relief = relief, Shine = shine };

    public static Material Textured(string name, Texture texture, Color tint, float scale = 1f) =>
        new(name) { Texture = texture, Color = tint, TextureScale = new Vector2(scale, scale) };

    /// <summary>A surface carrying painted text (a code, a sign): transparent where the texture is clear.</summary>
    public static Material Text(Texture texture) => new("Text:" + texture.Name) { Texture = texture, Transparent = true };

    /// <summary>The picture of photograph <paramref name="index"/>: a dim room with a pale figure somewhere in it,
    /// painted on first use.</summary>
    public Material Photograph(int index)
    {
        if (_photos.TryGetValue(index, out var m)) return m;
        int seed = 300 + index * 7;
        // Each photo puts the figure elsewhere; the picture is laid out on a 64-pixel grid and painted at 48.
        const int size = 48;
        const float k = 64f / size;
        float fx = 12 + Noise.Value(index, 1, seed) * 40, fy = 20 + Noise.Value(index, 2, seed) * 20;
        var tex = TextureKit.Paint($"Photo{index}", (px, py) =>
        {
            float x = px * k, y = py * k;
            float n = Noise.Fractal(px, py, size, 4, 3, seed);
            // Faded sepia: a lighter floor, a dark doorway behind, and the figure bleached almost white.
            float v = 0.3f + n * 0.3f + (y > 44 ? 0.1f : 0f);
            if (x > 40 && x < 54 && y > 14 && y < 46) v *= 0.35f;
            float dx = (x - fx) / 5f, dy = (y - fy) / 14f;
            if (dx * dx + dy * dy < 1f) v = 0.9f;
            if ((x - fx) * (x - fx) + (y - fy + 16) * (y - fy + 16) < 20) v = 0.95f;
            return new Color(v * 1.08f, v * 0.98f, v * 0.8f);
        }, size);
        m = new Material($"Photo{index}") { Texture = tex };
        _photos[index] = m;
        return m;
    }

    private static Texture StaticTexture() => TextureKit.Paint("Static", (x, y) =>
    {
        float v = Noise.Value(x, y, 101) * 0.8f + 0.1f;
        return new Color(v, v, v);
    }, 64);
}
