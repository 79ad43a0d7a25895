using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.UI;
using Game.Core;
using Game.Names;

namespace Game.UI;

/// <summary>
/// The caption line at the bottom of the view: while captions are on, every sound of the caption table that starts
/// shows as a line, with the side it comes from for a sound placed in the room, and fades after a few seconds. Newer
/// lines stack under older ones; the same sound again refreshes its line instead of adding one.
/// </summary>
public class CaptionLine : Behaviour
{
    public const float ShowSeconds = 4f;
    public const float FadeSeconds = 1f;

    /// <summary>The lines from the top down, and the dark band behind each; set by the template.</summary>
    public Text[] lines = [];
    public Image[] bands = [];

    private struct Entry
    {
        public string Caption;
        public string Shown;
        public float Age;
    }

    private readonly List<Entry> _entries = new();
    private Action<AudioSource, AudioClip, Transform?>? _onStarted;
    private ComfortSettings? _comfort;

    /// <summary>What the lines show now, oldest first (tests read it).</summary>
    public IEnumerable<string> Shown
    {
        get
        {
            foreach (var e in _entries) yield return e.Shown;
        }
    }

    protected override void OnEnterPlay()
    {
        _comfort = ComfortSettings.Of(Runtime);
        _onStarted = OnSoundStarted;
        Runtime.Mixer.Started += _onStarted;
        Show();
    }

    protected override void OnDestroyed()
    {
        if (_onStarted != null) Runtime.Mixer.Started -= _onStarted;
    }

    private void OnSoundStarted(AudioSource source, AudioClip clip, Transform? origin)
    {
        if (_comfort is not { Captions: true } || lines.Length == 0) return;
        if (SoundCaptions.Of(clip.Name) is not { } caption) return;
        string shown = caption.Text;
        if (origin != null && MainCamera.Find(Runtime) is { } view)
        {
            var offset = origin.Position - view.Position;
            if (offset.Length() > caption.Reach) return;
            shown = caption.From(Side(view, offset));
        }
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Caption == caption.Text) { _entries.RemoveAt(i); break; }
        if (_entries.Count == lines.Length) _entries.RemoveAt(0);
        _entries.Add(new Entry { Caption = caption.Text, Shown = shown });
        Show();
    }

    /// <summary>Where a sound lies from the view, on the floor's plane: ahead or behind within 45° of the view's
    /// axis, else left or right.</summary>
    public static string Side(Transform view, Vector3 offset)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, view.Rotation);
        float ahead = offset.X * forward.X + offset.Z * forward.Z;
        float across = offset.X * right.X + offset.Z * right.Z;
        if (MathF.Abs(ahead) >= MathF.Abs(across)) return ahead >= 0f ? "ahead" : "behind";
        return across >= 0f ? "right" : "left";
    }

    protected override void OnFrame()
    {
        if (_entries.Count == 0) return;
        bool expired = false;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Age += Time.DeltaTime;
            if (e.Age >= ShowSeconds) { _entries.RemoveAt(i); expired = true; continue; }
            _entries[i] = e;
        }
        if (expired || _comfort is { Captions: false })
        {
            if (_comfort is { Captions: false }) _entries.Clear();
            Show();
        }
        Fade();
    }

    // The newest entry sits on the bottom line; the lines above it hold the older ones.
    private void Show()
    {
        int first = lines.Length - _entries.Count;
        for (int i = 0; i < lines.Length; i++)
        {
            bool used = i >= first;
            lines[i].Value = used ? _entries[i - first].Shown : "";
            if (i < bands.Length) bands[i].Object.SetActive(used);
        }
        Fade();
    }

    private void Fade()
    {
        int first = lines.Length - _entries.Count;
        for (int i = first; i < lines.Length; i++)
        {
            float left = ShowSeconds - _entries[i - first].Age;
            float alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
            lines[i].Color = lines[i].Color.WithAlpha(alpha);
            if (i < bands.Length) bands[i].Color = bands[i].Color.WithAlpha(0.6f * alpha);
        }
    }
}
