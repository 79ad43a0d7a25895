using Engine.Rendering;

namespace Autopilot.Perception;

/// <summary>How bright a colour looks (its luma), 0 black … 1 white.</summary>
internal static class Brightness
{
    public static float Of(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
