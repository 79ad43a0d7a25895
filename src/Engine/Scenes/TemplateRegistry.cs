using Engine.Objects;
using Engine.Services;
namespace Engine.Scenes;

/// <summary>Object templates by the names the game loads them by.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Log _log;

    internal TemplateRegistry(Log log) => _log = log;

    public IEnumerable<string> Names => _templates.Keys;

    /// <summary>Adds a template; a name registered twice is a fault of the content and stops the start-up.</summary>
    public void Register(string name, Action<SceneObject> build)
    {
        if (!_templates.TryAdd(name, new Template(name, build)))
            throw new InvalidOperationException($"Template '{name}' is registered twice.");
    }

    public bool Has(string name) => _templates.ContainsKey(name);

    /// <summary>The template of that name, or null with one error line.</summary>
    public Template? Load(string name)
    {
        if (name != null && _templates.TryGetValue(name, out var t)) return t;
        _log.Error($"Template '{name}' not found.");
        return null;
    }
}
