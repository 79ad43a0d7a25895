namespace Engine;

/// <summary>Advances every live animator once a frame and fires its clip events.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private bool _dirty;

    public AnimationSystem(Runtime runtime) : base(runtime) { }

    public int AnimatorCount => _animators.Count;

    internal void Register(Animator a)
    {
        if (a.Registered) return;
        a.Registered = true;
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        a.Registered = false;
        _dirty = true;
    }

    public override void Animate(float dt)
    {
        // Animators switched on by an event this phase start moving next frame.
        for (int i = 0, n = _animators.Count; i < n; i++)
        {
            var a = _animators[i];
            if (!a.Registered || a.DestroyRequested) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Runtime.Log.Error($"Animator on '{a.Object.Name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
        if (_dirty)
        {
            _animators.RemoveAll(static a => !a.Registered);
            _dirty = false;
        }
    }
}
