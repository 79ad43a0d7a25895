/*
 * Times how long the game's content takes to build and prints each figure with its goal where one
 * is set. Run goes from level shells built from text plans, through whole scenes, sound recipes
 * and the shared kits, to the model library built in one scene. Each timed level or scene build
 * gets a fresh HeadlessHost, because the kits are made once per runtime and a reused host would
 * carry state from one run to the next. WarmKits keeps that shared cost out of the scene figures
 * so it can be timed alone. Maze supplies the second plan, and WriteWavs runs before any timing.
 */
using System.Diagnostics;
using System.Text;
using Engine.Loop;
using Engine.Physics;
using Engine.Rendering;
using Engine.Testing;
using Game;
using Game.Content;
using Game.Content.Audio;
using Game.Content.Building;
using Game.Content.TestScenes;
using Game.Content.Icons;
using Game.Content.Meshes;
using Game.Content.Models;

namespace Bench;

/// <summary>Time to build the largest level shell and to synthesise every sound of the catalogue.
/// <c>-- content --wav DIR</c> also writes every built-in sound as a 16-bit WAV file for listening.</summary>
public sealed class ContentBenchmark : IBenchmark
{
    public string Name => "content";

    public void Run(string[] args)
    {
        int wav = Array.IndexOf(args, "--wav");
        // The export happens before any stopwatch starts, so file writing stays out of the
        // figures. With no directory after it the option is ignored and the benchmark still runs.
        if (wav >= 0 && wav + 1 < args.Length) WriteWavs(args[wav + 1]);

        var plans = new List<(string Name, string Plan)> { ("gallery hall", ContentGallery.Plan()), ("60 × 60 maze", Maze(60)) };
        foreach (var (name, plan) in plans)
        {
            var times = new List<double>();
            int boxes = 0, triangles = 0;
            for (int run = 0; run < 7; run++)
            {
                using var host = new HeadlessHost(ContentKits.Install);
                var rt = host.Runtime;
                // Created stopped: the scene callback runs it only around the plan's build, which
                // leaves host creation, installing and the rest of Boot out of the figure.
                var sw = new Stopwatch();
                Level? level = null;
                rt.Scenes.Register("L", r =>
                {
                    Palette.Of(r);   // the runtime's textures are painted once, before the build is timed
                    sw.Start();
                    level = LevelBuilder.FromPlan(r, plan);
                    sw.Stop();
                });
                host.Boot("L");
                times.Add(sw.Elapsed.TotalMilliseconds);
                var colliders = new List<BoxCollider>();
                level!.Root.GetComponentsInChildren(colliders);
                boxes = colliders.Count;
                var renderers = new List<MeshRenderer>();
                level.Root.GetComponentsInChildren(renderers);
                // Only renderers directly under the level's root count as shell; deeper ones are
                // left out, whereas the boxes are collected from the whole hierarchy. Three
                // indices make one triangle.
                triangles = renderers.Where(r => r.Object.Transform.Parent == level.Root.Transform).Sum(r => r.Mesh!.Indices.Length / 3);
            }
            // Sorting puts the median of the seven at index 7 / 2 = 3 and the slowest last. The
            // median keeps a first run slowed by JIT compilation from deciding the figure.
            times.Sort();
            Console.WriteLine($"level build, {name}: {times[times.Count / 2]:F2} ms median of 7 (slowest {times[^1]:F2} ms); {boxes} boxes, {triangles} shell triangles  (goal < 30 ms)");
        }

        // Every scene of the game, built whole (shell, models, player, HUD) as a load would; the slowest is reported.
        using (var probe = new HeadlessHost(GameSetup.Install))
        {
            // The names come from what the install registered, so a newly registered scene is
            // measured without a change here.
            var names = Enumerable.Range(0, probe.Runtime.Scenes.Count).Select(probe.Runtime.Scenes.NameOf).ToList();
            var worst = ("", 0.0);
            var renderersPerScene = new List<string>();
            var timePerScene = new List<string>();
            foreach (var scene in names)
            {
                var times = new List<double>();
                for (int run = 0; run < 5; run++)
                {
                    using var host = new HeadlessHost(GameSetup.Install);
                    WarmKits(host.Runtime);   // painted once per runtime, timed on their own below
                    var sw = Stopwatch.StartNew();
                    host.Boot(scene);
                    sw.Stop();
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
                times.Sort();
                // Index 2 is the median of the five sorted times.
                if (times[2] > worst.Item2) worst = (scene, times[2]);
                timePerScene.Add($"{scene} {times[2]:F1}");
                // Renderers are counted on a separate host with no stopwatch running; scenes that
                // have none are left out of the printed list.
                using var counted = new HeadlessHost(GameSetup.Install);
                counted.Boot(scene);
                int renderers = counted.Runtime.CountOf<MeshRenderer>();
                if (renderers > 0) renderersPerScene.Add($"{scene} {renderers}");
            }
            Console.WriteLine($"scene build, slowest of {names.Count} scenes: {worst.Item1} {worst.Item2:F2} ms median of 5  (goal < 30 ms)");
            Console.WriteLine($"scene build ms per scene (median of 5): {string.Join(", ", timePerScene)}");
            Console.WriteLine($"mesh renderers per scene: {string.Join(", ", renderersPerScene)}");
        }

        var all = new Stopwatch();
        var slowest = ("", 0.0);
        float seconds = 0;
        all.Start();
        foreach (var (path, recipe) in SoundRecipes.ByPath)
        {
            var one = Stopwatch.StartNew();
            // Samples divided by the rate give seconds: a clip of 2 × Synth.Rate samples adds 2.
            // The recipe runs inside this expression, so this is the line being timed.
            seconds += recipe().Length / (float)Synth.Rate;
            one.Stop();
            if (one.Elapsed.TotalMilliseconds > slowest.Item2) slowest = (path, one.Elapsed.TotalMilliseconds);
        }
        all.Stop();
        Console.WriteLine($"sound synthesis, all {SoundRecipes.ByPath.Count} clips ({seconds:F0} s of audio): {all.Elapsed.TotalMilliseconds:F0} ms; slowest {slowest.Item1} {slowest.Item2:F0} ms  (goal < 500 ms)");

        // A new host is needed here, since on one whose kits already exist WarmKits would have
        // nothing left to build.
        using (var host = new HeadlessHost(GameSetup.Install))
        {
            var kits = Stopwatch.StartNew();
            WarmKits(host.Runtime);
            kits.Stop();
            Console.WriteLine($"shared textures, materials, meshes and icons of one runtime: {kits.Elapsed.TotalMilliseconds:F0} ms");
        }

        // Started before the host exists and stopped after it is disposed, so installing, booting
        // and teardown are part of this figure.
        var models = Stopwatch.StartNew();
        using (var host = new HeadlessHost(GameSetup.Install))
        {
            host.Runtime.Scenes.Register("M", r => { foreach (var (_, build) in ModelLibrary.All) build(r, null); });
            host.Boot("M");
        }
        models.Stop();
        Console.WriteLine($"every model built once (with game install): {models.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// Writes each sound as a mono 16-bit PCM file, replacing any file of the same name.
    /// </summary>
    private static void WriteWavs(string dir)
    {
        foreach (var path in SoundRecipes.ByPath.Keys)
        {
            var samples = SoundRecipes.Samples(path);
            // Slashes and spaces become underscores so that all files land flat in one directory:
            // "a/b c" gives "a_b_c.wav".
            var file = Path.Combine(dir, path.Replace('/', '_').Replace(' ', '_') + ".wav");
            Directory.CreateDirectory(dir);
            using var w = new BinaryWriter(File.Create(file));
            // The RIFF size counts everything after its own first 8 bytes: 36 bytes of remaining
            // header plus 2 per sample. For 1000 samples that is 2036, in a file of 2044 bytes.
            w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
            // Field order and widths are fixed by the format: chunk size 16, PCM, one channel,
            // sample rate, bytes per second, bytes per sample frame, bits per sample. A change of
            // channels or sample width must also change the derived values and the data size.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Synth.Rate); w.Write(Synth.Rate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples.Length * 2);
            // Clamping comes before the cast so that a sample beyond full scale saturates: 1.2
            // becomes 32767, not a wrapped value.
            foreach (var v in samples) w.Write((short)Math.Clamp(v * 32767f, -32768f, 32767f));
        }
        Console.WriteLine($"wrote {SoundRecipes.ByPath.Count} sounds to {dir}");
    }

    /// <summary>A square plan of rooms and corridors: walls every fourth line with a doorway in each.</summary>
    private static string Maze(int size)
    {
        var sb = new StringBuilder();
        for (int r = 0; r < size; r++)
        {
            for (int c = 0; c < size; c++)
            {
                bool edge = r == 0 || c == 0 || r == size - 1 || c == size - 1;
                // Walls stand on rows and columns divisible by 6, open where the other coordinate
                // leaves remainder 3. Row 6 is open at columns 3, 9, 15 and so on, while the outer
                // edge has no gaps.
                bool wall = edge || (r % 6 == 0 && c % 6 != 3) || (c % 6 == 0 && r % 6 != 3);
                // The first match wins, so the start mark and walls come before the scattered
                // marks. For example (4, 7) sums to 11 and gives 'o', and (1, 5) multiplies to 5
                // and gives '%'.
                sb.Append(r == 1 && c == 1 ? '@' : wall ? '#' : (r + c) % 11 == 0 ? 'o' : (r * c) % 17 == 5 ? '%' : '.');
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Called for the side effect: asking for each kit makes the runtime build it now, so later
    /// builds on that runtime find it ready.
    /// </summary>
    private static void WarmKits(Runtime runtime)
    {
        Palette.Of(runtime);
        MeshKit.Of(runtime);
        IconLibrary.Of(runtime);
    }
}
