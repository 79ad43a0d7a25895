namespace Engine.Animation;

/// <summary>
/// States with clips and the triggers that start them, built fluently by content:
/// <code>new AnimatorController("Door").State("Closed").State("Open", openClip).OnTrigger("Open", "Open")</code>
/// The first state is where an animator starts. A trigger starts its state from any state unless a
/// <c>from</c> state is given; a state's own transitions are looked at before the any-state ones.
/// One controller may be shared by many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    /// <summary>Adds a state; <paramref name="clip"/> null makes a resting state that changes nothing.</summary>
    public AnimatorController State(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (Find(name) != null) throw new ArgumentException($"State '{name}' already exists in controller '{Name}'.", nameof(name));
        _states.Add(new AnimatorState(name, clip, speed));
        return this;
    }

    /// <summary>The trigger <paramref name="trigger"/> starts <paramref name="state"/> (from <paramref name="from"/> only, if given).</summary>
    public AnimatorController OnTrigger(string trigger, string state, string? from = null)
    {
        var to = Require(state);
        _transitions.Add(new AnimatorTransition(trigger, to, from == null ? null : Require(from)));
        return this;
    }

    /// <summary>When <paramref name="state"/>'s clip ends, <paramref name="next"/> starts.</summary>
    public AnimatorController Then(string state, string next)
    {
        Require(state).Next = Require(next);
        return this;
    }

    public AnimatorState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>The state a trigger leads to from <paramref name="current"/>, or null when none takes it.</summary>
    public AnimatorState? Target(string trigger, AnimatorState? current)
    {
        AnimatorState? any = null;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.Trigger != trigger) continue;
            if (t.From == null) any ??= t.To;
            else if (t.From == current) return t.To;
        }
        return any;
    }

    private AnimatorState Require(string name) =>
        Find(name) ?? throw new ArgumentException($"Controller '{Name}' has no state '{name}'.", nameof(name));

    public override string ToString() => Name;
}
