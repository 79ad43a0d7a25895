using System.Diagnostics.CodeAnalysis;
using Engine.Loop;
namespace Engine.Objects;

/// <summary>
/// Anything attached to a scene object. Engine components (renderers, colliders, audio sources, UI elements)
/// derive from this; game code derives from <see cref="Behaviour"/>.
/// </summary>
/// <remarks>A component is found by its interfaces too, so a published build keeps them on every component type.</remarks>
[DynamicallyAccessedMembers(ReflectedMembers.Component)]
public abstract class Component
{
    private bool _enabled = true;
    internal bool IsLive;           // active in hierarchy and enabled, as last notified
    internal bool DestroyRequested;
    internal bool Removed;

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public Runtime Runtime => Object.Runtime;

    /// <summary>Switches the component off without removing it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Object.ActiveInHierarchy && !Removed;

    /// <summary>False once the component (or its object) has been destroyed at a frame's end.</summary>
    public bool Exists => !Removed;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Called once when added to its object (before any lifecycle hook).</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when it becomes enabled on an active object, and again after every switch back on.</summary>
    protected internal virtual void OnActivated() { }

    /// <summary>Called when it is disabled, its object deactivated, or before it is removed.</summary>
    protected internal virtual void OnDeactivated() { }

    /// <summary>Called once when removed at the end of the frame it was destroyed in.</summary>
    protected internal virtual void OnRemoved() { }

    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
