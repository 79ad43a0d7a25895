namespace Engine;

/// <summary>Object templates by the names the game loads them by.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Log _log;

    internal TemplateRegistry(Log log) => _log = log;

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(string name, Action<SceneObject> build) => _templates[name] = new Template(name, build);

    public bool Has(string name) => _templates.ContainsKey(name);

    /// <summary>The template of that name, or null with one error line.</summary>
    public Template? Load(string name)
    {
        if (name != null && _templates.TryGetValue(name, out var t)) return t;
        _log.Error($"Template '{name}' not found.");
        return null;
    }
}
