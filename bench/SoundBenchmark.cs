using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Testing;
using Game;
using Game.Content.Audio;
using Game.Core;
using Game.Names;

namespace Bench;

/// <summary>The sound table: every built-in clip's length, peak, loudness (its loudest 0.1 s; the mean for a loop),
/// the step at a loop's join against its neighbours, and the share of energy above 8 kHz, grouped by kind with each
/// kind's spread of loudness. Then the mix's cost: a frame of placing and mixing with every voice in use (placed
/// loops walking round the player in a real room, a new one-shot each frame), in time and bytes allocated.</summary>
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
        Mix();
        Strike();
    }

    // The loudest moment of the cellar: the doll's blow (three sounds at once) with two shots and two scares on top,
    // three times over, summed from the voices as the null device makes the mix.
    private static void Strike()
    {
        using var host = new HeadlessHost(GameSetup.Install, seed: 1);
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(SceneNames.Basement1);
        host.Step(3);
        var mix = host.Platform.NullAudio.Capture();
        var c = host.Runtime.Find<GameController>()!;
        var doll = host.Runtime.Find<Game.Monsters.WalkingMomo>()!.Transform;
        float lowestGain = 1f;
        for (int round = 0; round < 3; round++)
        {
            c.Play_sfx(Sounds.Claws.Name, doll);
            c.Play_sfx(Sounds.Heartbeat.Name);
            c.Play_sfx(Sounds.MomoHit.Name, doll);
            c.Play_sfx(Sounds.Pistol.Name);
            c.Play_sfx(Sounds.Bazooka.Name);
            c.Play_sfx(Sounds.Scream.Name);
            c.Play_sfx(Sounds.SirenFirstAttack.Name);
            for (int f = 0; f < 10; f++) { host.Step(); lowestGain = MathF.Min(lowestGain, host.Runtime.Mixer.LimiterGain); }
        }
        for (int f = 0; f < 180; f++) { host.Step(); lowestGain = MathF.Min(lowestGain, host.Runtime.Mixer.LimiterGain); }
        int over = 0;
        foreach (var v in mix.Samples) if (MathF.Abs(v) > 0.8913f) over++;
        Console.WriteLine($"cellar strike mix: peak {ClipMeasure.Db(mix.Peak()):F1} dBFS, {over} samples over -1 dBFS, " +
            $"the limiter's deepest hold {ClipMeasure.Db(lowestGain):F1} dB");
    }

    private static void Mix()
    {
        const int frames = 2000;
        using var host = new HeadlessHost(GameSetup.Install, seed: 1);
        host.Boot(0);
        host.Step(3);
        host.Runtime.Scenes.Load(SceneNames.PlayerTestRoom);
        host.Step(3);
        var rt = host.Runtime;
        var clips = new[] { Sounds.SirenLoop, Sounds.IngameAmbience, Sounds.DollStep, Sounds.Laugh }
            .Select(s => rt.Assets.Load<AudioClip>(s.Path)!).ToArray();
        var walkers = new List<AudioSource>();
        for (int i = 0; i < AudioMixer.MaxVoices - 2; i++)
        {
            var o = rt.CreateObject("Walker" + i);
            var source = o.AddComponent<AudioSource>();
            source.Spatial = true;
            source.PlayLooping(clips[i % clips.Length]);
            walkers.Add(source);
        }
        var controller = rt.Find<GameController>()!;
        var mix = new float[2 * AudioMixer.SampleRate / 60];
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < 6; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < frames; f++)
            {
                float turn = f * 0.01f;
                for (int i = 0; i < walkers.Count; i++)
                    walkers[i].Transform.Position = new Vector3(8f * MathF.Cos(turn + i), 1f, 8f * MathF.Sin(turn + i));
                controller.Play_sfx(Sounds.Footstep.Name, walkers[f % walkers.Count].Transform);
                rt.Mixer.Update(1f / 60f);
                rt.Mixer.Render(mix);
            }
            watch.Stop();
            host.Platform.NullAudio.ClearRecord();
            if (round == 0) continue;   // warm-up
            best = Math.Min(best, watch.Elapsed.TotalMicroseconds / frames);
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Console.WriteLine($"mix, {rt.Mixer.VoiceCount()} voices placed and mixed for a 1/60 s frame: {best:F0} us (best of 5 runs of {frames} frames; " +
            $"{best / (1e6 / 60) * 100:F1} % of the frame's real time); allocated {bytes / (double)frames:F1} B/frame (goal 0)");
    }
}
