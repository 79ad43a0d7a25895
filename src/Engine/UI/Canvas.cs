using System.Numerics;
using Engine.Objects;

namespace Engine.UI;

/// <summary>The root of a screen-space UI, laid out in reference units scaled to the window.</summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Canvases with a higher order draw over (and take the pointer before) lower ones.</summary>
    public int SortOrder { get; set; }
}
