using Engine.Objects;
namespace Engine.Audio;

/// <summary>The ears of the game, on the camera that is drawn: placed voices are heard by their distance from it and
/// their side in its view, and muffled when something on <see cref="OcclusionMask"/> stands between.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The layers whose colliders muffle a sound behind them (walls and doors, not the small things).</summary>
    public int OcclusionMask { get; set; } = 1 << Layers.Default;
}
