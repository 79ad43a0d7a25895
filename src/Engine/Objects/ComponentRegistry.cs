using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

/// <summary>
/// Components by kind (their type, its base types and interfaces) in creation order, so finding by kind never scans the scene.
/// Removed entries are compacted once at the end of a frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly Dictionary<Type, Type[]> KindsCache = new();
    private static readonly Predicate<Component> IsRemoved = c => c.Removed;
    private readonly Dictionary<Type, List<Component>> _byKind = new();
    private readonly HashSet<List<Component>> _dirty = new();

    public void Add(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
        {
            if (!_byKind.TryGetValue(kind, out var list)) _byKind[kind] = list = new List<Component>();
            list.Add(c);
        }
    }

    public void MarkRemoved(Component c)
    {
        foreach (var kind in KindsOf(c.GetType()))
            if (_byKind.TryGetValue(kind, out var list)) _dirty.Add(list);
    }

    public void Compact()
    {
        if (_dirty.Count == 0) return;
        foreach (var list in _dirty) list.RemoveAll(IsRemoved);
        _dirty.Clear();
    }

    /// <summary>First component of the kind on an active object that is not being destroyed.</summary>
    public T? First<T>() where T : class
    {
        if (!_byKind.TryGetValue(typeof(T), out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Removed && !c.DestroyRequested && c.Object.ActiveInHierarchy) return (T)(object)c;
        }
        return null;
    }

    public void All<T>(List<T> into, bool includeInactive) where T : class
    {
        into.Clear();
        if (!_byKind.TryGetValue(typeof(T), out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Removed && !c.DestroyRequested && (includeInactive || c.Object.ActiveInHierarchy)) into.Add((T)(object)c);
        }
    }

    public int Count<T>() where T : class
    {
        if (!_byKind.TryGetValue(typeof(T), out var list)) return 0;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Removed && !c.DestroyRequested) n++;
        }
        return n;
    }

    /// <summary>The raw list for a kind (including inactive and pending-destroy entries) for engine systems to iterate.</summary>
    public IReadOnlyList<Component> Raw(Type kind) => _byKind.TryGetValue(kind, out var list) ? list : Array.Empty<Component>();

    private static Type[] KindsOf([DynamicallyAccessedMembers(ReflectedMembers.Component)] Type type)
    {
        lock (KindsCache)
        {
            if (KindsCache.TryGetValue(type, out var kinds)) return kinds;
            var all = new List<Type>();
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour); t = t.BaseType) all.Add(t);
            foreach (var i in type.GetInterfaces()) all.Add(i);
            KindsCache[type] = kinds = all.ToArray();
            return kinds;
        }
    }
}
