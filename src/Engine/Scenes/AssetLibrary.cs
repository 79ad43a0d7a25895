using Engine.Services;
namespace Engine.Scenes;

/// <summary>
/// Built-in assets by path ("Sounds/DoorOpen"): content registers a factory per path, and the first load makes and
/// keeps the asset. A path that names no asset, or an asset of another kind, loads as null with one error line.
/// </summary>
public sealed class AssetLibrary
{
    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _loaded = new(StringComparer.Ordinal);
    private readonly Log _log;

    internal AssetLibrary(Log log) => _log = log;

    public void Register(string path, Func<object?> factory)
    {
        _factories[path] = factory;
        _loaded.Remove(path);
    }

    public bool Has(string path) => _factories.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (path == null || !_factories.TryGetValue(path, out var factory))
        {
            _log.Error($"Asset '{path}' not found.");
            return null;
        }
        if (!_loaded.TryGetValue(path, out var asset))
        {
            try { asset = factory(); }
            catch (Exception e)
            {
                _log.Error($"Asset '{path}' failed to load: {e.Message}");
                asset = null;
            }
            _loaded[path] = asset;
        }
        if (asset is T typed) return typed;
        _log.Error($"Asset '{path}' is not a {typeof(T).Name}.");
        return null;
    }
}
