using Engine.Loop;
using Engine.Objects;
namespace Engine.Scenes;

/// <summary>
/// The scene list (each scene's builder, by name and by place in the list) and scene loading. A load asked for during a frame is
/// carried out at its end: every object not kept across loads is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Action<Runtime> Build)> _buildList = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);
    private int _pendingIndex = -1;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Kept = new Scene("KeptAcrossLoads", -1);
        Active = new Scene("", -1);
    }

    /// <summary>The scene whose builder ran last.</summary>
    public Scene Active { get; private set; }

    public string ActiveName => Active.Name;

    /// <summary>The pseudo-scene of objects kept across loads.</summary>
    public Scene Kept { get; }

    public int Count => _buildList.Count;

    /// <summary>True between a load request and the end of the frame that performs it.</summary>
    public bool IsLoadPending => _pendingIndex >= 0;

    /// <summary>Fires after a scene has been built (engine systems bake navigation here).</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Where new root objects go: the scene being built, else the active one.</summary>
    internal Scene BuildTarget => Active;

    /// <summary>Adds a scene at the end of the list; a name registered twice is a fault of the content and stops the start-up.</summary>
    public int Register(string name, Action<Runtime> build)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _buildList.Add((name, build));
        _byName[name] = _buildList.Count - 1;
        return _buildList.Count - 1;
    }

    /// <summary>Gives a registered scene another builder at the same place in the list (a test's own version of a scene).</summary>
    public void Replace(string name, Action<Runtime> build)
    {
        if (!_byName.TryGetValue(name, out int index)) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        _buildList[index] = (name, build);
    }

    public bool Has(string name) => _byName.ContainsKey(name);
    public string NameOf(int index) => index >= 0 && index < _buildList.Count ? _buildList[index].Name : "";
    public int IndexOf(string name) => _byName.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Asks for a scene by name; unknown names write one error line and change nothing.</summary>
    public bool Load(string name)
    {
        if (name != null && _byName.TryGetValue(name, out int index))
        {
            _pendingIndex = index;
            return true;
        }
        ReportUnknown(name);
        return false;
    }

    /// <summary>Asks for a scene by its place in the list; an index out of range writes one error line and changes nothing.</summary>
    public bool Load(int index)
    {
        if (index >= 0 && index < _buildList.Count)
        {
            _pendingIndex = index;
            return true;
        }
        ReportUnknown(index);
        return false;
    }

    internal void ReportUnknown(string? name) =>
        _runtime.Log.Error($"Scene '{name}' couldn't be loaded: the scene list has no scene of that name.");

    internal void ReportUnknown(int index) =>
        _runtime.Log.Error($"Scene {index} couldn't be loaded: the scene list holds scenes 0 to {_buildList.Count - 1}.");

    /// <summary>Forgets a load asked for this frame, before the frame's end carries it out.</summary>
    public void CancelPendingLoad() => _pendingIndex = -1;

    internal void ProcessPendingLoad()
    {
        if (_pendingIndex < 0) return;
        int index = _pendingIndex;
        _pendingIndex = -1;
        LoadNow(index);
    }

    /// <summary>Loads at once (used when booting, before the first frame).</summary>
    internal void LoadNow(int index)
    {
        var old = Active;
        var roots = new List<SceneObject>();
        // Objects made by "destroyed" hooks land in the old scene too; they go with it (a few passes at most).
        for (int pass = 0; pass < 8 && old.Objects.Count > 0; pass++)
        {
            roots.Clear();
            foreach (var o in old.Objects)
                if (o.Transform.Parent == null) roots.Add(o);
            foreach (var o in roots) _runtime.Destroy(o);
            _runtime.Lifecycle.ProcessDestroys();
        }
        if (old.Objects.Count > 0)
            _runtime.Log.Error($"Scene '{old.Name}' kept making objects while unloading; {old.Objects.Count} were left behind.");

        var (name, build) = _buildList[index];
        var scene = new Scene(name, index);
        Active = scene;
        // A player's log or a tester's play then shows where each room began; what the build logs follows it.
        _runtime.Log.Info($"Scene '{name}' loaded at frame {_runtime.Time.FrameCount}");
        _runtime.Lifecycle.BeginBuild();
        try { build(_runtime); }
        catch (Exception e) { _runtime.Log.Error($"Scene '{name}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        finally { _runtime.Lifecycle.EndBuild(); }
        try { Loaded?.Invoke(scene); }
        catch (Exception e) { _runtime.Log.Error($"After loading '{name}': {e.GetType().Name}: {e.Message}"); }
    }

    internal void KeepAcrossLoads(SceneObject obj) => obj.Transform.Root.Object.MoveToScene(Kept);
}
