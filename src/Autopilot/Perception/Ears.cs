using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Game.Core;
using Game.Names;
using Senses;

namespace Autopilot.Perception;

/// <summary>
/// Hears what the captions would say: every sound of the caption table that starts within its reach, with the side
/// it comes from (ahead, behind, left or right of the view; all round for the game's own voice). Sounds pile up
/// between frames and are handed over once.
/// </summary>
internal sealed class Ears : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Action<AudioSource, AudioClip> _onStarted;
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

    private void OnStarted(AudioSource source, AudioClip clip)
    {
        if (SoundCaptions.Of(clip.Name) is not { } caption || _heard.Count >= 16) return;
        var controller = _runtime.Find<GameController>();
        // The controller's output is everywhere at once; it knows where a monster's cry comes from while it plays one.
        var origin = controller != null && source == controller.audio_source ? controller.SoundOrigin : source.Transform;
        var view = MainCamera.Find(_runtime);
        var side = Side.Around;
        if (origin != null && view != null)
        {
            var offset = origin.Position - view.Position;
            if (offset.Length() > caption.Reach) return;
            side = SideOf(view.Rotation, offset);
        }
        _heard.Add(new HeardSound(caption.Text, side));
    }

    private static Side SideOf(Quaternion view, Vector3 offset)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        var right = Vector3.Transform(Vector3.UnitX, view);
        float ahead = offset.X * forward.X + offset.Z * forward.Z;
        float across = offset.X * right.X + offset.Z * right.Z;
        if (MathF.Abs(ahead) >= MathF.Abs(across)) return ahead >= 0f ? Side.Ahead : Side.Behind;
        return across >= 0f ? Side.Right : Side.Left;
    }
}
