/*
 * Plays made-up tones through the mixer on a headless host and measures the result, either from
 * the captured stereo samples or from the levels the mixer reports for a voice. Room sets up a
 * listener, one speaker and the capture; Tone makes the clips; Hear plays one tone from a given
 * place and returns its loudness per ear and its share of high frequencies. The mix grows only as
 * the host steps, so each test places and plays first, steps, and then measures. Tests that are
 * not about place turn the speaker's Spatial off, so that distance and side do not colour the
 * levels.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Objects;
using Engine.Physics;
using Engine.Platform;
using Engine.Testing;
namespace Engine.Tests;

public class MixerTests
{
    /// <summary>
    /// Sample rate of the clips made here; the captured mix is measured in AudioMixer.SampleRate
    /// instead.
    /// </summary>
    private const int Rate = 22050;

    /// <summary>Ears at the origin looking along +z, and a spatial speaker; the mix is captured from the first frame.</summary>
    private sealed class Room : IDisposable
    {
        /// <summary>
        /// The extra furnishing runs inside the scene builder, after the ears and the speaker
        /// exist. The room owns its host, so it must be disposed.
        /// </summary>
        public Room(Action<Runtime>? furnish = null)
        {
            Host = TestGame.Boot(rt =>
            {
                rt.CreateObject("Ears").AddComponent<AudioListener>();
                rt.CreateObject("Speaker").AddComponent<AudioSource>().Spatial = true;
                furnish?.Invoke(rt);
            });
            Capture = Host.Platform.NullAudio.Capture();
        }

        public HeadlessHost Host { get; }
        public MixCapture Capture { get; }
        public Runtime Runtime => Host.Runtime;
        public Transform Ears => Runtime.FindObject("Ears")!.Transform;
        public AudioSource Speaker => Runtime.FindObject("Speaker")!.GetComponent<AudioSource>()!;

        public void Dispose() => Host.Dispose();
    }

    // A tone with a low and a high partial, so a wall's muffling shows as a lost top.
    private static AudioClip Tone(string name = "tone", float seconds = 1f, float amp = 0.5f, int priority = 0, bool whole = false)
    {
        var s = new float[(int)(seconds * Rate)];
        // With whole set, each partial is nudged to a frequency that fits a whole number of cycles
        // into the clip, so the end runs smoothly into the start when looped. For 0.33 s, 220 Hz
        // gives 72.6 cycles, rounded to 73, or about 221.2 Hz. The 0.5, 1 and 2 s clips used here
        // already fit.
        float low = whole ? MathF.Round(220f * seconds) / seconds : 220f, high = whole ? MathF.Round(3000f * seconds) / seconds : 3000f;
        for (int i = 0; i < s.Length; i++)
            s[i] = amp * (0.6f * MathF.Sin(2 * MathF.PI * low * i / Rate) + 0.4f * MathF.Sin(2 * MathF.PI * high * i / Rate));
        // The distance tests rely on these two numbers: full loudness up to 1.5, silence beyond
        // 40.
        return new AudioClip(name, s, Rate) { NearDistance = 1.5f, FarDistance = 40f, Priority = priority };
    }

    /// <summary>
    /// Each call gets a fresh room, so no voice or mixer state carries over from one measurement to
    /// the next. Top is the part of the left ear's energy that lies above 2000 Hz.
    /// </summary>
    private static (float Left, float Right, float Top) Hear(Vector3 at, Action<Runtime>? furnish = null)
    {
        using var room = new Room(furnish);
        room.Speaker.Transform.Position = at;
        room.Host.Step();   // the walls are in the world once it has stepped
        room.Speaker.PlayOneShot(Tone());
        room.Host.Step(25);
        var mix = room.Capture.Samples;
        // The cutoff lies between the tone's partials at 220 and 3000 Hz, so what passes is mostly
        // the upper one.
        var high = Biquad.HighPass(2000f, 0.7f, AudioMixer.SampleRate);
        double all = 0, top = 0;
        // Left and right samples alternate, so a stride of two reads the left ear alone.
        for (int i = 0; i < mix.Length; i += 2)
        {
            float y = high.Next(mix[i]);
            all += mix[i] * (double)mix[i];
            top += y * (double)y;
        }
        // The floor under the division turns a silent mix into a top share of 0 instead of NaN.
        return (room.Capture.Rms(0), room.Capture.Rms(1), (float)(top / Math.Max(all, 1e-12)));
    }

    [Theory]
    [InlineData(-4f, 0f, "left")]
    [InlineData(4f, 0f, "right")]
    [InlineData(0f, 4f, "ahead")]
    [InlineData(0f, -4f, "behind")]
    [InlineData(-3f, 3f, "left")]
    public void APlacedSoundIsLouderInTheEarOnItsSide(float x, float z, string side)
    {
        var (left, right, _) = Hear(new Vector3(x, 0, z));
        // The far ear must still hear something: a sound at one side is turned down there, not cut
        // off.
        Assert.True(left > 0.01f && right > 0.01f, $"both ears hear it: {left} {right}");
        switch (side)
        {
            case "left": Assert.True(left > 1.5f * right, $"{left} vs {right}"); break;
            case "right": Assert.True(right > 1.5f * left, $"{left} vs {right}"); break;
            // Ahead and behind are both on the middle line, so the ears must agree to three
            // decimals.
            default: Assert.Equal(left, right, 3); break;
        }
    }

    [Fact]
    public void ASoundTwiceAsFarIsHalfAsLoudAndOneBeyondItsReachIsSilent()
    {
        var near = Hear(new Vector3(0, 0, 3));
        var far = Hear(new Vector3(0, 0, 6));
        // Both places lie between the near and far distances, where doubling 3 to 6 should halve
        // the level.
        Assert.InRange(far.Left / near.Left, 0.45f, 0.55f);
        var close = Hear(new Vector3(0, 0, 0.5f));
        var atNear = Hear(new Vector3(0, 0, 1.5f));
        Assert.Equal(close.Left, atNear.Left, 2);   // within its near distance it sounds whole
        // 45 is beyond the clip's reach of 40, and the result must be exactly zero, not merely
        // faint.
        Assert.Equal(0f, Hear(new Vector3(0, 0, 45)).Left);
    }

    [Fact]
    public void AWallBetweenMufflesTheSoundAndTakesItsTop()
    {
        var open = Hear(new Vector3(0, 0, 5));
        var walled = Hear(new Vector3(0, 0, 5), rt =>
        {
            var wall = rt.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, 2.5f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.3f);
        });
        Assert.True(walled.Left < 0.6f * open.Left, $"{walled.Left} vs {open.Left}, top {walled.Top} vs {open.Top}");
        // Top is a share of the energy, so plain quietening would leave it unchanged; only a
        // filter that takes more from the high partial can lower it. In the tone itself the share
        // is 0.16 / 0.52, about 0.31.
        Assert.True(walled.Top < 0.25f * open.Top, $"top share {walled.Top} vs {open.Top}");
    }

    [Fact]
    public void AVoiceFollowsItsSourceAndTheEarsTurnWhileItPlays()
    {
        using var room = new Room();
        var mixer = room.Runtime.Mixer;
        room.Speaker.Transform.Position = new Vector3(-4, 0, 0);
        var hum = Tone("hum", 2f, whole: true);
        room.Speaker.Clip = hum;
        room.Speaker.Loop = true;
        room.Speaker.Play();
        room.Host.Step(2);
        // The pattern matches only when there are levels, so a voice that has gone fails the
        // assertion as well.
        Assert.True(mixer.LevelsOf(room.Speaker, "hum") is var (l, r) && l > 1.5f * r);

        room.Speaker.Transform.Position = new Vector3(4, 0, 0);
        room.Host.Step(2);
        Assert.True(mixer.LevelsOf(room.Speaker, "hum") is var (l2, r2) && r2 > 1.5f * l2);

        // The speaker stays at x = 4; after the half turn that side is the listener's left.
        room.Ears.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);   // turned round
        room.Host.Step(2);
        Assert.True(mixer.LevelsOf(room.Speaker, "hum") is var (l3, r3) && l3 > 1.5f * r3);

        // A one-shot placed at a moving thing goes with it, and stays where it was when the thing is gone.
        var walker = room.Runtime.CreateObject("Walker");
        walker.Transform.Position = new Vector3(-6, 0, 0);
        room.Speaker.PlayOneShotAt(Tone("step", 1f), walker.Transform);
        room.Host.Step();
        var before = mixer.LevelsOf(room.Speaker, "step")!.Value;
        walker.Transform.Position = new Vector3(-1, 0, 0);
        room.Host.Step();
        // From 6 away the walker comes to 1, inside the near distance, so the level should rise
        // about fourfold; twofold is enough to show that the voice moved with it.
        Assert.True(mixer.LevelsOf(room.Speaker, "step")!.Value.Left > 2f * before.Left);
        room.Runtime.Destroy(walker);
        room.Host.Step(2);
        // Only a few frames of the one-second clip have played, so the voice can be missing only
        // if losing its target ended it.
        Assert.NotNull(mixer.LevelsOf(room.Speaker, "step"));
    }

    [Fact]
    public void ALoopPlaysOnPastItsLengthAndAOneShotEndsAtItsOwn()
    {
        using var room = new Room();
        var loop = Tone("loop", 0.5f, whole: true);
        room.Speaker.PlayLooping(loop);
        var once = room.Speaker.PlayOneShot(Tone("once", 0.5f));
        // Measured at 0.4 s and again at 0.6 s, on either side of the clip's 0.5 s length.
        room.Host.StepSeconds(0.4f);
        Assert.True(once.IsPlaying);
        room.Host.StepSeconds(0.2f);
        Assert.False(once.IsPlaying);
        room.Host.StepSeconds(2f);
        Assert.Equal(1, room.Runtime.Mixer.VoiceCount(room.Speaker));
        // The join of a loop of whole cycles is as smooth as the rest of it.
        int last = room.Capture.Frames;
        var mix = room.Capture.Samples;
        float biggestStep = 0f;
        // Looks through the last second of the left ear, long enough to hold joins of the 0.5 s
        // loop, for the largest jump between neighbouring samples.
        for (int f = last - AudioMixer.SampleRate; f < last; f++) biggestStep = MathF.Max(biggestStep, MathF.Abs(mix[2 * f] - mix[2 * f - 2]));
        // A sine of amplitude a changes by at most a × 2π × frequency / sample rate per sample.
        // Adding both partials gives the steepest step the tone can make by itself; a click at the
        // join would exceed it.
        float smoothest = 0.5f * 0.6f * 2 * MathF.PI * 220f / AudioMixer.SampleRate + 0.5f * 0.4f * 2 * MathF.PI * 3000f / AudioMixer.SampleRate;
        Assert.True(biggestStep <= smoothest * AudioMixer.Headroom * 1.05f, $"step {biggestStep} vs {smoothest * AudioMixer.Headroom}");
    }

    [Fact]
    public void BeyondTheCapTheLowestRankYieldsAndANewcomerBelowEveryoneIsNotPlayed()
    {
        using var room = new Room();
        var mixer = room.Runtime.Mixer;
        room.Speaker.Spatial = false;
        // Five more than fit, all of one rank, so age alone decides which give way: step0 to
        // step4.
        for (int i = 0; i < AudioMixer.MaxVoices + 5; i++) room.Speaker.PlayOneShot(Tone("step" + i, 2f, priority: 1));
        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount());
        Assert.Null(mixer.LevelsOf(room.Speaker, "step0"));     // the oldest made way
        // The names run up to MaxVoices + 4, so step36 exists only while the cap is at least 32.
        Assert.NotNull(mixer.LevelsOf(room.Speaker, "step36"));

        var scream = room.Speaker.PlayOneShot(Tone("scream", 2f, priority: 9));
        Assert.True(scream.IsPlaying);
        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount());
        // Fills the mixer with top-rank voices, leaving no lower one for the next sound to
        // displace.
        for (int i = 0; i < AudioMixer.MaxVoices; i++) room.Speaker.PlayOneShot(Tone("cry" + i, 2f, priority: 9));
        // A refused sound still returns a voice, one that is not playing, so callers need no null
        // check.
        Assert.False(room.Speaker.PlayOneShot(Tone("late step", 2f, priority: 1)).IsPlaying);
        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount());
        room.Host.Step(3);
        Assert.True(room.Capture.Peak() <= 0.8913f);
    }

    [Fact]
    public void TheMixNeverPassesFullScaleAndAQuietVoicePassesUnchanged()
    {
        using var room = new Room();
        room.Speaker.Spatial = false;
        // Twelve equal full-scale tones start together, so their peaks add up instead of
        // cancelling and push the sum into the limiter.
        for (int i = 0; i < 12; i++) room.Speaker.PlayOneShot(Tone("bang" + i, 0.5f, amp: 1f));
        room.Host.Step(40);
        Assert.True(room.Capture.Peak() <= 0.8913f, $"peak {room.Capture.Peak()}");
        Assert.True(room.Capture.Peak() > 0.8f, "a loud moment stays loud");

        // A second room has its own mixer, so the limiter's work on the loud tones cannot affect
        // this measurement.
        using var quiet = new Room();
        quiet.Speaker.Spatial = false;
        quiet.Speaker.PlayOneShot(Tone("hum", 1f, amp: 0.1f, whole: true));
        quiet.Host.Step(25);
        // Partials of different frequency add by power, and a sine's mean square is half its
        // squared amplitude: √(0.52 / 2) is about 0.51, times 0.1 and the headroom.
        float expected = 0.1f * AudioMixer.Headroom * MathF.Sqrt((0.6f * 0.6f + 0.4f * 0.4f) / 2f);
        Assert.Equal(expected, quiet.Capture.Rms(0, 2000, 40000), 3);
        Assert.Equal(1f, quiet.Runtime.Mixer.LimiterGain);
    }

    [Fact]
    public void TheMusicDipsUnderAScareAndComesBackAfter()
    {
        using var room = new Room();
        var mixer = room.Runtime.Mixer;
        room.Speaker.Spatial = false;
        var music = Tone("music", 1f, whole: true);
        music.Group = AudioGroup.Music;
        room.Speaker.PlayLooping(music);
        room.Host.Step(2);
        float full = mixer.LevelsOf(room.Speaker, "music")!.Value.Left;
        var scare = Tone("scream", 1f);
        scare.DucksMusic = true;
        room.Speaker.PlayOneShot(scare);
        room.Host.StepSeconds(0.5f);
        // The scream lasts 1 s, so at 0.5 s the dip is measured while it still sounds.
        Assert.InRange(mixer.LevelsOf(room.Speaker, "music")!.Value.Left / full, 0.35f, 0.5f);
        // Leaves some seven seconds after the scream's end for the music to climb back.
        room.Host.StepSeconds(8f);
        Assert.Equal(full, mixer.LevelsOf(room.Speaker, "music")!.Value.Left, 2);
    }

    [Fact]
    public void AVoiceFadesInAndOutOverTheTimeAsked()
    {
        using var room = new Room();
        var mixer = room.Runtime.Mixer;
        room.Speaker.Spatial = false;
        var music = room.Speaker.PlayLooping(Tone("music", 1f, whole: true));
        // Brings the voice to silence at once, so that the one-second fade starts from zero and
        // not from full level.
        music.Fade(0f, 0f);
        music.Fade(1f, 1f);
        room.Host.StepSeconds(0.5f);
        Assert.InRange(mixer.LevelsOf(room.Speaker, "music")!.Value.Left, 0.45f, 0.55f);
        // 1.1 s in all: the fade is over and must land on exactly 1, not close to it.
        room.Host.StepSeconds(0.6f);
        Assert.Equal(1f, mixer.LevelsOf(room.Speaker, "music")!.Value.Left);
        music.Stop(2f);
        // A voice counts as stopped from the moment of the call, even though its two-second fade
        // is still heard.
        Assert.False(music.IsPlaying);
        room.Host.StepSeconds(1f);
        float halfway = room.Capture.Rms(0, room.Capture.Frames - 2400, room.Capture.Frames);
        // 2.1 s after the stop; the extra 0.1 s lets the measured window at the end of the mix lie
        // wholly after the fade.
        room.Host.StepSeconds(1.1f);
        Assert.True(halfway > 0.02f, $"still heard halfway through its fade: {halfway}");
        Assert.Equal(0f, room.Capture.Rms(0, room.Capture.Frames - 2400, room.Capture.Frames));
    }

    [Fact]
    public void AStoppedVoiceFadesOutInsteadOfClicking()
    {
        using var room = new Room();
        room.Speaker.Spatial = false;
        // A constant signal has no steps of its own, so any jump in the mix comes from the stop. A
        // bare cut would drop from the held level to zero in one sample.
        room.Speaker.PlayLooping(new AudioClip("dc", Enumerable.Repeat(0.5f, Rate).ToArray(), Rate));
        room.Host.Step(5);
        int stopAt = room.Capture.Frames;
        room.Speaker.Stop();
        Assert.False(room.Speaker.IsPlaying);
        room.Host.Step(2);
        var mix = room.Capture.Samples;
        float biggestStep = 0f;
        // Starts at the first frame mixed after the stop and compares it with the one before, so
        // the seam itself is checked.
        for (int f = stopAt; f < room.Capture.Frames; f++) biggestStep = MathF.Max(biggestStep, MathF.Abs(mix[2 * f] - mix[2 * f - 2]));
        Assert.True(biggestStep < 0.01f, $"step {biggestStep}");
        // The last left sample: the fade must have reached full silence within these two frames.
        Assert.Equal(0f, mix[^2]);
    }
}
