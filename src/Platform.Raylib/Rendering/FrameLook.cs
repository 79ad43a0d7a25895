using Engine.Rendering;

namespace Platform.Raylib.Rendering;

/// <summary>What the last pass does to a drawn frame: the place's grade and the camera's vignette, grain and lens dirt.</summary>
internal readonly record struct FrameLook(ColorGrade Grade, float Vignette, float Grain, float LensDirt, bool SteadyGrain)
{
    /// <summary>The picture as drawn (no camera, a film, a screen over the world).</summary>
    public static readonly FrameLook Plain = new(ColorGrade.Neutral, 0f, 0f, 0f, false);
}
