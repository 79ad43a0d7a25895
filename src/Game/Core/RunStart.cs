using Engine.Loop;
namespace Game.Core;

/// <summary>
/// Where a fresh game goes from the start scene: to the menu, unless a run was asked to begin in a room (the end
/// screen's PLAY AGAIN, or a tester starting a room by name). Held on the runtime, so it outlives the controller that
/// asked and reaches the new one.
/// </summary>
public sealed class RunStart
{
    private string? _scene;

    public static RunStart Of(Runtime runtime)
    {
        var start = runtime.GetService<RunStart>();
        if (start == null)
        {
            start = new RunStart();
            runtime.SetService(start);
        }
        return start;
    }

    /// <summary>The next fresh game begins its run in <paramref name="scene"/> instead of at the menu.</summary>
    public void BeginIn(string scene) => _scene = scene;

    /// <summary>The room asked for, once; null means the menu.</summary>
    internal string? Take()
    {
        var scene = _scene;
        _scene = null;
        return scene;
    }
}
