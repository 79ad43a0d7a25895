using Engine.Scenes;
namespace Engine.Loop;

/// <summary>
/// An engine subsystem (physics, animation, navigation, UI, particles) hooked into the frame at fixed points.
/// Systems run in the order they were added to the runtime.
/// </summary>
public abstract class EngineSystem
{
    protected EngineSystem(Runtime runtime) => Runtime = runtime;

    protected Runtime Runtime { get; }

    /// <summary>After input is polled: deliver pointer events.</summary>
    public virtual void AfterInput() { }

    /// <summary>Once per physics step, after behaviours' physics hooks: step the world, then trigger contacts.</summary>
    public virtual void PhysicsStep(float dt) { }

    /// <summary>After scheduled operations and routines: animators, nav agents, particles.</summary>
    public virtual void Animate(float dt) { }

    /// <summary>After a scene has been built.</summary>
    public virtual void SceneLoaded(Scene scene) { }
}
