using Engine.Audio;
using Engine.Loop;
using Engine.Services;
using Game.Content.Audio;
using Game.Names;

namespace Game.Tests;

public class ContentSoundTests
{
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
    public void OneShotsAreShortAndLoopsMeetThemselves()
    {
        foreach (var (path, recipe) in SoundRecipes.ByPath)
        {
            var samples = recipe();
            float seconds = samples.Length / (float)Synth.Rate;
            float peak = samples.Max(MathF.Abs);
            Assert.True(peak is > 0.5f and <= 1f, $"{path} peak {peak}");
            Assert.DoesNotContain(samples, float.IsNaN);
            if (Sounds.All.Any(sound => sound.Path == path && sound.Loops))
            {
                Assert.True(seconds >= 6, $"{path} loop of {seconds} s");
                // At the seam the wave continues: the jump from the last sample to the first is like any other step.
                float seam = MathF.Abs(samples[0] - samples[^1]);
                float typical = 0;
                for (int i = 1; i < samples.Length; i++) typical = MathF.Max(typical, MathF.Abs(samples[i] - samples[i - 1]));
                Assert.True(seam <= typical + 1e-4f, $"{path} seam {seam} vs steps up to {typical}");
            }
            else
            {
                Assert.True(seconds is >= 0.1f and <= 3f, $"{path} lasts {seconds} s");
                Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{path} clicks at an edge");
            }
        }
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
            Assert.Equal([0f, 0.5f, -0.5f, 32767 / 32768f], clip.Samples);
            Assert.Null(SoundLibrary.FromFile(log, [dir], Sounds.Claws.Path));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Claws.wav"));
            Assert.Null(SoundLibrary.FromFile(log, [dir], Sounds.Scream.Path));
        }
        finally { Directory.Delete(dir, true); }
    }

    private static byte[] Wav16(int rate, short[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        foreach (var s in samples) w.Write(s);
        return ms.ToArray();
    }
}
