using Engine.Loop;
using Engine.Scenes;
namespace Engine.Objects;

/// <summary>
/// An object of a scene: a name, a transform, components in order, an active flag and a collision layer.
/// Structural changes (destroy) wait for the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    internal bool DestroyRequested;
    internal Scene? OwnerScene;

    internal SceneObject(Runtime runtime, string name, Transform? parent)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
        Id = runtime.NextObjectId();
        if (parent != null)
        {
            OwnerScene = parent.Object.OwnerScene;
            Transform.SetParent(parent, keepWorld: false);
        }
        else
        {
            OwnerScene = runtime.Scenes.BuildTarget;
        }
        _activeInHierarchy = parent == null || parent.Object.ActiveInHierarchy;
        OwnerScene?.Objects.Add(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public int Id { get; }

    /// <summary>Collision layer number; names live in <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>Free label for content ("Player", "Respawn" …).</summary>
    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !Removed;
    public bool Exists => !Removed;
    internal bool Removed { get; set; }
    public bool IsDestroyRequested => DestroyRequested;

    /// <summary>The scene that owns this object's root; the kept pseudo-scene for objects kept across loads.</summary>
    public Scene? Scene => Transform.Root.Object.OwnerScene;

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        UpdateHierarchyActive(Transform.Parent == null || Transform.Parent.Object.ActiveInHierarchy);
    }

    /// <summary>Adds a component; its <c>OnCreated</c> runs now, or when the current build finishes.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (Removed) throw new InvalidOperationException($"Object {Name} no longer exists.");
        component.Object = this;
        _components.Add(component);
        Runtime.Registry.Add(component);
        component.OnAttached();
        if (component is Behaviour b) Runtime.Lifecycle.OnBehaviourAdded(b);
        RefreshLive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Removed) into.Add(t);
    }

    /// <summary>First component of a kind on this object or its descendants, depth-first; inactive ones only if asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed loops: the children are exposed as an interface, whose enumerator would allocate.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Object.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>First component of a kind on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the parameterless operation <paramref name="method"/> on every behaviour of this object, in order.
    /// Logs an error when no behaviour has it.</summary>
    public void SendMessage(string method) => Runtime.Messages.Send(this, method);

    /// <summary>Calls the one-argument operation <paramref name="method"/> on every behaviour of this object.</summary>
    public void SendMessage<TArg>(string method, TArg arg) => Runtime.Messages.Send(this, method, arg);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null) MoveToScene(parent.Object.OwnerScene);
        UpdateHierarchyActive(parent == null || parent.Object.ActiveInHierarchy);
    }

    internal void MoveToScene(Scene? scene)
    {
        if (OwnerScene == scene) return;
        OwnerScene?.Objects.Remove(this);
        OwnerScene = scene;
        scene?.Objects.Add(this);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.MoveToScene(scene);
    }

    internal void RefreshLive(Component c)
    {
        bool there = ActiveInHierarchy && !c.Removed && !c.DestroyRequested;
        bool live = c.Enabled && there;
        if (live != c.IsLive) Runtime.Lifecycle.LiveChanged(c, live);
        // A disabled behaviour on an active object is still created, so its own set-up is in place before it is enabled.
        else if (there && c is Behaviour { CreatedCalled: false } b) Runtime.Lifecycle.RequestCreated(b);
    }

    private void UpdateHierarchyActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (int i = 0; i < _components.Count; i++) RefreshLive(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.UpdateHierarchyActive(now);
    }

    internal void RemoveComponentNow(Component c)
    {
        _components.Remove(c);
    }

    public override string ToString() => Name;
}
