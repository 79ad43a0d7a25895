namespace Platform.Raylib.Rendering;

/// <summary>
/// What drawing the last frame's world cost, counted rather than timed: the pixels of the world's target, the lights
/// summed over every renderer drawn (each light is a pass of the lighting loop over its pixels), the shadow-map reads
/// summed the same way (a soft shadow reads four times), and the pixels of the finishing passes (the copy to the window and the shrinking for bloom).
/// </summary>
public readonly record struct FrameWork(long WorldPixels, int LightsPerDraw, int ShadowReads, long PostPixels)
{
    /// <summary>Whether every count of this frame is at most that of <paramref name="other"/> and one is lower.</summary>
    public bool IsCheaperThan(FrameWork other) =>
        WorldPixels <= other.WorldPixels && LightsPerDraw <= other.LightsPerDraw && ShadowReads <= other.ShadowReads &&
        PostPixels <= other.PostPixels && this != other;
}
