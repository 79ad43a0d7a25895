using Game.Content.Audio;
using Game.Names;

namespace Bench;

/// <summary>The sound table: every built-in clip's length, peak, loudness (its loudest 0.1 s; the mean for a loop),
/// the step at a loop's join against its neighbours, and the share of energy above 8 kHz, grouped by kind with each
/// kind's spread of loudness.</summary>
public sealed class SoundBenchmark : IBenchmark
{
    public string Name => "sounds";

    public void Run(string[] args)
    {
        Console.WriteLine("| kind | sound | length s | peak dBFS | loudest 0.1 s dB | mean dB | join step × neighbours | above 8 kHz dB |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var seen = new HashSet<string>();
        foreach (var kind in Enum.GetValues<SoundKind>())
        {
            float low = float.MaxValue, high = float.MinValue;
            foreach (var sound in Sounds.All)
            {
                if (sound.Kind != kind || !seen.Add(sound.Path)) continue;
                var s = SoundRecipes.Samples(sound.Path);
                int rate = Synth.Rate;
                float loudest = ClipMeasure.LoudestWindow(s, rate, sound.Loops), mean = ClipMeasure.Mean(s, rate, sound.Loops);
                float judged = sound.Loops ? mean : loudest;
                low = MathF.Min(low, judged);
                high = MathF.Max(high, judged);
                string seam = sound.Loops ? ClipMeasure.SeamRatio(s).ToString("F2") : "";
                Console.WriteLine($"| {kind} | {sound.Path} | {s.Length / (float)rate:F2} | {ClipMeasure.Db(ClipMeasure.Peak(s)):F1} | " +
                    $"{loudest:F1} | {mean:F1} | {seam} | {ClipMeasure.EnergyAbove(s, rate, 8000f):F1} |");
            }
            if (high >= low) Console.WriteLine($"| {kind} | spread of loudness | | | {high - low:F1} dB | | | |");
        }
    }
}
