namespace Engine;

/// <summary>Bakes the nav grid of each loaded scene and moves nav agents once a frame.</summary>
public sealed class NavigationSystem : EngineSystem
{
    public NavigationSystem(Runtime runtime) : base(runtime) { }
}
