namespace Engine;

/// <summary>Lays out canvases, hit-tests pointers against UI elements and delivers pointer and click events.</summary>
public sealed class UiSystem : EngineSystem
{
    public UiSystem(Runtime runtime) : base(runtime) { }
}
