namespace Engine;

/// <summary>Advances every live animator once a frame and fires its clip events.</summary>
public sealed class AnimationSystem : EngineSystem
{
    public AnimationSystem(Runtime runtime) : base(runtime) { }
}
