using Engine.Objects;
namespace Engine.Scenes;

/// <summary>An object template: a named builder that fills a fresh root object with components and children.</summary>
public sealed class Template
{
    internal Template(string name, Action<SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    internal Action<SceneObject> Build { get; }

    public override string ToString() => Name;
}
