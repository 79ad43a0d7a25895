/*
 * Checks the game's sounds as sample data: that each named path loads, and that lengths, peaks,
 * loudness and loop joins stay within limits. Most tests take samples straight from SoundRecipes
 * without a game and judge them with ClipMeasure against the figures in SoundMix. Sounds ties a
 * path to its kind and to whether it loops, so a recipe without an entry there fails these tests.
 * The remaining tests play a tone through Synth, or write wav files to a temporary folder for
 * SoundLibrary to read.
 */
using Engine.Audio;
using Engine.Loop;
using Engine.Services;
using Game.Content.Audio;
using Game.Names;

namespace Game.Tests;

public class ContentSoundTests
{
    /// <summary>
    /// Hands the host out beside its runtime because the caller has to dispose it.
    /// </summary>
    private static Runtime NewGame(out GamePlay host)
    {
        host = GamePlay.Create(seed: 5);
        return host.Runtime;
    }

    [Fact]
    public void EveryPathTheGameLoadsGivesAClip()
    {
        var runtime = NewGame(out var host);
        using var _ = host;
        foreach (var sound in Sounds.All)
        {
            var clip = runtime.Assets.Load<AudioClip>(sound.Path);
            Assert.True(clip != null, sound.Path);
            Assert.True(clip!.Samples.Length > 0, sound.Path);
        }
        Assert.DoesNotContain(host.Logs, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void OneShotsAreShortAndCleanAtTheirEdgesAndLoopsMeetThemselves()
    {
        foreach (var (path, _) in SoundRecipes.ByPath)
        {
            var samples = SoundRecipes.Samples(path);
            float seconds = samples.Length / (float)Synth.Rate;
            float peak = ClipMeasure.Peak(samples);
            Assert.True(peak is > 0.05f and <= SoundMix.PeakCeiling, $"{path} peak {peak}");
            // Comparisons with NaN are false, so a peak found by comparing could pass one over; it
            // is looked for separately.
            Assert.DoesNotContain(samples, float.IsNaN);
            if (Sounds.AtPath(path)!.Loops)
            {
                Assert.True(seconds >= 6, $"{path} loop of {seconds} s");
                // At the join the wave goes on: the step from the last sample to the first is no larger than its neighbours'.
                float seam = ClipMeasure.SeamRatio(samples);
                Assert.True(seam <= 1.05f, $"{path} steps {seam:F2} times its neighbours at the join");
            }
            else
            {
                Assert.True(seconds is >= 0.1f and <= 3f, $"{path} lasts {seconds} s");
                // A one-shot starts from silence and ends in it, so a first or last sample far
                // from zero would be heard as a click.
                Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{path} clicks at an edge");
            }
        }
    }

    [Fact]
    public void EverySoundIsAsLoudAsItsKindAsksUnlessItsPeakHoldsItBack()
    {
        foreach (var (path, _) in SoundRecipes.ByPath)
        {
            var sound = Sounds.AtPath(path)!;
            var samples = SoundRecipes.Samples(path);
            // A loop is judged by its mean, with the join taken as continuous; a one-shot by its
            // loudest window, since its quiet tail would pull a mean down.
            float judged = sound.Loops ? ClipMeasure.Mean(samples, Synth.Rate, loop: true) : ClipMeasure.LoudestWindow(samples, Synth.Rate);
            float target = SoundMix.Of(sound.Kind).Loudness;
            bool heldByPeak = ClipMeasure.Peak(samples) > SoundMix.PeakCeiling * 0.99f;
            // A sound close to the peak ceiling may be too quiet but not too loud. For a target of
            // -20 dB, -20.4 passes, -22 passes only when held by its peak, and -19 fails either
            // way.
            Assert.True(MathF.Abs(judged - target) < 0.5f || (heldByPeak && judged < target),
                $"{path} ({sound.Kind}) at {judged:F1} dB, its kind asks {target} dB");
        }
    }

    [Fact]
    public void TheSirensWailRisesAndFallsWithoutAHole()
    {
        var wail = SoundRecipes.Samples(Sounds.SirenLoop.Path);
        int window = Synth.Rate / 50;   // 20 ms
        var levels = new List<float>();
        // Windows overlap by half, so a short gap that falls across the edge of one window lies
        // well inside the next.
        for (int start = 0; start + window <= wail.Length; start += window / 2)
        {
            double sum = 0;
            for (int i = start; i < start + window; i++) sum += wail[i] * (double)wail[i];
            levels.Add((float)Math.Sqrt(sum / window));
        }
        // The middle level of the sorted list, which a few very quiet or loud windows hardly move.
        float typical = levels.Order().ElementAt(levels.Count / 2);
        Assert.True(levels.Min() > 0.6f * typical, $"quietest 20 ms at {levels.Min() / typical:P0} of the typical level");
    }

    // Tones whose harmonics pass half the rate: each harmonic above it folds back to where no harmonic belongs.
    [Theory]
    [InlineData("saw", 1050f, -35f)]     // the 14th harmonic of 1.5 kHz, folded
    [InlineData("saw", 4050f, -35f)]     // the 12th
    [InlineData("saw", 7050f, -30f)]     // the 10th
    [InlineData("clipped", 1050f, -60f)] // the 7th harmonic of a clipped 3 kHz sine
    [InlineData("clipped", 7050f, -60f)] // the 5th
    public void BuzzyTonesDoNotFoldBackAboveHalfTheRate(string tone, float foldedHz, float atMostDb)
    {
        // A harmonic above half the rate appears at the rate less its frequency: 14 * 1500 = 21000
        // Hz shows up at 1050 Hz for a rate of 22050. The frequencies in the rows depend on
        // Synth.Rate and must change with it.
        var s = new Synth(1f);
        float fundamental = tone == "saw" ? 1500f : 3000f;
        s.Tone(0, 1f, fundamental, fundamental, 0.5f, tone == "saw" ? Waveform.Saw : Waveform.Sine, 0, 0);
        // A pure sine has no harmonics to fold; the distortion makes them.
        if (tone == "clipped") s.Distort(3f);
        float folded = 20f * MathF.Log10(Magnitude(s.Samples, foldedHz) / Magnitude(s.Samples, fundamental));
        Assert.True(folded <= atMostDb, $"{tone}: {folded:F1} dB at {foldedHz} Hz");
    }

    // One bin of a Hann-windowed Fourier transform.
    private static float Magnitude(float[] s, float hz)
    {
        double re = 0, im = 0;
        for (int i = 0; i < s.Length; i++)
        {
            // The window fades both ends to zero, so the strong fundamental does not leak into the
            // weak bin being measured.
            double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (s.Length - 1)), a = 2 * Math.PI * hz * i / Synth.Rate;
            re += s[i] * w * Math.Cos(a);
            im += s[i] * w * Math.Sin(a);
        }
        // The sum is left unscaled because callers use only the ratio of two bins from the same
        // samples.
        return (float)Math.Sqrt(re * re + im * im);
    }

    [Fact]
    public void ARecipeGivesTheSameSamplesEveryTime()
    {
        foreach (var path in new[] { Sounds.Pistol.Path, Sounds.IngameAmbience.Path, Sounds.Scream.Path })
            Assert.Equal(SoundRecipes.ByPath[path](), SoundRecipes.ByPath[path]());
    }

    [Fact]
    public void AWavFileUnderAssetsTakesPrecedenceAndABadOneFallsBack()
    {
        var dir = Directory.CreateTempSubdirectory("testhalls-assets").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Sounds"));
            File.WriteAllBytes(Path.Combine(dir, "Sounds", "Footstep.wav"), Wav16(8000, [0, 16384, -16384, 32767]));
            File.WriteAllBytes(Path.Combine(dir, "Sounds", "Claws.wav"), [1, 2, 3]);
            var log = new Log(() => 0) { Echo = false };
            var clip = SoundLibrary.FromFile(log, [dir], Sounds.Footstep.Path);
            Assert.NotNull(clip);
            Assert.Equal(8000, clip!.SampleRate);
            // Samples are divided by 32768, so 16384 becomes 0.5 and the largest short stays just
            // below 1.
            Assert.Equal([0f, 0.5f, -0.5f, 32767 / 32768f], clip.Samples);
            Assert.Null(SoundLibrary.FromFile(log, [dir], Sounds.Claws.Path));
            // The three-byte file must give null and exactly one warning that names it.
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Claws.wav"));
            Assert.Null(SoundLibrary.FromFile(log, [dir], Sounds.Scream.Path));
        }
        finally { Directory.Delete(dir, true); }
    }

    private static byte[] Wav16(int rate, short[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The size counts what follows it: 36 bytes of remaining header plus two per sample, so 44
        // for four samples.
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        // The casts to short matter, because BinaryWriter picks the field's width from the
        // argument's type and an int would take four bytes.
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return ms.ToArray();
    }
}
