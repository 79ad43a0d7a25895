using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Rendering;
using Game.Core;
using Game.Names;
using Game.UI;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// Hears what the captions would say: every sound of the caption table that starts within its reach, with the side
/// it comes from as the captions tell it (all round for a sound with no place, such as the game's own voice). Sounds pile up
/// between frames and are handed over once.
/// </summary>
internal sealed class Ears : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Action<AudioSource, AudioClip, Transform?> _onStarted;
    private readonly List<HeardSound> _heard = new(16);

    public Ears(Runtime runtime)
    {
        _runtime = runtime;
        _onStarted = OnStarted;
        runtime.Mixer.Started += _onStarted;
    }

    public void Dispose() => _runtime.Mixer.Started -= _onStarted;

    /// <summary>Moves what was heard since the last call into <paramref name="into"/>.</summary>
    public void Drain(List<HeardSound> into)
    {
        into.Clear();
        into.AddRange(_heard);
        _heard.Clear();
    }

    private void OnStarted(AudioSource source, AudioClip clip, Transform? origin)
    {
        if (SoundCaptions.Of(clip.Name) is not { } caption || _heard.Count >= 16) return;
        var view = MainCamera.Find(_runtime);
        var side = Side.Around;
        if (origin != null && view != null)
        {
            var offset = origin.Position - view.Position;
            if (offset.Length() > caption.Reach) return;
            var camera = view.Object.GetComponent<Camera>();
            // The side as the captions tell it.
            side = CaptionLine.Side(view, offset, camera?.FieldOfView ?? 60f, _runtime.ScreenWidth / (float)Math.Max(1, _runtime.ScreenHeight)) switch
            {
                "ahead" => Side.Ahead,
                "behind" => Side.Behind,
                "left" => Side.Left,
                _ => Side.Right,
            };
        }
        _heard.Add(new HeardSound(caption.Text, side));
    }
}
