namespace Engine.Rendering;

/// <summary>A region of a texture drawn by UI images (pixels, origin top left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? region = null)
    {
        Texture = texture;
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
    }

    public Texture Texture { get; }
    public Rect Region { get; }
}
