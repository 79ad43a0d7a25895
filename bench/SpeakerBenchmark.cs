using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Loop;
using Engine.Physics;
using Platform.Raylib;

namespace Bench;

/// <summary>
/// What the window's sound device plays, for a recording to measure (needs a display and a sound device; a null
/// sink's monitor can be recorded, see the sound notes). In a window with a listener facing +z it plays, one after
/// another with a second of silence between: a tone 4 m to the left, 4 m to the right, 4 m ahead, 8 m ahead, 8 m
/// ahead behind a wall, then a 1 s looped hum for 3 s while the listener turns half round. It prints when each
/// begins, measured from the first tone.
/// </summary>
public sealed class SpeakerBenchmark : IBenchmark
{
    private const int Rate = 22050;

    public string Name => "speakers";

    public void Run(string[] args)
    {
        using var platform = new RaylibPlatform(new RaylibPlatformOptions { Width = 320, Height = 240, Hidden = true, TargetFps = 60 });
        using var rt = new Runtime(platform, new RuntimeOptions { Seed = 1, EchoLog = false });
        rt.Scenes.Register("Speakers", r =>
        {
            r.CreateObject("Ears").AddComponent<AudioListener>();
            r.CreateObject("Speaker").AddComponent<AudioSource>().Spatial = true;
            var wall = r.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 0, -100);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8, 8, 0.3f);
        });
        rt.Boot("Speakers");
        if (!platform.AudioReady)
        {
            Console.WriteLine("no sound device");
            return;
        }
        var ears = rt.FindObject("Ears")!.Transform;
        var speaker = rt.FindObject("Speaker")!.GetComponent<AudioSource>()!;
        var wallAt = rt.FindObject("Wall")!.Transform;
        var clock = Stopwatch.StartNew();
        void Run(double seconds)
        {
            double until = clock.Elapsed.TotalSeconds + seconds;
            while (clock.Elapsed.TotalSeconds < until) rt.RunFrame();
        }
        Run(1.0);   // the stream starts
        clock.Restart();
        var tone = Tone(1f, false);
        foreach (var (name, at, walled) in new[]
        {
            ("left", new Vector3(-4, 0, 0), false), ("right", new Vector3(4, 0, 0), false), ("ahead", new Vector3(0, 0, 4), false),
            ("twice as far", new Vector3(0, 0, 8), false), ("behind a wall", new Vector3(0, 0, 8), true),
        })
        {
            speaker.Transform.Position = at;
            wallAt.Position = walled ? new Vector3(0, 0, 4) : new Vector3(0, 0, -100);
            Run(0.1);   // the wall has moved in the world before the tone starts
            Console.WriteLine($"{clock.Elapsed.TotalSeconds:F2} s  tone {name}");
            speaker.PlayOneShot(tone);
            Run(2.0);
        }
        speaker.Transform.Position = new Vector3(-4, 0, 0);
        Console.WriteLine($"{clock.Elapsed.TotalSeconds:F2} s  loop of 1 s starts on the left; the listener turns half round over the next 3 s");
        var loop = speaker.PlayLooping(Tone(1f, true));
        double start = clock.Elapsed.TotalSeconds;
        while (clock.Elapsed.TotalSeconds < start + 3.0)
        {
            float turn = (float)((clock.Elapsed.TotalSeconds - start) / 3.0) * MathF.PI;
            ears.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
            rt.RunFrame();
        }
        Console.WriteLine($"{clock.Elapsed.TotalSeconds:F2} s  loop still playing: {loop.IsPlaying}");
        loop.Stop(0.05f);
        Run(0.5);
    }

    // 440 Hz with a 3 kHz partial; a loop holds whole cycles of both.
    private static AudioClip Tone(float seconds, bool loop)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate, edge = loop ? 1f : MathF.Min(1f, MathF.Min(t, seconds - t) / 0.01f);
            s[i] = 0.5f * edge * (0.7f * MathF.Sin(2 * MathF.PI * 440f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 3000f * t));
        }
        return new AudioClip(loop ? "hum" : "tone", s, Rate) { NearDistance = 2f, FarDistance = 40f };
    }
}
