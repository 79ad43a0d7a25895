using System.Numerics;
namespace Engine.Audio;

public sealed partial class AudioMixer
{
    // The ear turned away from a sound at the side hears this much less of it (the head's shadow, about −9 dB).
    private const float SideShadow = 0.65f;
    // A wall between takes half the level and everything above a low murmur; a sound behind loses a little top.
    private const float MuffledGain = 0.5f;
    private const float MuffledHz = 700f;
    private const float BehindHz = 6000f;
    // Under a scare the music dips to 40 % (−8 dB) at once and comes back over a second and a half.
    private const float DuckDepth = 0.4f;
    private const float DuckAttack = 0.08f, DuckRelease = 1.5f;
    private const float ScareHeard = 0.05f;
    // Each voice looks for a wall every few frames (slots take turns), so a room full of voices costs a few rays.
    private const int OcclusionEvery = 6;
    private const float OcclusionMargin = 0.3f;

    private float _duck = 1f;
    private long _frame;

    /// <summary>Once a frame on the main thread: frees the voices that ended, and places every other for the
    /// listener as it stands now (a voice follows what it comes from, and the view's turn moves it between the ears).</summary>
    public void Update(float realDelta)
    {
        lock (_sync)
        {
            _frame++;
            var listener = FindListener();
            bool scare = false;
            for (int i = 0; i < Slots; i++)
                if (Sounding(in _voices[i]) && _voices[i].Clip.DucksMusic && _voices[i].Heard > ScareHeard) scare = true;
            float tau = scare ? DuckAttack : DuckRelease;
            _duck += ((scare ? DuckDepth : 1f) - _duck) * (1f - MathF.Exp(-MathF.Max(realDelta, 0f) / tau));
            for (int i = 0; i < Slots; i++)
            {
                ref var v = ref _voices[i];
                if (v.Id == 0) continue;
                if (v.Ended) { Free(ref v); continue; }
                if (!v.Source.Exists) Release(ref v, DeclickSeconds);
                Place(ref v, listener, (_frame + i) % OcclusionEvery == 0);
            }
        }
    }

    private float DuckOf(AudioClip clip) => clip.Group == AudioGroup.Music ? _duck : 1f;

    private AudioListener? FindListener()
    {
        if (_runtime == null) return null;
        var all = _runtime.ComponentsOf(typeof(AudioListener));
        for (int i = 0; i < all.Count; i++)
            if (all[i] is AudioListener { IsActiveAndEnabled: true } l && !l.Object.IsDestroyRequested) return l;
        return null;
    }

    private void Place(ref Voice v, AudioListener? listener, bool occlusionDue)
    {
        float left = 1f, right = 1f, open = 1f;
        bool placed = v.From != null || v.Source.Spatial;
        if (v.From != null) { if (v.From.Object.Exists) v.At = v.From.Position; }
        else if (v.Source.Spatial) v.At = v.Source.Transform.Position;
        if (placed && listener != null)
        {
            var ears = listener.Transform;
            var offset = v.At - ears.Position;
            float distance = offset.Length();
            float gain = Attenuation(distance, v.Clip.NearDistance, v.Clip.FarDistance);
            left = right = gain;
            if (distance > 1e-3f)
            {
                var towards = offset / distance;
                float side = Vector3.Dot(towards, ears.Right), ahead = Vector3.Dot(towards, ears.Forward);
                if (side > 0f) left *= 1f - SideShadow * side;
                else right *= 1f + SideShadow * side;
                if (ahead < 0f) open = 1f + (Coefficient(BehindHz) - 1f) * -ahead;
            }
            if (occlusionDue) v.Occluded = gain > 0f && Blocked(ears.Position, offset, distance, listener.OcclusionMask);
            if (v.Occluded)
            {
                left *= MuffledGain;
                right *= MuffledGain;
                open = MathF.Min(open, Coefficient(MuffledHz));
            }
        }
        float level = v.Source.OutputVolume(v.Clip, v.Scale) * DuckOf(v.Clip);
        v.PlaceLeft = left;
        v.PlaceRight = right;
        v.WantLeft = level * left;
        v.WantRight = level * right;
        v.WantOpen = open;
        v.Heard = MathF.Max(v.WantLeft, v.WantRight) * v.Fade;
    }

    /// <summary>How much of a placed sound carries over a distance: all of it within <paramref name="near"/>, then
    /// half with each doubling, fading smoothly to nothing over the last third of <paramref name="far"/>.</summary>
    public static float Attenuation(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;
        float edge = Math.Clamp((far - distance) / (far * 0.3f), 0f, 1f);
        return near / distance * edge * edge * (3f - 2f * edge);
    }

    // A ray from the ears towards the sound that meets a wall short of it. An onlooker's ray: it changes nothing
    // in the play, so the sound never steers a replay.
    private bool Blocked(Vector3 ears, Vector3 offset, float distance, int mask) =>
        _runtime != null && distance > OcclusionMargin * 2f
        && _runtime.Physics.Peek(ears, offset, out _, distance - OcclusionMargin, mask);

    // The one-pole low-pass coefficient of a corner frequency at the mix's rate (1: open).
    private static float Coefficient(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / SampleRate);
}
