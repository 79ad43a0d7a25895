using Engine.Objects;
namespace Engine.Rendering;

/// <summary>
/// A scene's overall light: the ambient colour, the distance fog, the picture's colour grade, and the baked presets that renderers pick by their
/// lightmap index (so a flickering lamp swaps its renderers between a lit and a dark preset). One per scene; the first
/// active one counts.
/// </summary>
public sealed class SceneLighting : Component
{
    public Color AmbientColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.025f);

    /// <summary>Exp² fog density per world unit (0 = no fog).</summary>
    public float FogDensity { get; set; } = 0.06f;

    /// <summary>The colour grade of the whole picture while this scene is drawn.</summary>
    public ColorGrade Grade { get; set; } = ColorGrade.Neutral;

    public List<LightingPreset> Presets { get; } = new();

    /// <summary>The light a preset adds; none for an index outside the list.</summary>
    public Color BakedLight(int index)
    {
        if ((uint)index >= (uint)Presets.Count) return Color.Black;
        var p = Presets[index];
        return new Color(p.Tint.R * p.Intensity, p.Tint.G * p.Intensity, p.Tint.B * p.Intensity);
    }
}
