using System.Numerics;
using Engine.Loop;
using Engine.Rendering;

namespace Game.Content.Icons;

/// <summary>HUD icons painted in code: the five weapons (by <c>weapon_index</c> − 1: shuriken, pistol, AK74, bazooka,
/// laser), the key and a photograph, as pale silhouettes with a dark outline on a clear 64 × 64 sprite. Each runtime
/// paints its own set on first use.</summary>
public sealed class IconLibrary
{
    public const string AssetPath = "Content/Icons";

    private static readonly Color Bone = new(0.92f, 0.88f, 0.8f);

    private static Vector2 P(float x, float y) => new(x, y);

    public Sprite Shuriken { get; } = new IconCanvas()
        .Polygon(P(0.5f, 0.05f), P(0.6f, 0.4f), P(0.95f, 0.5f), P(0.6f, 0.6f), P(0.5f, 0.95f), P(0.4f, 0.6f), P(0.05f, 0.5f), P(0.4f, 0.4f))
        .Hole(0.5f, 0.5f, 0.06f)
        .ToSprite("Icon/Shuriken", Bone);

    public Sprite Pistol { get; } = new IconCanvas()
        .Rect(0.12f, 0.3f, 0.9f, 0.45f)
        .Polygon(P(0.2f, 0.4f), P(0.42f, 0.4f), P(0.36f, 0.85f), P(0.14f, 0.85f))
        .Rect(0.42f, 0.45f, 0.5f, 0.58f)
        .ToSprite("Icon/Pistol", Bone);

    public Sprite AK74 { get; } = new IconCanvas()
        .Rect(0.25f, 0.38f, 0.72f, 0.5f)
        .Rect(0.72f, 0.41f, 0.97f, 0.45f)
        .Polygon(P(0.02f, 0.42f), P(0.25f, 0.38f), P(0.25f, 0.52f), P(0.05f, 0.6f))
        .Polygon(P(0.46f, 0.5f), P(0.56f, 0.5f), P(0.62f, 0.8f), P(0.53f, 0.82f))
        .Polygon(P(0.3f, 0.5f), P(0.37f, 0.5f), P(0.34f, 0.68f), P(0.27f, 0.68f))
        .ToSprite("Icon/AK74", Bone);

    public Sprite Bazooka { get; } = new IconCanvas()
        .Rect(0.08f, 0.38f, 0.8f, 0.54f)
        .Polygon(P(0.8f, 0.36f), P(0.98f, 0.46f), P(0.8f, 0.56f))
        .Rect(0.35f, 0.54f, 0.42f, 0.72f)
        .Rect(0.5f, 0.3f, 0.6f, 0.38f)
        .ToSprite("Icon/Bazooka", Bone);

    public Sprite Laser { get; } = new IconCanvas()
        .Rect(0.15f, 0.35f, 0.72f, 0.5f)
        .Circle(0.62f, 0.425f, 0.12f).Circle(0.78f, 0.425f, 0.1f).Circle(0.9f, 0.425f, 0.07f)
        .Polygon(P(0.2f, 0.48f), P(0.38f, 0.48f), P(0.32f, 0.82f), P(0.16f, 0.82f))
        .ToSprite("Icon/Laser", new Color(0.6f, 1f, 0.95f));

    public Sprite Key { get; } = new IconCanvas()
        .Circle(0.25f, 0.5f, 0.17f).Hole(0.25f, 0.5f, 0.08f)
        .Rect(0.4f, 0.46f, 0.92f, 0.54f)
        .Rect(0.72f, 0.54f, 0.78f, 0.68f).Rect(0.84f, 0.54f, 0.9f, 0.72f)
        .ToSprite("Icon/Key", new Color(0.9f, 0.75f, 0.35f));

    public Sprite Photo { get; } = new IconCanvas()
        .Polygon(P(0.18f, 0.2f), P(0.85f, 0.14f), P(0.88f, 0.8f), P(0.2f, 0.86f))
        .ToSprite("Icon/Photo", Bone);

    public IconLibrary() => Weapons = [Shuriken, Pistol, AK74, Bazooka, Laser];

    /// <summary>The runtime's icons, installed by <see cref="ContentKits.Install"/>.</summary>
    public static IconLibrary Of(Runtime runtime) => ContentKits.Of<IconLibrary>(runtime, AssetPath);

    /// <summary>The weapon icons in <c>weapon_index</c> order from 1.</summary>
    public IReadOnlyList<Sprite> Weapons { get; }
}
