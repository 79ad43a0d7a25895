using Engine.Objects;
namespace Engine.Scenes;

/// <summary>A loaded scene: its name, its place in the scene list and the objects it owns.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Place in the scene list; −1 for the pseudo-scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    internal List<SceneObject> Objects { get; } = new();

    public IReadOnlyList<SceneObject> AllObjects => Objects;

    /// <summary>Finds a live object of this scene by name.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var o in Objects)
            if (o.Name == name && !o.Removed) return o;
        return null;
    }

    public override string ToString() => Name;
}
