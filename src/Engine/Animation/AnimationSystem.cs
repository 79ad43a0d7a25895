using Engine.Loop;
namespace Engine.Animation;

/// <summary>Advances every live animator once a frame and fires its clip events.</summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly LiveList<Animator> _animators = new();

    public AnimationSystem(Runtime runtime) : base(runtime) { }

    public int AnimatorCount => _animators.Count;

    internal void Register(Animator a) => _animators.Add(a);

    internal void Unregister(Animator a) => _animators.Remove(a);

    public override void Animate(float dt)
    {
        // Animators switched on by an event this phase start moving next frame.
        for (int i = 0, n = _animators.Count; i < n; i++)
        {
            if (!_animators.TryGetLive(i, out var a)) continue;
            try { a.Advance(dt); }
            catch (Exception e) { Runtime.Log.Error($"Animator on '{a.Object.Name}' failed: {e.GetType().Name}: {e.Message}"); }
        }
        _animators.Compact();
    }
}
