using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Names;
using Game.Player;

namespace Game.UI;

/// <summary>
/// The caption line at the bottom of the view: while captions are on, every sound of the caption table that starts
/// shows as a line, with the side it comes from for a sound placed in the room, and fades after a few seconds. The side
/// follows the sound's place and the view while the line shows, so a player who turns round reads where it is now. Newer
/// lines stack under older ones; the same sound again refreshes its line instead of adding one. Captions belong to
/// play: they clear when the scene changes and stay away while a screen is up that is not play (the death screen,
/// a pop-up, the settings, the film, the menu), so they never cover that screen's text or buttons.
/// </summary>
public class CaptionLine : Behaviour
{
    public const float ShowSeconds = 4f;
    public const float FadeSeconds = 1f;
    private const float CloseBy = 1.5f;

    /// <summary>The lines from the top down, and the dark band behind each; set by the template.</summary>
    public Text[] lines = [];
    public Image[] bands = [];

    private struct Entry
    {
        public SoundCaptions.Caption Caption;
        public string Shown;
        public float Age;
        /// <summary>What the sound came from (null for a sound with no place), and where it was last.</summary>
        public Transform? Origin;
        public Vector3 At;
    }

    private readonly List<Entry> _entries = new();
    private RectTransform?[] _bandRects = [];
    private Action<AudioSource, AudioClip, Transform?>? _onStarted;
    private Action<Scene>? _onSceneLoaded;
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
        _bandRects = new RectTransform?[bands.Length];
        for (int i = 0; i < bands.Length; i++) _bandRects[i] = bands[i].Object.GetComponent<RectTransform>();
        _onStarted = OnSoundStarted;
        Runtime.Mixer.Started += _onStarted;
        _onSceneLoaded = _ => Clear();
        Scenes.Loaded += _onSceneLoaded;
        Show();
    }

    protected override void OnDestroyed()
    {
        if (_onStarted != null) Runtime.Mixer.Started -= _onStarted;
        if (_onSceneLoaded != null) Scenes.Loaded -= _onSceneLoaded;
    }

    /// <summary>Whether play is on screen with nothing over it: a player in the scene, and no screen that takes the pointer.</summary>
    private bool InPlay => !Runtime.Ui.ModalOpen && Find<CharacterScript>() != null;

    private void OnSoundStarted(AudioSource source, AudioClip clip, Transform? origin)
    {
        if (_comfort is not { Captions: true } || lines.Length == 0 || !InPlay) return;
        if (SoundCaptions.Of(clip.Name) is not { } caption) return;
        var entry = new Entry { Caption = caption, Shown = caption.Text };
        if (origin != null && MainCamera.Find(Runtime) is { } view)
        {
            if ((origin.Position - view.Position).Length() > caption.Reach) return;
            entry.Origin = origin;
            entry.At = origin.Position;
            entry.Shown = SidedLine(caption, view, entry.At);
        }
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Caption == caption) { _entries.RemoveAt(i); break; }
        if (_entries.Count == lines.Length) _entries.RemoveAt(0);
        _entries.Add(entry);
        Show();
    }

    private string SidedLine(SoundCaptions.Caption caption, Transform view, Vector3 at)
    {
        var camera = view.Object.GetComponent<Camera>();
        return caption.From(Side(view, at - view.Position, camera?.FieldOfView ?? 60f, Runtime.ScreenWidth / (float)Math.Max(1, Runtime.ScreenHeight)));
    }

    /// <summary>Turns each placed line to the side its sound lies on now; true when a line changed.</summary>
    private bool FollowSides()
    {
        if (MainCamera.Find(Runtime) is not { } view) return false;
        bool changed = false;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Origin == null) continue;
            if (e.Origin.Object.Exists) e.At = e.Origin.Position;
            // A thing at arm's length (a figure lunging at the face) keeps the side it was first heard from: its
            // middle passing the eye would flip "ahead" to "behind" while it fills the view.
            if (Vector3.DistanceSquared(e.At, view.Position) < CloseBy * CloseBy) continue;
            string shown = SidedLine(e.Caption, view, e.At);
            changed |= !ReferenceEquals(shown, e.Shown);
            e.Shown = shown;
            _entries[i] = e;
        }
        return changed;
    }

    /// <summary>Where a sound lies as the player sees it: "ahead" only in the middle third of the picture (a thing
    /// off to one side of the screen is on that side), "behind" within 45° of straight behind, else "left" or "right".
    /// Height does not count; <paramref name="fieldOfView"/> is the view's vertical angle.</summary>
    public static string Side(Transform view, Vector3 offset, float fieldOfView, float aspect)
    {
        var forward = view.Forward;
        var right = view.Right;
        float ahead = offset.X * forward.X + offset.Z * forward.Z;
        float across = offset.X * right.X + offset.Z * right.Z;
        float halfWidth = MathF.Tan(MathF.PI / 360f * Math.Clamp(fieldOfView, 1f, 170f)) * MathF.Max(aspect, 0.1f);
        if (ahead > 0f && MathF.Abs(across) <= ahead * halfWidth / 3f) return "ahead";
        if (ahead < 0f && MathF.Abs(across) <= -ahead) return "behind";
        return across >= 0f ? "right" : "left";
    }

    private void Clear()
    {
        if (_entries.Count == 0) return;
        _entries.Clear();
        Show();
    }

    protected override void OnFrame()
    {
        if (_entries.Count == 0) return;
        if (!InPlay)
        {
            Clear();
            return;
        }
        bool expired = false;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Age += Time.DeltaTime;
            if (e.Age >= ShowSeconds) { _entries.RemoveAt(i); expired = true; continue; }
            _entries[i] = e;
        }
        if (FollowSides() || expired || _comfort is { Captions: false })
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
            if (used) FitBand(i, lines[i]);
        }
        Fade();
    }

    // A band as wide as its words, not the whole line: what comes at the player across the floor shows round it. The
    // width is reckoned from the length, as the prompt's backing is, with room to spare.
    private void FitBand(int i, Text line)
    {
        if (i >= _bandRects.Length || _bandRects[i] is not { } band) return;
        float half = (line.Value.Length * line.FontSize * BandLetterWidth + BandPadding) / 2f;
        band.OffsetMin = band.OffsetMin with { X = -half };
        band.OffsetMax = band.OffsetMax with { X = half };
    }

    private const float BandLetterWidth = 0.5f;
    private const float BandPadding = 48f;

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
