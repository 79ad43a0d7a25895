/*
 * Builds one set of named materials, held in static fields so that code reading the same field
 * gets the same object, and a change made through one user would show for the others. The fields
 * are filled together when the type is initialised, which also draws on TextureKit for the
 * textured ones; an exception in one initialiser makes the whole class unusable. Plain, Textured
 * and Text build the common kinds and return a new material on each call, without looking the name
 * up among the fields.
 */
using System.Numerics;
using Engine;

namespace Game.Content;

/// <summary>The shared materials of the models and levels. Shared materials are never edited at run time: code that
/// needs to change a look (a powered monitor, a flickering lamp) swaps in another material.</summary>
public static class Palette
{
    public static readonly Material Concrete = Textured("Concrete", TextureKit.Concrete, new Color(0.9f, 0.9f, 0.9f));
    public static readonly Material Tiles = Textured("Tiles", TextureKit.Tiles, Color.White);
    public static readonly Material Wallpaper = Textured("Wallpaper", TextureKit.Wallpaper, Color.White);
    public static readonly Material Plaster = Textured("Plaster", TextureKit.Plaster, Color.White);
    public static readonly Material Wood = Textured("Wood", TextureKit.Wood, Color.White);
    /// <summary>
    /// Uses the same texture as Wood and differs only in its tint, so a change to TextureKit.Wood
    /// alters both.
    /// </summary>
    public static readonly Material DarkWood = Textured("DarkWood", TextureKit.Wood, new Color(0.55f, 0.45f, 0.4f));
    public static readonly Material Rust = Textured("Rust", TextureKit.RustedMetal, Color.White);
    /// <summary>
    /// Written out because Textured leaves Transparent unset; with no Color given, the material
    /// keeps its default.
    /// </summary>
    public static readonly Material Stain = new("Stain") { Texture = TextureKit.Stains, Transparent = true };

    public static readonly Material Metal = Plain("Metal", new Color(0.55f, 0.57f, 0.6f));
    public static readonly Material DarkMetal = Plain("DarkMetal", new Color(0.18f, 0.19f, 0.2f));
    public static readonly Material Brass = Plain("Brass", new Color(0.78f, 0.6f, 0.25f));
    public static readonly Material Black = Plain("Black", new Color(0.05f, 0.05f, 0.05f));
    public static readonly Material Red = Plain("Red", new Color(0.6f, 0.06f, 0.05f));
    public static readonly Material Green = Plain("Green", new Color(0.1f, 0.45f, 0.15f));
    public static readonly Material Yellow = Plain("Yellow", new Color(0.85f, 0.7f, 0.1f));
    public static readonly Material Blue = Plain("Blue", new Color(0.12f, 0.2f, 0.55f));
    public static readonly Material Plastic = Plain("Plastic", new Color(0.8f, 0.78f, 0.72f));
    public static readonly Material Skin = Plain("Skin", new Color(0.78f, 0.62f, 0.52f));
    public static readonly Material PaleSkin = Plain("PaleSkin", new Color(0.72f, 0.7f, 0.66f));
    public static readonly Material Cloth = Plain("Cloth", new Color(0.3f, 0.27f, 0.24f));
    public static readonly Material Dress = Plain("Dress", new Color(0.55f, 0.1f, 0.18f));
    public static readonly Material Hair = Plain("Hair", new Color(0.06f, 0.05f, 0.05f));
    public static readonly Material Fur = Plain("Fur", new Color(0.12f, 0.11f, 0.1f));
    public static readonly Material Paper = Plain("Paper", new Color(0.92f, 0.9f, 0.82f));
    public static readonly Material Photo = Plain("Photo", new Color(0.45f, 0.4f, 0.35f));
    /// <summary>
    /// The alpha of 0.7 goes together with Transparent, which Plain doesn't set.
    /// </summary>
    public static readonly Material Water = new("Water") { Color = new Color(0.3f, 0.35f, 0.4f, 0.7f), Transparent = true };

    /// <summary>
    /// The glowing materials are written out because Plain sets neither Emission nor Unlit.
    /// </summary>
    public static readonly Material LampGlow = new("LampGlow") { Color = new Color(1f, 0.95f, 0.8f), Emission = new Color(1f, 0.9f, 0.7f), Unlit = true };
    public static readonly Material RedGlow = new("RedGlow") { Color = new Color(1f, 0.15f, 0.1f), Emission = new Color(1f, 0.1f, 0.05f), Unlit = true };
    public static readonly Material GreenGlow = new("GreenGlow") { Color = new Color(0.2f, 1f, 0.3f), Emission = new Color(0.1f, 1f, 0.2f), Unlit = true };
    public static readonly Material ScreenOff = Plain("ScreenOff", new Color(0.04f, 0.05f, 0.05f));
    public static readonly Material ScreenOn = new("ScreenOn") { Color = new Color(0.55f, 0.8f, 0.9f), Emission = new Color(0.4f, 0.7f, 0.85f), Unlit = true };
    /// <summary>
    /// StaticTexture runs once, during type initialisation, so the noise is a fixed picture and not
    /// redrawn per frame.
    /// </summary>
    public static readonly Material Static = new("Static") { Texture = StaticTexture(), Color = new Color(0.85f, 0.85f, 0.9f), Unlit = true };
    public static readonly Material Laser = new("Laser") { Color = new Color(0.3f, 1f, 0.9f), Emission = new Color(0.3f, 1f, 0.9f), Unlit = true };

    public static Material Plain(string name, Color color) => new(name) { Color = color };

    /// <summary>
    /// The one scale serves both axes, so the texture keeps its proportions; the fields above all
    /// leave it at 1.
    /// </summary>
    public static Material Textured(string name, Texture texture, Color tint, float scale = 1f) =>
        new(name) { Texture = texture, Color = tint, TextureScale = new Vector2(scale, scale) };

    /// <summary>A surface carrying painted text (a code, a sign): transparent where the texture is clear.</summary>
    public static Material Text(Texture texture) => new("Text:" + texture.Name) { Texture = texture, Transparent = true };

    private static Texture StaticTexture() => TextureKit.Paint("Static", (x, y) =>
    {
        // Squeezes the noise towards mid-grey: 0 becomes 0.1, 0.5 stays 0.5 and 1 becomes 0.9.
        // Using v for all three channels keeps each pixel colourless.
        float v = Noise.Value(x, y, 101) * 0.8f + 0.1f;
        return new Color(v, v, v);
    }, 64);
}
