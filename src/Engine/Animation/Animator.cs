using Engine.Loop;
using Engine.Objects;
namespace Engine.Animation;

/// <summary>
/// An animation controller on an object: named triggers start states whose clips move child objects and send
/// events by name to this object. Triggers are looked at in the next animation phase of the loop (this frame's,
/// or the next frame's when set after it); one that no transition takes then is dropped, so it never fires later.
/// Disabling the animator freezes it where it is.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> _triggers = new();
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = new();
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _time;
    private bool _playing;
    private bool _fresh;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _bindings.Clear();
            _triggers.Clear();
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _state;
    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>True while a clip is running (a looping one always is; a finished one holds its last pose).</summary>
    public bool IsPlaying => _playing;

    public bool IsInState(string name) => _state?.Name == name;

    /// <summary>Asks for the state that takes this trigger; a trigger nobody takes is cleared at the end of the frame.
    /// A switched-off animator takes no triggers.</summary>
    public void SetTrigger(string name)
    {
        if (IsLive && !_triggers.Contains(name)) _triggers.Add(name);
    }

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Starts a state by name at once, from its beginning.</summary>
    public void Play(string state)
    {
        var s = _controller?.Find(state);
        if (s == null)
        {
            Runtime.Log.Error($"Animator on '{Object.Name}' has no state '{state}'.");
            return;
        }
        Enter(s);
    }

    protected internal override void OnActivated() => Runtime.Animation.Register(this);

    protected internal override void OnDeactivated()
    {
        Runtime.Animation.Unregister(this);
        _triggers.Clear();
    }

    /// <summary>One animation phase: take triggers, advance the clip, pose the children, send events passed.</summary>
    internal void Advance(float dt)
    {
        if (_controller == null)
        {
            _triggers.Clear();
            return;
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            var target = _controller.Target(_triggers[i], _state);
            if (target != null) Enter(target);
        }
        _triggers.Clear();
        if (!_playing || _state?.Clip is not { } clip) return;

        float from = _time;
        float to = _time + dt * _state.Speed * Speed;
        bool wrapped = false;
        if (clip.Loop && clip.Length > 0f && to >= clip.Length)
        {
            wrapped = true;
            to %= clip.Length;
        }
        else if (!clip.Loop && to >= clip.Length)
        {
            to = clip.Length;
            _playing = false;
        }
        _time = to;
        Pose(clip, to);
        var state = _state;
        bool first = _fresh;
        _fresh = false;
        if (wrapped)
        {
            FireEvents(clip, from, clip.Length, first, state);
            if (_state == state) FireEvents(clip, 0f, to, true, state);
        }
        else FireEvents(clip, from, to, first, state);
        if (!_playing && _state == state && state.Next != null) Enter(state.Next);
    }

    private void Enter(AnimatorState? state)
    {
        _state = state;
        _time = 0f;
        _playing = state?.Clip != null;
        _fresh = true;
        if (state?.Clip is { } clip && Object != null) Pose(clip, 0f);
    }

    /// <summary>Events in (from, to]; also those at exactly <paramref name="from"/> on a clip's first phase.</summary>
    private void FireEvents(AnimationClip clip, float from, float to, bool includeFrom, AnimatorState state)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            bool due = e.Time > from || (includeFrom && e.Time >= from);
            if (!due || e.Time > to) continue;
            if (e.Argument is int arg) Object.SendMessage(e.Operation, arg);
            else Object.SendMessage(e.Operation);
            // An event that started another state or switched this animator off ends this clip's events.
            if (_state != state || !IsLive || Object.Removed) return;
        }
    }

    private void Pose(AnimationClip clip, float time)
    {
        var targets = Bind(clip);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target == null) continue;
            var track = tracks[i];
            var v = track.Sample(time);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition: target.LocalPosition = v; break;
                case TrackProperty.LocalRotation: target.LocalRotation = MathUtil.FromEuler(v); break;
                case TrackProperty.LocalScale: target.LocalScale = v; break;
                case TrackProperty.Active: target.Object.SetActive(v.X >= 0.5f); break;
            }
        }
    }

    /// <summary>The child transforms of a clip's tracks, found once per clip; a missing one is logged once.</summary>
    private Transform?[] Bind(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        var tracks = clip.Tracks;
        found = new Transform?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            found[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (found[i] == null) Runtime.Log.Error($"Animation '{clip.Name}' on '{Object.Name}': no child '{path}'.");
        }
        _bindings[clip] = found;
        return found;
    }
}
